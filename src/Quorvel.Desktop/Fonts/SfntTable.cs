namespace Quorvel.Desktop.Fonts;

/// <summary>One entry of a font's table directory; <see cref="Offset"/> is from the start of the file.</summary>
public readonly record struct SfntTable(string Tag, uint Checksum, int Offset, int Length);
