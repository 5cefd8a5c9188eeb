using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// One font rasterised where its bytes already are: a pinned managed array (see
/// <see cref="InPlaceFontLoader"/>) or a read-only mapping of the font file (see <see cref="ChainFont.Open"/>).
/// </summary>
internal sealed unsafe class InPlaceFontSource : IFontSource
{
    private readonly Dictionary<long, int> _kernings = new();
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineHeight;
    private readonly IDisposable _keeper;
    private StbTrueType.stbtt_fontinfo? _font;

    /// <param name="keeper">Keeps <paramref name="data"/> where it is until the font is disposed.</param>
    private InPlaceFontSource(byte* data, int faceStart, IDisposable keeper)
    {
        _keeper = keeper;
        // isDataCopy stays false: the rasteriser must never free memory it does not own.
        var font = new StbTrueType.stbtt_fontinfo();
        if (StbTrueType.stbtt_InitFont(font, data, faceStart) == 0)
        {
            keeper.Dispose();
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

    /// <summary>A plain font in <paramref name="data"/>, pinned for the font's lifetime.</summary>
    /// <exception cref="InvalidDataException">Not a font the rasteriser reads.</exception>
    public static InPlaceFontSource Pin(byte[] data)
    {
        if (data.Length == 0)
        {
            throw new InvalidDataException("stbtt_InitFont failed: the data is not a font the rasteriser reads (it is empty)");
        }

        var pin = new PinnedArray(data);
        return new InPlaceFontSource(pin.Address, 0, pin);
    }

    /// <summary>
    /// The face starting at byte <paramref name="faceStart"/> of the font file at <paramref name="path"/>,
    /// mapped read-only. <paramref name="fileLength"/> is the length the file had when it was checked:
    /// a file since replaced by one of another length is refused rather than read past its end.
    /// </summary>
    /// <exception cref="InvalidDataException">The file cannot be opened, or is not the one checked.</exception>
    public static InPlaceFontSource Map(string path, long fileLength, int faceStart)
    {
        MappedFile mapped;
        try
        {
            mapped = new MappedFile(path, fileLength);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new InvalidDataException($"The font {path} cannot be opened any more: {error.Message}", error);
        }

        return new InPlaceFontSource(mapped.Address, faceStart, mapped);
    }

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
            _keeper.Dispose();
        }
    }

    private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(Font, fontSize);

    private sealed class PinnedArray(byte[] data) : IDisposable
    {
        private GCHandle _handle = GCHandle.Alloc(data, GCHandleType.Pinned);

        public byte* Address => (byte*)_handle.AddrOfPinnedObject();

        public void Dispose() => _handle.Free();
    }

    private sealed class MappedFile : IDisposable
    {
        private readonly MemoryMappedFile _file;
        private readonly MemoryMappedViewAccessor _view;

        /// <exception cref="InvalidDataException">The file is not <paramref name="expectedLength"/> bytes long.</exception>
        public MappedFile(string path, long expectedLength)
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            try
            {
                if (stream.Length != expectedLength)
                {
                    throw new InvalidDataException($"The font {path} changed on disk since it was checked ({expectedLength} bytes then, {stream.Length} now).");
                }

                _file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            }
            catch
            {
                stream.Dispose();
                throw;
            }

            try
            {
                _view = _file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
                byte* start = null;
                _view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
                Address = start + _view.PointerOffset;
            }
            catch
            {
                _view?.Dispose();
                _file.Dispose();
                throw;
            }
        }

        public byte* Address { get; }

        public void Dispose()
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
            _file.Dispose();
        }
    }
}
