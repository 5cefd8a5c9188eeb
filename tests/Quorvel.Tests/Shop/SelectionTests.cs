/*
 * Runs the whole game headlessly and checks how a chosen ball or hoop skin is kept and used. Each
 * test starts its own game through ShopGame, acts by click, touch or a direct call, lets frames
 * pass, and then compares the store, the toggles, the menu picture and the objects in play. The
 * selectors are reached through static `instance` members, so a game has to be started before they
 * are read. Ownership is set up either by writing lock keys into the store or by buying in the
 * shop.
 */
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Game.Shop;
using Quorvel.Tests.Support;
using Xunit;

namespace Quorvel.Tests.Shop;

public sealed class SelectionTests
{
    private static UiImage MenuPicture(TestGame game) => game.Manager.MainMenuPlayerImage.GetComponent<UiImage>()!;

    [Fact]
    public void OnTheFirstLaunchTheSelectorsSwitchNothingOnAndTheMenuShowsTheSceneDefault()
    {
        // No store is passed and only the coin balance is written, so no saved choice exists. The
        // active names then stay empty while the scene's classic toggles are already on.
        var game = ShopGame.Start();

        Assert.False(game.Store.HasKey(StoreKeys.Player));
        Assert.Equal(string.Empty, game.Manager.PlayerActiveToggleName);
        Assert.Equal(string.Empty, game.Manager.CircleMaterialActiveToggleName);
        Assert.Equal("Ball", MenuPicture(game).Sprite);
        Assert.True(game.Toggle("BallClassic").IsOn); // the scene's own state, which the first run matches
        Assert.True(game.Toggle("HoopClassic").IsOn);
        Assert.False(game.LockShown("BallClassic"));
        Assert.False(game.LockShown("HoopClassic"));
        // Skip(1) leaves out ball 0, the free classic, whose overlay was just checked to be
        // hidden.
        Assert.All(SkinCatalog.Balls.Skip(1), s => Assert.True(game.LockShown(s.Id)));
    }

    [Fact]
    public void OverlaysFollowTheStoreAtTheNextPhysicsStep()
    {
        var game = ShopGame.Start();
        // Lock keys count skins from 0, so 7 is BallEight and 5 is HoopGlass, the two overlays
        // looked up below.
        game.Store.SetInt(StoreKeys.PlayerLock(7), StoreKeys.Open);
        game.Store.SetInt(StoreKeys.CircleLock(5), 2); // only 3 means owned
        // No frame has run since the write, so the overlay still shows. It follows the store only
        // once frames pass.
        Assert.True(game.LockShown("BallEight"));

        game.Frames(2);

        Assert.False(game.LockShown("BallEight"));
        Assert.True(game.LockShown("HoopGlass"));
    }

    [Fact]
    public void AChoiceIsSavedAtOnceAndSurvivesARestart()
    {
        var store = new MemoryStore();
        // Both skins are marked as owned before the game starts, so clicks reach the toggles
        // rather than lock overlays.
        store.SetInt(StoreKeys.PlayerLock(10), StoreKeys.Open);
        store.SetInt(StoreKeys.CircleLock(4), StoreKeys.Open);
        var game = ShopGame.Start(store: store);
        game.Click("SkinSelectionButton");
        game.Seconds(ShopGame.PanelSeconds);
        // Sounds pile up over the game's life, so the count taken here lets Skip(before) keep only
        // those of the two choices.
        var before = game.Sounds.Count();

        game.ClickAndSettle("BallPlanet");
        game.ClickAndSettle("HoopNeon");

        Assert.Equal("BallPlanet", store.GetString(StoreKeys.Player));
        Assert.Equal("HoopNeon", store.GetString(StoreKeys.CircleMaterial));
        Assert.Equal(new[] { "SelectedAudio", "SelectedAudio" }, game.Sounds.Skip(before));
        Assert.Equal("BallPlanet", MenuPicture(game).Sprite);
        Assert.Equal("BallPlanet", GetActivePlayerToggle.instance!.ActivePlayerToggle!.SceneObject.Name);

        // A second game on the same store stands for a restart. Start rewrites only the coin
        // balance, so the saved choices are what it finds.
        var again = ShopGame.Start(store: store);

        Assert.True(again.Toggle("BallPlanet").IsOn);
        // The scene itself has BallClassic on, so restoring a choice must also switch that one
        // off.
        Assert.False(again.Toggle("BallClassic").IsOn);
        Assert.True(again.Toggle("HoopNeon").IsOn);
        Assert.Equal("BallPlanet", MenuPicture(again).Sprite);
        Assert.Equal("BallPlanet", again.Manager.PlayerActiveToggleName);
    }

