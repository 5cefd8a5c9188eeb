using System.Diagnostics;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>
/// Opens web and mail addresses with the desktop's own opener. Only http, https and mailto
/// are passed on, as one argument and never through a shell, so an address cannot run anything.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly ILog _log;

    public DesktopUrlOpener(ILog log) => _log = log;

    public static bool IsSafe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    public bool Open(string url)
    {
        if (!IsSafe(url))
        {
            _log.Write(LogLevel.Error, "Refused to open an address that is not http, https or mailto: " + url);
            return false;
        }

        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            _log.Write(LogLevel.Error, "Could not open " + url + ": " + e.Message);
            return false;
        }
    }
}
