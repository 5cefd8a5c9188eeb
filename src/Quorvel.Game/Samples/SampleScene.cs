using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Localization;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Samples;

/// <summary>
/// A scene of its own for the effects sample: a sky and a strip of ground, the character, the
/// tumbling crate and the power-up standing on it, the coin and the explosion above, a laser
/// emitter tilted so its shots cross the view, the captions of the keys, and the
/// <see cref="Demo"/> that drives them with every reference it needs.
/// </summary>
public static class SampleScene
{
    /// <summary>The camera looks a little above the ground line (y = 0), where everything rests.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.5f, -10f);

    public static readonly Vector3 HeroAt = new(-1.8f, 0f, 0f);
    public static readonly Vector3 CrateAt = new(0f, 0f, 0f);
    public static readonly Vector3 PowerUpAt = new(1.8f, 0.1f, 0f);
    public static readonly Vector3 CoinAt = new(-1.35f, 3.3f, 0f);
    public static readonly Vector3 ExplosionAt = new(1.3f, 3.3f, 0f);

    /// <summary>The laser emitter sits low on the right and leans left, so its shots climb across the view.</summary>
    public static readonly Vector3 LaserSpawnAt = new(2.05f, -2.45f, 0f);

    public static readonly Vector3 LaserSpawnTurn = new(0f, 0f, 32f);

    public static readonly Vector2 ActorSize = new(0.9f, 0.9f);
    public static readonly Vector2 CoinSize = new(1.05f, 1.05f);
    public static readonly Vector2 ExplosionSize = new(2.1f, 2.1f);
    public static readonly Vector2 LaserSize = new(0.16f, 0.62f);
    public static readonly Vector2 SpawnPointSize = new(0.6f, 0.6f);

    /// <summary>Where the ground's top edge lies: under the actors' feet (they are centred on y = 0).</summary>
    public const float GroundTop = -0.45f;

    private const int SkyOrder = -100;
    private const int GroundOrder = -50;
    private const int ActorOrder = 0;
    private const int LaserOrder = 5;
    private const int ExplosionOrder = 10;

    private const float CaptionSize = 40f;
    private const float TitleSize = 72f;
    private static readonly Vector2 CaptionBox = new(330f, 110f);

    /// <summary>Builds the sample into <paramref name="scene"/> and returns the driver.</summary>
    public static Demo Build(Engine.Scene scene)
    {
        scene.CameraPosition = CameraPosition;
        var halfView = scene.CameraHalfExtents;
        var backdrop = new SceneObject("SampleBackdrop");
        Sprite(backdrop, "Sky", "Sky", new Vector3(0f, CameraPosition.Y, 0f), (halfView * 2f) + new Vector2(0.4f), SkyOrder);
        var groundHeight = GroundTop - (CameraPosition.Y - halfView.Y) + 0.2f;
        var ground = Sprite(backdrop, "Ground", "Ground", new Vector3(0f, GroundTop - (groundHeight / 2f), 0f), new Vector2((halfView.X * 2f) + 0.4f, groundHeight), GroundOrder);
        ground.GetComponent<SpriteRenderer>()!.TileX = 2f;
        scene.Spawn(backdrop);

        var hero = scene.Spawn(Actor("Hero", SampleSprites.HeroGround, HeroAt, ActorSize, ActorOrder));
        var crate = scene.Spawn(Actor("Crate", SampleSprites.Crate, CrateAt, ActorSize, ActorOrder));
        var powerUp = scene.Spawn(Actor("PowerUp", SampleSprites.PowerUp, PowerUpAt, ActorSize, ActorOrder));
        var coin = scene.Spawn(Actor("Coin", SampleSprites.CoinFrames[0], CoinAt, CoinSize, ActorOrder));
        var explosion = scene.Spawn(Actor("Explosion", string.Empty, ExplosionAt, ExplosionSize, ExplosionOrder));
        var spawn = Actor("LaserSpawn", SampleSprites.SpawnPoint, LaserSpawnAt, SpawnPointSize, LaserOrder + 1);
        spawn.Transform.LocalEulerAngles = LaserSpawnTurn;
        scene.Spawn(spawn);

        scene.Spawn(Captions(scene));

        var driver = new SceneObject("Demo");
        var source = driver.AddComponent(new AudioSource { Volume = 0.7f });
        driver.Transform.Position = CameraPosition;
        var demo = driver.AddComponent(new Demo
        {
            audioSource = source,
            jumpSounds = SampleSounds.Jump,
            playerSprites = [SampleSprites.HeroGround, SampleSprites.HeroAir],
            player = hero,
            playerSpriteView = hero.GetComponent<SpriteRenderer>()!,
            explosionSounds = SampleSounds.Explosion,
            explosionSprites = [.. SampleSprites.ExplosionFrames],
            explosionSpriteView = explosion.GetComponent<SpriteRenderer>()!,
            coinSounds = SampleSounds.Coin,
            coinSprites = [.. SampleSprites.CoinFrames],
            coinSpriteView = coin.GetComponent<SpriteRenderer>()!,
            powerUpSounds = SampleSounds.PowerUp,
            powerUpSprites = [SampleSprites.PowerUp, SampleSprites.PowerUpLit],
            powerUpSpriteView = powerUp.GetComponent<SpriteRenderer>()!,
            gameOverSounds = SampleSounds.GameOver,
            gameOverSprites = [SampleSprites.Crate, SampleSprites.CrateTumbling],
            gameOverSpriteView = crate.GetComponent<SpriteRenderer>()!,
            gameOverGo = crate,
            laserSounds = SampleSounds.Laser,
            laserTemplate = LaserShot(),
            laserSpawnPosition = spawn,
        });
        scene.Spawn(driver);
        return demo;
    }

