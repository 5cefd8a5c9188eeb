/*
 * Tests the two steps of finding fonts: FontLocator.Candidates lists files on the machine, and
 * FontLocator.Select opens candidates in order and keeps those that add coverage. Damaged files
 * are made in a scratch folder that Dispose deletes after each test, while good fonts come from
 * TestFonts.
 */
using Quorvel.Desktop.Fonts;
using Xunit;

namespace Quorvel.Desktop.Tests.Fonts;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("quorvel-fonts-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void Selection_keeps_only_fonts_that_add_coverage_and_stops_when_complete()
    {
        string latin = TestFonts.Find(TestFonts.LatinFile);
        string serif = TestFonts.Find(TestFonts.SecondLatinFile);
        string cjk = TestFonts.Find(TestFonts.CjkCollectionFile);
        string garbage = Path.Combine(_scratch, "broken.ttf");
        // This file exists and has a plausible size but does not parse as a font, so Select has to
        // skip it after trying to read it, unlike the absent file.
        File.WriteAllBytes(garbage, [.. Enumerable.Repeat((byte)0x4F, 4096)]);

        // Order matters: a font is judged against what earlier picks already cover. Of these six
        // candidates two remain, the sans and the Simplified Chinese face.
        IReadOnlyList<ChainFont> chosen = FontLocator.Select(
        [
            new FontCandidate(Path.Combine(_scratch, "absent.ttf")),
            new FontCandidate(garbage),
            new FontCandidate(latin),
            new FontCandidate(serif), // nothing the sans lacks
            new FontCandidate(cjk, TestFonts.SimplifiedChineseFace),
            new FontCandidate(cjk, TestFonts.JapaneseFace), // everything is covered by now
        ]);

        Assert.Equal(
            [new FontCandidate(latin), new FontCandidate(cjk, TestFonts.SimplifiedChineseFace)],
            chosen.Select(font => font.Source));
    }

    [Fact]
    public void Selection_of_nothing_usable_is_empty()
    {
        string truncated = Path.Combine(_scratch, "truncated.ttf");
        // The first 2000 bytes still begin like a real font, so a check of the header alone would
        // accept the file; the tables it points to are cut off.
        File.WriteAllBytes(truncated, TestFonts.Read(TestFonts.LatinFile)[..2000]);
        Assert.Empty(FontLocator.Select([new FontCandidate(truncated), new FontCandidate(Path.Combine(_scratch, "none.otf"))]));
    }

    [Fact]
    public void Candidates_on_this_system_include_the_installed_sans_and_cjk_collection()
    {
        // Spreading into an array walks the candidates once, and the three checks then share that
        // result.
        FontCandidate[] candidates = [.. FontLocator.Candidates()];
        Assert.All(candidates, c => Assert.True(File.Exists(c.Path), $"{c} does not exist"));
        Assert.Contains(new FontCandidate(TestFonts.Find(TestFonts.LatinFile)), candidates);
        Assert.Contains(new FontCandidate(TestFonts.Find(TestFonts.CjkCollectionFile), TestFonts.SimplifiedChineseFace), candidates);
    }
}
