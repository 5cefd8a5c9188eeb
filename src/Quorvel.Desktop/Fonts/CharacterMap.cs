namespace Quorvel.Desktop.Fonts;

/// <summary>
/// A font's Unicode character map (the 'cmap' table), read once into sorted runs of
/// consecutive code points with consecutive glyph ids. Answers "does this font draw this
/// character?" without asking the rasteriser, which only says so glyph by glyph.
/// </summary>
/// <remarks>Reads the two subtable formats that carry Unicode in practice: 4 (BMP) and 12 (full range).</remarks>
public sealed class CharacterMap
{
    private const ushort PlatformUnicode = 0;
    private const ushort PlatformWindows = 3;
    private const ushort WindowsBmp = 1;
    private const ushort WindowsFullRange = 10;
    private const ushort FormatSegmented = 4;
    private const ushort FormatGroups = 12;
    private const int EndOfSegments = 0xFFFF;
    private const int NotDefinedGlyph = 0;
    private const int GroupRecordLength = 12;
    private const int GlyphIdMask = 0xFFFF; // format 4 glyph arithmetic is modulo 65536

    private readonly int[] _starts;
    private readonly int[] _ends;
    private readonly int[] _firstGlyphs;

    private CharacterMap(List<(int Start, int End, int FirstGlyph)> runs)
    {
        runs.Sort((a, b) => a.Start.CompareTo(b.Start));
        _starts = [.. runs.Select(r => r.Start)];
        _ends = [.. runs.Select(r => r.End)];
        _firstGlyphs = [.. runs.Select(r => r.FirstGlyph)];
        CodepointCount = runs.Sum(r => r.End - r.Start + 1);
    }

    /// <summary>How many code points the font maps to a real glyph.</summary>
    public int CodepointCount { get; }

    /// <summary>Reads the character map of face <paramref name="faceIndex"/> of a font file or collection.</summary>
    /// <exception cref="InvalidDataException">No usable Unicode cmap, or the data is damaged.</exception>
    public static CharacterMap Read(byte[] font, int faceIndex = 0)
    {
        SfntDirectory face = SfntDirectory.Read(font, TtcFace.FaceOffset(font, faceIndex));
        if (!face.TryGetTable("cmap", out SfntTable cmap))
        {
            throw new InvalidDataException("The font has no character map.");
        }

        long subtable = PickSubtable(font, cmap.Offset);
        ushort format = BigEndian.U16(font, subtable);
        var runs = new List<(int, int, int)>();
        if (format == FormatGroups)
        {
            ReadGroups(font, subtable, runs);
        }
        else
        {
            ReadSegments(font, subtable, runs);
        }

        return new CharacterMap(runs);
    }

    /// <summary>True when the font has a real glyph (not .notdef) for <paramref name="codepoint"/>.</summary>
    public bool Contains(int codepoint) => GlyphIndex(codepoint) != NotDefinedGlyph;

    /// <summary>The glyph id the font draws <paramref name="codepoint"/> with; 0 when it has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        int lo = 0;
        int hi = _starts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (codepoint < _starts[mid])
            {
                hi = mid - 1;
            }
            else if (codepoint > _ends[mid])
            {
                lo = mid + 1;
            }
            else
            {
                return _firstGlyphs[mid] + (codepoint - _starts[mid]);
            }
        }

        return NotDefinedGlyph;
    }

    // Prefers full-range Unicode (format 12) over BMP-only (format 4), Windows or Unicode platform.
    private static long PickSubtable(byte[] font, int cmapOffset)
    {
        int count = BigEndian.U16(font, cmapOffset + 2);
        long best = -1;
        int bestRank = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            long record = cmapOffset + 4 + 8L * i;
            ushort platform = BigEndian.U16(font, record);
            ushort encoding = BigEndian.U16(font, record + 2);
            long subtable = cmapOffset + BigEndian.U32(font, record + 4);
            ushort format = BigEndian.U16(font, subtable);
            bool unicode = platform == PlatformUnicode ||
                (platform == PlatformWindows && encoding is WindowsBmp or WindowsFullRange);
            int rank = !unicode ? int.MaxValue : format == FormatGroups ? 0 : format == FormatSegmented ? 1 : int.MaxValue;
            if (rank < bestRank)
            {
                best = subtable;
                bestRank = rank;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map in format 4 or 12.");
        }

        return best;
    }

    private static void ReadGroups(byte[] font, long subtable, List<(int, int, int)> runs)
    {
        uint count = BigEndian.U32(font, subtable + 12);
        for (long g = 0; g < count; g++)
        {
            long group = subtable + 16 + GroupRecordLength * g;
            int start = (int)BigEndian.U32(font, group);
            int end = (int)BigEndian.U32(font, group + 4);
            int glyph = (int)BigEndian.U32(font, group + 8);
            if (glyph == NotDefinedGlyph)
            {
                // A group starting on .notdef maps its first code point to "missing".
                start++;
                glyph++;
            }

            if (start <= end)
            {
                runs.Add((start, end, glyph));
            }
        }
    }

    private static void ReadSegments(byte[] font, long subtable, List<(int, int, int)> runs)
    {
        int segments = BigEndian.U16(font, subtable + 6) / 2;
        long ends = subtable + 14;
        long starts = ends + 2L * segments + 2; // +2 skips reservedPad
        long deltas = starts + 2L * segments;
        long rangeOffsets = deltas + 2L * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = BigEndian.U16(font, ends + 2L * s);
            int start = BigEndian.U16(font, starts + 2L * s);
            int delta = BigEndian.I16(font, deltas + 2L * s);
            long rangeOffsetAt = rangeOffsets + 2L * s;
            int rangeOffset = BigEndian.U16(font, rangeOffsetAt);
            if (start == EndOfSegments)
            {
                continue;
            }

            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & GlyphIdMask;
                }
                else
                {
                    // The offset is relative to where it is stored, into glyphIdArray.
                    glyph = BigEndian.U16(font, rangeOffsetAt + rangeOffset + 2L * (c - start));
                    glyph = glyph == NotDefinedGlyph ? NotDefinedGlyph : (glyph + delta) & GlyphIdMask;
                }

                Append(runs, c, glyph);
            }
        }
    }

    // Extends the last run when this code point continues it, so a segment becomes one run.
    private static void Append(List<(int Start, int End, int FirstGlyph)> runs, int codepoint, int glyph)
    {
        if (glyph == NotDefinedGlyph)
        {
            return;
        }

        if (runs.Count > 0)
        {
            (int start, int end, int firstGlyph) = runs[^1];
            if (codepoint == end + 1 && glyph == firstGlyph + (codepoint - start))
            {
                runs[^1] = (start, codepoint, firstGlyph);
                return;
            }
        }

        runs.Add((codepoint, codepoint, glyph));
    }
}
