using FontStashSharp.Interfaces;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Hands the chain's fonts to one FontStashSharp font system, which only takes fonts as byte
/// arrays: each font is added as a one-byte token standing for it, and loading the token opens
/// the font in place (<see cref="ChainFont.Open"/>) instead of from a copy. Any other array is
/// loaded as a font file in its own right.
/// </summary>
internal sealed class ChainFontLoader : IFontLoader
{
    private readonly Dictionary<byte[], ChainFont> _tokens = new(ReferenceEqualityComparer.Instance);

    /// <summary>A token for <paramref name="font"/>, to pass to the font system's AddFont.</summary>
    public byte[] TokenFor(ChainFont font)
    {
        var token = new byte[1];
        _tokens.Add(token, font);
        return token;
    }

    public IFontSource Load(byte[] data) =>
        _tokens.Remove(data, out ChainFont? font) ? font.Open() : new InPlaceFontLoader().Load(data);
}
