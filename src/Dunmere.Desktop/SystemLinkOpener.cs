using System.ComponentModel;
using System.Diagnostics;
using Morvane.Core;

namespace Dunmere.Desktop;

/// <summary>Hands web and mail links to the desktop.</summary>
internal sealed class SystemLinkOpener : ILinkOpener
{
    public void Open(string url)
    {
        // Links can come from a server, and the shell would as gladly run a file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"\"{Log.Printable(url)}\" is no link that a desktop can open.");
            return;
        }

        try
        {
            Process.Start(new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Nothing here opens {Log.Printable(link.AbsoluteUri)}: {error.Message}");
        }
    }
}
