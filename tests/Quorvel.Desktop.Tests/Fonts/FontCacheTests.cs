/*
 * Checks that FontCache gives back the fonts it stored, drops entries whose files have changed,
 * and lets FontChain.FromSystem start without searching the system. The tests work on installed
 * font files found through TestFonts, or on copies of them. xUnit builds a new instance of the
 * class for every test case, so each case gets its own scratch folder and cache file, and Dispose
 * removes them afterwards. Tests that must prove a search did not happen pass in NeverAsked, a
 * sequence that fails the test once it is enumerated.
 */
using Quorvel.Desktop.Fonts;
using Xunit;

namespace Quorvel.Desktop.Tests.Fonts;

public sealed class FontCacheTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("quorvel-font-cache-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    private string CacheFile => Path.Combine(_scratch, FontCache.FileName);

    [Fact]
    public void Remembered_fonts_come_back_in_the_order_they_were_written()
    {
        FontCandidate[] fonts = [new(TestFonts.Find(TestFonts.LatinFile)), new(TestFonts.Find(TestFonts.CjkCollectionFile), TestFonts.SimplifiedChineseFace)];
        Assert.True(FontCache.Write(CacheFile, fonts));
        Assert.Equal(fonts, FontCache.Read(CacheFile));
        // The ".tmp" sibling must be gone once Write has returned, or a successful write would
        // leave litter beside the cache.
        Assert.False(File.Exists(CacheFile + ".tmp"));
    }

    [Theory]
    [InlineData("rewritten with other content")]
    [InlineData("touched")]
    [InlineData("deleted")]
    public void A_font_file_changed_since_is_not_trusted(string change)
    {
        string copy = Path.Combine(_scratch, "copy.ttf");
        File.Copy(TestFonts.Find(TestFonts.LatinFile), copy);
        // This second font stays untouched, so the result shows that one stale entry is dropped by
        // itself and the rest of the cache survives.
        string kept = TestFonts.Find(TestFonts.SecondLatinFile);
        FontCache.Write(CacheFile, [new FontCandidate(copy), new FontCandidate(kept)]);
        switch (change)
        {
            case "rewritten with other content":
                File.WriteAllBytes(copy, TestFonts.Read(TestFonts.SecondLatinFile));
                break;
            case "touched":
                // Content and size stay the same here, so the entry has to be rejected on its
                // timestamp alone. Moving the time backwards also catches a check that looks just
                // for newer files.
                File.SetLastWriteTimeUtc(copy, File.GetLastWriteTimeUtc(copy).AddSeconds(-5));
                break;
            default:
                File.Delete(copy);
                break;
        }

        Assert.Equal([new FontCandidate(kept)], FontCache.Read(CacheFile));
    }

    /// <summary>
    /// Null stands for no cache file at all. The other rows cover an empty file, text that is not
    /// JSON, values of the wrong type, missing properties, text cut off in the middle of a property
    /// name, and a root that is an array. In all of them Read must return an empty result and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"fonts\": 5}")]
    [InlineData("{\"fonts\": [{\"path\": 1, \"face\": 0, \"size\": 1, \"modified\": 1}]}")]
    [InlineData("{\"fonts\": [{\"path\": \"/x.ttf\"}]}")]
    [InlineData("{\"fonts\": [{\"path\": \"/usr/share/fonts/a.ttf\", \"face\": 0, \"si")]
    [InlineData("[]")]
    public void A_missing_or_damaged_cache_remembers_nothing(string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(CacheFile, content);
        }

        Assert.Empty(FontCache.Read(CacheFile));
    }

    [Fact]
    public void Writing_into_a_missing_folder_fails_quietly_and_leaves_nothing()
    {
        // The folder is deliberately not created: Write must answer false without throwing, and
        // must not create the folder itself.
        string folder = Path.Combine(_scratch, "not-there");
        Assert.False(FontCache.Write(Path.Combine(folder, FontCache.FileName), [new FontCandidate(TestFonts.Find(TestFonts.LatinFile))]));
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_warm_start_asks_the_system_nothing_and_picks_the_same_fonts()
    {
        string latin = TestFonts.Find(TestFonts.LatinFile);
        string cjk = TestFonts.Find(TestFonts.CjkCollectionFile);
        // The Japanese face comes third, when the first two fonts already cover every language, so
        // it must be missing from both the chain and the cache.
        var cold = FontChain.FromSystem(CacheFile, [new FontCandidate(latin), new FontCandidate(cjk, TestFonts.SimplifiedChineseFace), new FontCandidate(cjk, TestFonts.JapaneseFace)]);
        Assert.True(File.Exists(CacheFile));

        // Passing NeverAsked() runs none of its body; the test fails if FromSystem starts to
        // enumerate it.
        var warm = FontChain.FromSystem(CacheFile, NeverAsked());

        Assert.Equal(cold.Fonts.Select(f => f.Source), warm.Fonts.Select(f => f.Source));
        Assert.Equal([new FontCandidate(latin), new FontCandidate(cjk, TestFonts.SimplifiedChineseFace)], warm.Fonts.Select(f => f.Source));
        Assert.Empty(warm.UncoveredLanguages);
    }

    [Fact]
    public void A_stale_cache_falls_back_to_the_system_and_is_rewritten()
    {
        string copy = Path.Combine(_scratch, "copy.ttf");
        File.Copy(TestFonts.Find(TestFonts.LatinFile), copy);
        string latin = TestFonts.Find(TestFonts.LatinFile);
        string cjk = TestFonts.Find(TestFonts.CjkCollectionFile);
        // The cache's one entry points at a file that is then deleted, so nothing usable is left
        // in it and the candidates passed below must be used.
        FontCache.Write(CacheFile, [new FontCandidate(copy)]);
        File.Delete(copy);

        var chain = FontChain.FromSystem(CacheFile, [new FontCandidate(latin), new FontCandidate(cjk, TestFonts.SimplifiedChineseFace)]);

        Assert.Equal(latin, chain.Fonts[0].Source.Path);
        // Reading the cache again proves that the fallback replaced the stale entry with the fonts
        // just chosen.
        Assert.Equal(chain.Fonts.Select(f => f.Source), FontCache.Read(CacheFile));
    }

    [Fact]
    public void The_search_stops_before_asking_for_a_candidate_it_does_not_need()
    {
        string latin = TestFonts.Find(TestFonts.LatinFile);
        string cjk = TestFonts.Find(TestFonts.CjkCollectionFile);
        // Concat is lazy as well, so Select reaches NeverAsked if it requests a third candidate.
        // It has to test for full coverage straight after taking the second.
        var chosen = FontLocator.Select(new[] { new FontCandidate(latin), new FontCandidate(cjk, TestFonts.SimplifiedChineseFace) }.Concat(NeverAsked()));
        Assert.Equal(2, chosen.Count);
    }

    // Stands for the system search (a process per candidate): fails the test if it is walked at all.
    private static IEnumerable<FontCandidate> NeverAsked()
    {
        Assert.Fail("the system's fonts were searched although the fonts in hand cover every language");
        // The yield makes this method an iterator, which delays Assert.Fail until the first
        // MoveNext; otherwise the call itself would fail the test.
        yield break;
    }
}
