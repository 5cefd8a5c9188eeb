namespace Quorvel.Engine.Storage;

/// <summary>The desktop families whose conventions decide where player data lives.</summary>
public enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
}
