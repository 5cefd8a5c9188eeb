/*
 * Checks how the data folder is worked out from an override, the platform, environment variables
 * and a fallback home. The platform and a lookup function are passed in as arguments, so the rules
 * of all three systems are tested on any machine, without touching its real environment or disk.
 */
using Quorvel.Engine.Storage;
using Xunit;

namespace Quorvel.Tests.Storage;

public sealed class DataDirectoryTests
{
    private const string FallbackHome = "/fallback/home";

    /// <summary>
    /// Covers the edges of each rule: a trailing separator is not doubled, an empty or relative
    /// XDG_DATA_HOME gives way to HOME, and a missing home gives way to the fallback. XDG_DATA_HOME
    /// has no effect on Windows or macOS.
    /// </summary>
    [Theory]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=/data;HOME=/home/ana", "/data/Quorvel")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=/data/;HOME=/home/ana", "/data/Quorvel")]
    [InlineData(HostPlatform.Linux, "HOME=/home/ana", "/home/ana/.local/share/Quorvel")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=;HOME=/home/ana", "/home/ana/.local/share/Quorvel")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=relative/data;HOME=/home/ana", "/home/ana/.local/share/Quorvel")]
    [InlineData(HostPlatform.Linux, "HOME=/", "/.local/share/Quorvel")]
    [InlineData(HostPlatform.Linux, "", FallbackHome + "/.local/share/Quorvel")]
    [InlineData(HostPlatform.Windows, @"LOCALAPPDATA=C:\Users\ana\AppData\Local;XDG_DATA_HOME=/data", @"C:\Users\ana\AppData\Local\Quorvel")]
    [InlineData(HostPlatform.Windows, @"LOCALAPPDATA=D:\Local\", @"D:\Local\Quorvel")]
    [InlineData(HostPlatform.Windows, @"USERPROFILE=C:\Users\ana", @"C:\Users\ana\AppData\Local\Quorvel")]
    [InlineData(HostPlatform.MacOS, "HOME=/Users/ana;XDG_DATA_HOME=/data", "/Users/ana/Library/Application Support/Quorvel")]
    [InlineData(HostPlatform.MacOS, "", FallbackHome + "/Library/Application Support/Quorvel")]
    public void Each_platform_uses_its_own_convention(HostPlatform platform, string environment, string expected)
    {
        Assert.Equal(expected, DataDirectory.Resolve(null, platform, Variables(environment), FallbackHome));
    }

    [Theory]
    [InlineData(HostPlatform.Linux)]
    [InlineData(HostPlatform.Windows)]
    [InlineData(HostPlatform.MacOS)]
    public void An_override_wins_everywhere(HostPlatform platform)
    {
        var environment = Variables(@"XDG_DATA_HOME=/data;HOME=/home/ana;LOCALAPPDATA=C:\Local");

        // The override comes back exactly as given, with no "Quorvel" added and its space kept.
        Assert.Equal("/tmp/my saves", DataDirectory.Resolve("/tmp/my saves", platform, environment, FallbackHome));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_override_is_no_override(string blank)
    {
        Assert.Equal("/data/Quorvel", DataDirectory.Resolve(blank, HostPlatform.Linux, Variables("XDG_DATA_HOME=/data"), FallbackHome));
    }

    /// <summary>
    /// Turns "A=x;B=y" into a lookup that returns null for a name not listed. Each pair is split at
    /// its first '=' only, so a value may contain more of them. "A=" yields an empty value, which
    /// keeps set-but-empty apart from unset.
    /// </summary>
    private static Func<string, string?> Variables(string list)
    {
        var values = list.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(parts => parts[0], parts => parts[1]);
        return name => values.GetValueOrDefault(name);
    }
}
