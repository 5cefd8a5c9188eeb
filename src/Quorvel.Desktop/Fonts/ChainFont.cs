namespace Quorvel.Desktop.Fonts;

/// <summary>One font of a <see cref="FontChain"/>: standalone font bytes the text renderer can load, plus its character map.</summary>
public sealed class ChainFont
{
    private ChainFont(FontCandidate source, byte[] data, CharacterMap map)
    {
        Source = source;
        Data = data;
        Map = map;
    }

    /// <summary>Where the font came from.</summary>
    public FontCandidate Source { get; }

    /// <summary>A plain (non-collection) font file, ready for FontSystem.AddFont.</summary>
    public byte[] Data { get; }

    /// <summary>Which characters the font draws.</summary>
    public CharacterMap Map { get; }

    /// <summary>Reads the candidate from disk; see <see cref="FromBytes"/>.</summary>
    public static ChainFont FromFile(FontCandidate candidate) =>
        FromBytes(File.ReadAllBytes(candidate.Path), candidate);

    /// <summary>
    /// Prepares <paramref name="file"/> (a font or collection holding <paramref name="source"/>'s face):
    /// extracts the face from a collection and checks the rasteriser accepts the result, so a font
    /// that would fail at draw time is rejected here instead.
    /// </summary>
    /// <exception cref="InvalidDataException">The font is damaged or the rasteriser refuses it.</exception>
    public static ChainFont FromBytes(byte[] file, FontCandidate source)
    {
        byte[] data = TtcFace.IsCollection(file) ? TtcFace.Extract(file, source.FaceIndex) : file;
        CharacterMap map = CharacterMap.Read(data);
        try
        {
            var probe = new InPlaceFontLoader().Load(data);
            (probe as IDisposable)?.Dispose();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new InvalidDataException($"The text renderer cannot load {source}: {error.Message}", error);
        }

        return new ChainFont(source, data, map);
    }

    public override string ToString() => Source.ToString();
}