    /// <summary>
    /// One laser shot. Not pooled: the driver keeps destroyed shots in its list until the next
    /// frame, and a reused object would come back under a stale entry.
    /// </summary>
    public static Template LaserShot() => new("LaserShot", () => Actor("LaserShot", SampleSprites.Laser, Vector3.Zero, LaserSize, LaserOrder));

    private static SceneObject Actor(string name, string sprite, Vector3 at, Vector2 size, int order)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = at;
        o.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Order = order });
        return o;
    }

    private static SceneObject Sprite(SceneObject parent, string name, string sprite, Vector3 at, Vector2 size, int order)
    {
        var o = Actor(name, sprite, at, size, order);
        parent.AddChild(o);
        return o;
    }

    private static SceneObject Captions(Engine.Scene scene)
    {
        var canvas = new SceneObject("SampleCanvas");
        canvas.AddComponent(new UiElement { Position = Vector2.Zero, Size = new Vector2(UiElement.CanvasWidth, UiElement.CanvasHeight) });
        Caption(canvas, "SampleTitle", SampleTexts.Title, UiKit.OnCentreLine(110f), new Vector2(1000f, 110f), TitleSize);
        Caption(canvas, "SampleKeys", SampleTexts.Keys, UiKit.OnCentreLine(215f), new Vector2(1000f, 100f), CaptionSize);
        var below = new Vector3(0f, -0.95f, 0f);
        Caption(canvas, "SampleJumpKey", SampleTexts.Jump, Canvas(scene, HeroAt + below), CaptionBox, CaptionSize);
        Caption(canvas, "SampleGameOverKey", SampleTexts.GameOver, Canvas(scene, CrateAt + below), CaptionBox, CaptionSize);
        Caption(canvas, "SamplePowerUpKey", SampleTexts.PowerUp, Canvas(scene, PowerUpAt + below - new Vector3(0f, 0.1f, 0f)), CaptionBox, CaptionSize);
        Caption(canvas, "SampleCoinKey", SampleTexts.Coin, Canvas(scene, CoinAt + new Vector3(0f, -0.95f, 0f)), CaptionBox, CaptionSize);
        Caption(canvas, "SampleExplosionKey", SampleTexts.Explosion, Canvas(scene, ExplosionAt + new Vector3(0f, -0.95f, 0f)), CaptionBox, CaptionSize);
        Caption(canvas, "SampleLaserKey", SampleTexts.Laser, Canvas(scene, LaserSpawnAt + new Vector3(-1.5f, -0.15f, 0f)), CaptionBox, CaptionSize);
        return canvas;
    }

    private static void Caption(SceneObject canvas, string name, LocalizedText text, Vector2 at, Vector2 box, float size)
    {
        var label = UiKit.Label(canvas, name, text.English, at, box, size);
        label.Wrap = true;
        label.SceneObject.AddComponent(new LocalizedLabel(text));
    }

    /// <summary>A world point as a point of the 1080×1920 canvas under this scene's camera.</summary>
    private static Vector2 Canvas(Engine.Scene scene, Vector3 world)
    {
        var perUnit = UiElement.CanvasHeight / (scene.CameraHalfExtents.Y * 2f);
        return new Vector2(
            (UiElement.CanvasWidth / 2f) + ((world.X - scene.CameraPosition.X) * perUnit),
            (UiElement.CanvasHeight / 2f) - ((world.Y - scene.CameraPosition.Y) * perUnit));
    }
}
