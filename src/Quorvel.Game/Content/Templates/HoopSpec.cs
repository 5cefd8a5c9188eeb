namespace Quorvel.Game.Content.Templates;

/// <summary>
/// One hoop of a set: its place in the set, the opening between its rims, and an optional
/// vertical swing (amplitude in units either side, speed as the mover's clock factor).
/// </summary>
public readonly record struct HoopSpec(float X, float Y, float Opening, float Swing = 0f, float SwingSpeed = 0f)
{
    public bool Moves => Swing > 0f;
}
