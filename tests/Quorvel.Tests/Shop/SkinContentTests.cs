/*
 * Checks that the skin catalogue, the scene's objects, the materials and the table in the docs
 * agree. A skin's Number is its position in each of these lists, so order matters as much as
 * names. The game is started only for the scene check; the price and docs tests read SkinCatalog
 * alone.
 */
using Quorvel.Game.Shop;
using Xunit;

namespace Quorvel.Tests.Shop;

public sealed class SkinContentTests
{
    [Fact]
    public void EachSkinIsTheToggleAndOverlayOfItsNumberAndNamesItsTemplateOrMaterial()
    {
        var game = ShopGame.Start();
        var gm = game.Manager;
        var balls = GetActivePlayerToggle.instance!;
        var hoops = GetActiveCircleMaterialToggle.instance!;

        Assert.Equal(SkinCatalog.Balls.Select(s => s.Id), balls.AllPlayerToggles.Select(t => t.SceneObject.Name));
        Assert.Equal(SkinCatalog.Balls.Select(s => s.Id + "Lock"), balls.PlayerLocks.Select(o => o.Name));
        Assert.Equal(SkinCatalog.Balls.Select(s => s.Id), gm.Players.ObjectList.Select(t => t.Name)); // template named as its toggle
        Assert.Equal(SkinCatalog.Hoops.Select(s => s.Id), hoops.AllCircleMaterialToggles.Select(t => t.SceneObject.Name));
        Assert.Equal(SkinCatalog.Hoops.Select(s => s.Id + "Lock"), hoops.CircleMaterialLocks.Select(o => o.Name));
        // The two lists are used with the same index below, so they must be equally long.
        Assert.Equal(gm.CircleMaterials.MaterialList.Count, gm.CircleFadeMaterials.MaterialList.Count);

        // Runs and hoops match by containment, so each choice must find exactly its own entry.
        foreach (var skin in SkinCatalog.Balls)
        {
            // Exactly one index, the skin's own, must come back. An id that was also part of
            // another entry's name would return two indexes and fail.
            Assert.Equal(new[] { skin.Number }, Matches(gm.Players.ObjectList.Select(t => t.Name), skin.Id));
        }

        foreach (var skin in SkinCatalog.Hoops)
        {
            Assert.Equal(new[] { skin.Number }, Matches(gm.CircleMaterials.MaterialList.Select(m => m.Name), skin.Id));
            Assert.Equal(new[] { skin.Number }, Matches(gm.CircleFadeMaterials.MaterialList.Select(m => m.Name), skin.Id));
            // The faded material must carry the same texture, or a hoop would change its look
            // while fading.
            Assert.Equal(gm.CircleMaterials.MaterialList[skin.Number].Texture, gm.CircleFadeMaterials.MaterialList[skin.Number].Texture);
        }
    }

    [Fact]
    public void PricesRiseWithTheNumberFromAFreeClassic()
    {
        foreach (var list in new[] { SkinCatalog.Balls.Select(s => s.Price).ToList(), SkinCatalog.Hoops.Select(s => s.Price).ToList() })
        {
            Assert.Equal(0, list[0]);
            // Pairs each price with the next one, so prices 0, 50, 50 would fail on the second
            // pair: equal prices do not count as rising.
            Assert.All(list.Zip(list.Skip(1)), p => Assert.True(p.Second > p.First, $"{p.Second} after {p.First}"));
        }

        Assert.True(SkinCatalog.Balls.Count >= 12 && SkinCatalog.Hoops.Count >= 8);
    }

    [Fact]
    public void TheSkinTableInTheDocsListsEverySkinWithItsPriceAndLook()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file, so the docs
        // are found wherever the build puts its output.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Quorvel.slnx")))
        {
            root = root.Parent;
        }

        // Keeps table rows with a backticked id, which drops the heading and ruler lines. A row
        // opens with '|', so cell 0 is empty and the data starts at cell 1: "| 3 | `X` | 1,200 |
        // red |" becomes "3 X 1200 red".
        var rows = File.ReadLines(Path.Combine(root!.FullName, "docs", "skins.md"))
            .Where(l => l.StartsWith("| ", StringComparison.Ordinal) && l.Contains('`', StringComparison.Ordinal))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries))
            .Select(c => $"{c[1]} {c[2].Trim('`')} {c[3].Replace(",", string.Empty, StringComparison.Ordinal)} {c[4]}")
            .ToList();
        var expected = SkinCatalog.Balls.Select(b => $"{b.Number} {b.Id} {b.Price} {b.Look}")
            .Concat(SkinCatalog.Hoops.Select(h => $"{h.Number} {h.Id} {h.Price} {h.Look}"));

        // Compares order too: the balls come first, then the hoops, each by number.
        Assert.Equal(expected, rows);
    }

    /// <summary>
    /// Returns the positions of the names that contain the id, with case respected.
    /// </summary>
    private static int[] Matches(IEnumerable<string> names, string id) =>
        names.Select((name, i) => (name, i)).Where(p => p.name.Contains(id, StringComparison.Ordinal)).Select(p => p.i).ToArray();
}
