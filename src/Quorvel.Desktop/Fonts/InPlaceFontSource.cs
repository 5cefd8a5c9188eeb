using System.Runtime.InteropServices;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Quorvel.Desktop.Fonts;

/// <summary>One font rasterised from a pinned managed array (see <see cref="InPlaceFontLoader"/>).</summary>
internal sealed unsafe class InPlaceFontSource : IFontSource
{
    private readonly Dictionary<long, int> _kernings = new();
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineHeight;
    private GCHandle _pin;
    private StbTrueType.stbtt_fontinfo? _font;

    public InPlaceFontSource(byte[] data)
    {
        _pin = GCHandle.Alloc(data, GCHandleType.Pinned);
        // isDataCopy stays false: the rasteriser must never free memory it does not own.
        var font = new StbTrueType.stbtt_fontinfo();
        if (data.Length == 0 || StbTrueType.stbtt_InitFont(font, (byte*)_pin.AddrOfPinnedObject(), 0) == 0)
        {
            _pin.Free();
            throw new InvalidDataException("stbtt_InitFont failed: the data is not a font the rasteriser reads");
        }

        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &lineGap);
        _ascent = ascent;
        _descent = descent;
        _lineHeight = ascent - descent + lineGap;
        _font = font;
    }

    private StbTrueType.stbtt_fontinfo Font => _font ?? throw new ObjectDisposedException(nameof(InPlaceFontSource));

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        ascent = (int)((_ascent * scale) + 0.5f);
        descent = (int)((_descent * scale) - 0.5f);
        lineHeight = (int)((_lineHeight * scale) + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        var glyph = StbTrueType.stbtt_FindGlyphIndex(Font, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Scale(fontSize);
        int advanceWidth, leftSideBearing;
        StbTrueType.stbtt_GetGlyphHMetrics(Font, glyphId, &advanceWidth, &leftSideBearing);
        advance = (int)((advanceWidth * scale) + 0.5f);
        int left, top, right, bottom;
        StbTrueType.stbtt_GetGlyphBitmapBox(Font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
        {
            StbTrueType.stbtt_MakeGlyphBitmap(Font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        var key = ((long)previousGlyphId << 32) | (uint)glyphId;
        if (!_kernings.TryGetValue(key, out var units))
        {
            units = StbTrueType.stbtt_GetGlyphKernAdvance(Font, previousGlyphId, glyphId);
            _kernings[key] = units;
        }

        return (int)(units * Scale(fontSize));
    }

    public void Dispose()
    {
        if (_font is not null)
        {
            _font = null;
            _pin.Free();
        }
    }

    private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(Font, fontSize);
}
