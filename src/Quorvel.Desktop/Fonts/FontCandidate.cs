namespace Quorvel.Desktop.Fonts;

/// <summary>A font file on disk and which face of it to use (0 unless the file is a collection).</summary>
public readonly record struct FontCandidate(string Path, int FaceIndex = 0)
{
    public override string ToString() => FaceIndex == 0 ? Path : $"{Path} (face {FaceIndex})";
}