    [Fact]
    public void ATouchChoosesAnOwnedSkinAsAClickDoes()
    {
        var game = ShopGame.Start();
        game.Store.SetInt(StoreKeys.PlayerLock(3), StoreKeys.Open);
        game.Click("SkinSelectionButton");
        game.Seconds(ShopGame.PanelSeconds);
        // The point is taken after the panel has had its time to open, so that the touch lands
        // where the toggle ends up.
        var point = game.Scene.Find("BallSoccer")!.GetComponent<UiElement>()!.CanvasCenter;

        // Press and release are posted with a frame between them, so the input is seen as two
        // separate steps of one touch (id 1).
        game.Scene.Input.PostTouch(1, point, began: true);
        game.Frames();
        game.Scene.Input.PostTouch(1, point, began: false);
        game.Frames();

        Assert.Equal("BallSoccer", game.Store.GetString(StoreKeys.Player));
    }

    [Fact]
    public void ASelectorWithNoToggleOnPlaysItsSoundAndChangesNothing()
    {
        var game = ShopGame.Start();
        foreach (var toggle in GetActivePlayerToggle.instance!.AllPlayerToggles)
        {
            toggle.IsOn = false;
        }

        // Counted after the toggles are switched off, so only what SelectPlayer plays is compared.
        var before = game.Sounds.Count();
        GetActivePlayerToggle.instance.SelectPlayer();

        Assert.Equal(new[] { "SelectedAudio" }, game.Sounds.Skip(before));
        // The key is still absent, which shows that neither switching the toggles off nor the call
        // saved anything.
        Assert.False(game.Store.HasKey(StoreKeys.Player));
        Assert.Equal("Ball", MenuPicture(game).Sprite);
    }

    [Fact]
    public void InstatiatePlayerPlacesOnlyTheTemplateNamedExactlyAsTheChoice()
    {
        var game = ShopGame.Start();
        // The name is set directly, so placing the ball is tested apart from toggles and the
        // store.
        game.Manager.PlayerActiveToggleName = "BallMoon";
        GetActivePlayerToggle.instance!.InstatiatePlayer();
        game.Frames();

        // Single fails on no match as well as on two. Destroyed roots are left out because they
        // may still be listed.
        var ball = Assert.Single(game.Scene.Roots, r => r.Tag == PlayfieldTags.Player && !r.IsDestroyed);
        Assert.Equal("BallMoon", ball.Name);

        game.Manager.PlayerActiveToggleName = "Moon"; // contained, but not equal: nothing
        GetActivePlayerToggle.instance.InstatiatePlayer();
        game.Frames();
        // "Moon" is part of "BallMoon", so a search by containment would have placed another ball
        // and made two here.
        Assert.Single(game.Scene.Roots, r => r.Tag == PlayfieldTags.Player && !r.IsDestroyed);
    }

    [Fact]
    public void ABoughtAndChosenSkinDressesTheNextInfiniteRunAndTheNextLevel()
    {
        var game = ShopGame.Open(coins: 1000);
        foreach (var skin in new[] { "HoopGold", "BallDonut" })
        {
            // Three clicks per skin: the first hits the lock overlay and opens the offer, the
            // second buys, and the third reaches the toggle and chooses. The buy button depends on
            // the id's prefix, as balls and hoops have separate offers.
            game.ClickAndSettle(skin);
            game.ClickAndSettle(skin.StartsWith("Ball", StringComparison.Ordinal) ? "BuyBallButton" : "BuyHoopButton");
            game.ClickAndSettle(skin);
        }

        game.ClickAndSettle("ShopCloseButton");
        game.Click("InfiniteGamePlayButton");
        game.Seconds(0.3);
        game.Tap();
        game.Seconds(0.5);

        Assert.Equal("BallDonut", Player.instance!.SceneObject.Name);
        var ring = game.Scene.FindWithTag(PlayfieldTags.Obstacle)!.GetComponentInChildren<RingRenderer>()!;
        // Name and texture are compared together, so a ring that took over only one of them fails.
        Assert.Equal(("HoopGold", "HoopGold"), (ring.Material.Name, ring.Material.Texture));

        // The infinite run is ended and given four seconds before level 1 is started, so the level
        // is entered from a finished run with the same saved choice.
        game.Manager.InfiniteGameOver();
        game.Seconds(4);
        game.Manager.StartButtonClick(1);
        game.Seconds(0.4);
        game.Manager.LevelButtonClick();
        game.Frames(2);

        Assert.Equal("BallDonut", Player.instance!.SceneObject.Name);
        var level = game.Scene.FindWithTag(PlayfieldTags.LevelObject)!;
        var rings = new List<RingRenderer>();
        level.GetComponentsInChildren(rings);
        // Needed because Assert.All passes on an empty list, so a level without rings would
        // otherwise count as dressed.
        Assert.NotEmpty(rings);
        Assert.All(rings, r => Assert.Equal("HoopGold", r.Material.Name));
    }
}
