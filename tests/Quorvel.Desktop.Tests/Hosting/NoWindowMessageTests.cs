/*
 * Checks the one-line explanation given when the game window cannot open. Environment variables,
 * the socket lookup and the SDL result are all passed in, so no real display is needed.
 */
using Quorvel.Desktop.Hosting;
using Xunit;

namespace Quorvel.Desktop.Tests.Hosting;

public sealed class NoWindowMessageTests
{
    /// <summary>
    /// A local display is judged by its socket: ":7.0" has none, so it is unreachable, while ":0"
    /// finds X0 and the blame moves to OpenGL. "otherhost:0" has no local socket to look for, so
    /// sdlReachedDisplay decides. The Wayland socket is looked up under XDG_RUNTIME_DIR.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true, "no display to show it on")]
    [InlineData(":0", null, "/tmp/.X11-unix/X0", true, "no working OpenGL")]
    [InlineData(":7.0", null, null, true, "could not be reached (DISPLAY=:7.0)")]
    [InlineData("otherhost:0", null, null, true, "no working OpenGL")]
    [InlineData("otherhost:0", null, null, false, "could not be reached (DISPLAY=otherhost:0)")]
    [InlineData(null, "wayland-1", "/run/user/1000/wayland-1", true, "no working OpenGL")]
    [InlineData(null, "wayland-1", null, true, "could not be reached (WAYLAND_DISPLAY=wayland-1)")]
    public void TheSentenceNamesWhatIsMissing(string? display, string? wayland, string? existing, bool sdlReachedDisplay, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = "/run/user/1000" };

        // The existing path is the only one reported as present; when it is null, no socket
        // exists.
        var text = NoWindowMessage.Describe(name => environment.GetValueOrDefault(name), "GLX is missing", sdlReachedDisplay, path => path == existing);

        Assert.StartsWith("Cannot open the game window: ", text);
        Assert.Contains(expected, text);
        Assert.DoesNotContain("\n", text);
        if (expected.StartsWith("no working OpenGL", StringComparison.Ordinal))
        {
            Assert.Contains("(the system said: GLX is missing)", text);
            Assert.Contains("libgl1-mesa-dri", text);
        }
    }
}
