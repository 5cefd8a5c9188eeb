using System.Diagnostics;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Hosting;

/// <summary>
/// Opens web and mail addresses with the desktop's own opener. Only http, https and mailto
/// are passed on, as one argument and never through a shell, so an address cannot run anything.
/// The opener is found by absolute path only. A headless run starts nothing: it logs what it
/// would have opened.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly ILog _log;
    private readonly bool _headless;

    public DesktopUrlOpener(ILog log, bool headless = false)
    {
        _log = log;
        _headless = headless;
    }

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

        if (_headless)
        {
            _log.Write(LogLevel.Information, "Headless: would open " + url);
            return true;
        }

        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            var name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var opener = ProgramLookup.Find(name);
            if (opener is null)
            {
                _log.Write(LogLevel.Error, $"Could not open {url}: no {name} on the PATH.");
                return false;
            }

            start = new ProcessStartInfo(opener) { UseShellExecute = false, ArgumentList = { url } };
        }

        try
        {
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
