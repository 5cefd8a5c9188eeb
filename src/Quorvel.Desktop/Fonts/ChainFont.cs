using FontStashSharp.Interfaces;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// One font of a <see cref="FontChain"/>: a face of a font file on disk, checked to be one the
/// text renderer can load, plus its character map. No copy of the font is kept: the renderer maps
/// the file (see <see cref="Open"/>), so only the pages it reads for the glyphs drawn take memory.
/// </summary>
public sealed class ChainFont
{
    private readonly long _fileLength;
    private readonly int _faceStart;

    private ChainFont(FontCandidate source, CharacterMap map, long fileLength, int faceStart)
    {
        Source = source;
        Map = map;
        _fileLength = fileLength;
        _faceStart = faceStart;
    }

    /// <summary>Where the font came from.</summary>
    public FontCandidate Source { get; }

    /// <summary>Which characters the font draws.</summary>
    public CharacterMap Map { get; }

    /// <summary>Reads the candidate from disk; see <see cref="FromBytes"/>.</summary>
    public static ChainFont FromFile(FontCandidate candidate) =>
        FromBytes(File.ReadAllBytes(candidate.Path), candidate);

    /// <summary>
    /// Checks <paramref name="file"/> (the bytes of <paramref name="source"/>'s file, a font or a
    /// collection holding its face): reads the face's character map and checks the rasteriser
    /// accepts the face, so a font that would fail at draw time is rejected here instead.
    /// </summary>
    /// <exception cref="InvalidDataException">The font is damaged or the rasteriser refuses it.</exception>
    public static ChainFont FromBytes(byte[] file, FontCandidate source)
    {
        byte[] data = TtcFace.IsCollection(file) ? TtcFace.Extract(file, source.FaceIndex) : file;
        CharacterMap map = CharacterMap.Read(data);
        try
        {
            new InPlaceFontLoader().Load(data).Dispose();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new InvalidDataException($"The text renderer cannot load {source}: {error.Message}", error);
        }

        int faceStart = TtcFace.IsCollection(file) ? TtcFace.FaceOffset(file, source.FaceIndex) : 0;
        return new ChainFont(source, map, file.Length, faceStart);
    }

    /// <summary>
    /// The face for the text renderer, read in place from the mapped font file: pages of the file
    /// become resident only as glyphs are drawn, and they are the system's file cache, not a copy.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is gone or changed since it was checked.</exception>
    public IFontSource Open() => InPlaceFontSource.Map(Source.Path, _fileLength, _faceStart);

    /// <summary>The face as a standalone font file, read from disk again (for tools and tests that want the bytes).</summary>
    public byte[] ReadFace()
    {
        byte[] file = File.ReadAllBytes(Source.Path);
        return TtcFace.IsCollection(file) ? TtcFace.Extract(file, Source.FaceIndex) : file;
    }

    public override string ToString() => Source.ToString();
}
