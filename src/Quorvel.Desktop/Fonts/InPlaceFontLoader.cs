using FontStashSharp.Interfaces;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Loads fonts for FontStashSharp without copying them. The stock loader copies every font into
/// native memory and the caller keeps its own array as well, so the CJK face (about 17 MB) would
/// sit in memory twice for the whole session; this one rasterises straight from the caller's
/// array, pinned for as long as the font is in use. Glyphs, metrics and kerning come from the
/// same rasteriser calls as the stock loader's, so text looks exactly the same.
/// </summary>
public sealed class InPlaceFontLoader : IFontLoader
{
    /// <exception cref="InvalidDataException">The rasteriser cannot read <paramref name="data"/> as a font.</exception>
    public IFontSource Load(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return InPlaceFontSource.Pin(data);
    }
}
