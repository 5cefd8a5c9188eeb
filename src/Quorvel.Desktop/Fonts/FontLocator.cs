namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Finds installed fonts that together draw every language the game is written in: first a
/// bold, clean sans for Latin and Cyrillic, then a CJK face for Japanese, Chinese and Korean.
/// </summary>
/// <remarks>
/// For the CJK face the Simplified Chinese variant (face 2 of the Noto Sans CJK collections) is
/// preferred. Every face of those collections maps the same characters (kana, Hangul, all the
/// ideographs), so one face is enough; they differ only in regional glyph shapes. Chinese is the
/// language whose strings are almost all ideographs, so its readers get their own forms, while
/// Japanese strings are mostly kana, identical in every face, and Korean uses Hangul only.
/// </remarks>
public static class FontLocator
{
    // Families asked of fontconfig, in order of preference.
    private static readonly string[] LatinFamilies = ["DejaVu Sans", "Noto Sans", "Liberation Sans"];
    private static readonly string[] CjkFamilies = ["Noto Sans CJK SC", "Noto Sans SC", "Source Han Sans SC", "Noto Sans CJK JP"];
    private static readonly string[] FallbackLanguages = ["ru", "zh-cn", "ja", "ko"];

    /// <summary>Fonts chosen for the game on this system, in fallback order; empty when none is usable.</summary>
    public static IReadOnlyList<ChainFont> Locate() => Select(Candidates());

    /// <summary>
    /// Walks <paramref name="candidates"/> in order and keeps each one that draws characters the
    /// fonts kept so far do not, stopping once every language is covered. Missing, damaged or
    /// unloadable files are skipped.
    /// </summary>
    public static IReadOnlyList<ChainFont> Select(IEnumerable<FontCandidate> candidates)
    {
        var needed = new HashSet<int>(LanguageProbes.All.SelectMany(probe => Codepoints(probe.Characters)));
        var chosen = new List<ChainFont>();
        var files = new Dictionary<string, byte[]?>(StringComparer.Ordinal);

        // Covered is checked before the next candidate is asked for: producing one can cost a
        // fontconfig process.
        using IEnumerator<FontCandidate> walk = candidates.Distinct().GetEnumerator();
        while (needed.Count > 0 && walk.MoveNext())
        {
            FontCandidate candidate = walk.Current;
            byte[]? file = ReadOrNull(files, candidate.Path);
            if (file is null || !TryMap(file, candidate.FaceIndex, out CharacterMap? map) || !needed.Any(map.Contains))
            {
                continue;
            }

            try
            {
                ChainFont font = ChainFont.FromBytes(file, candidate);
                chosen.Add(font);
                needed.RemoveWhere(font.Map.Contains);
            }
            catch (InvalidDataException)
            {
                // Damaged or refused by the rasteriser: try the next one.
            }
        }

        return chosen;
    }

    /// <summary>Font files worth trying on this platform, best first; produced lazily so the walk can stop early.</summary>
    public static IEnumerable<FontCandidate> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            return InDirectories(PlatformFonts.WindowsFiles, PlatformFonts.WindowsDirectories());
        }

        if (OperatingSystem.IsMacOS())
        {
            return InDirectories([.. PlatformFonts.MacFiles, .. PlatformFonts.KnownFiles], PlatformFonts.MacDirectories());
        }

        return FontconfigCandidates().Concat(ScanDirectories(PlatformFonts.KnownFiles, PlatformFonts.UnixDirectories()));
    }

    private static IEnumerable<FontCandidate> FontconfigCandidates()
    {
        foreach (string family in LatinFamilies)
        {
            if (MatchFamily(family) is { } font)
            {
                yield return font;
            }
        }

        if (Fontconfig.Match($"sans-serif:bold:lang={FallbackLanguages[0]}") is { } latin)
        {
            yield return latin.Font;
        }

        foreach (string family in CjkFamilies)
        {
            if (MatchFamily(family) is { } font)
            {
                yield return font;
            }
        }

        foreach (string language in FallbackLanguages.Skip(1))
        {
            if (Fontconfig.Match($"sans-serif:bold:lang={language}") is { } match)
            {
                yield return match.Font;
            }
        }
    }

    // fontconfig always answers with something; only take the answer if it is the family asked for.
    private static FontCandidate? MatchFamily(string family) =>
        Fontconfig.Match($"{family}:bold") is { } match &&
        match.Families.Contains(family, StringComparer.OrdinalIgnoreCase)
            ? match.Font
            : null;

    private static IEnumerable<FontCandidate> InDirectories(IEnumerable<FontCandidate> files, IEnumerable<string> directories)
    {
        string[] existing = [.. directories.Where(Directory.Exists)];
        foreach (FontCandidate file in files)
        {
            foreach (string directory in existing)
            {
                string path = Path.Combine(directory, file.Path);
                if (File.Exists(path))
                {
                    yield return file with { Path = path };
                }
            }
        }
    }

    // Font packages put files in vendor subfolders, so search the trees, then order by preference.
    // Only when asked for: fontconfig usually answers first.
    private static IEnumerable<FontCandidate> ScanDirectories(FontCandidate[] files, IEnumerable<string> roots)
    {
        var rank = files.Select((file, index) => (file, index)).ToDictionary(x => x.file.Path, x => x.index, StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        var found = new List<(int Rank, FontCandidate Font)>();
        foreach (string root in roots.Where(Directory.Exists))
        {
            foreach (string path in Directory.EnumerateFiles(root, "*", options))
            {
                if (rank.TryGetValue(Path.GetFileName(path), out int index))
                {
                    found.Add((index, files[index] with { Path = path }));
                }
            }
        }

        foreach (var (_, font) in found.OrderBy(f => f.Rank))
        {
            yield return font;
        }
    }

    private static byte[]? ReadOrNull(Dictionary<string, byte[]?> cache, string path)
    {
        if (!cache.TryGetValue(path, out byte[]? data))
        {
            try
            {
                data = File.ReadAllBytes(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                data = null;
            }

            cache[path] = data;
        }

        return data;
    }

    private static bool TryMap(byte[] file, int faceIndex, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CharacterMap? map)
    {
        try
        {
            map = CharacterMap.Read(file, faceIndex);
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or ArgumentOutOfRangeException)
        {
            map = null;
            return false;
        }
    }

    internal static IEnumerable<int> Codepoints(string text)
    {
        foreach (System.Text.Rune rune in text.EnumerateRunes())
        {
            yield return rune.Value;
        }
    }
}
