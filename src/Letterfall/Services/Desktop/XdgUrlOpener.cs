using System.Diagnostics;
using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

/// <summary>Opens addresses with xdg-open (open on macOS), passing the address as one argument and never through a shell.</summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    /// <summary>Only these schemes are handed to the desktop; anything else could start a local program or file.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeMailto);

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Info("XdgUrlOpener refused an address that is not http, https or mailto");
            return false;
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Info("XdgUrlOpener could not start the URL handler: " + e.Message);
            return false;
        }
    }
}
