namespace Quorvel.Tests.Gameflow;

/// <summary>The one device a menu walk uses.</summary>
public enum MenuDevice
{
    Keys,
    Pad,
}
