using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Brisca.Platform;

/// <summary>Opens web and mail links. Links come from master data, so no other kind is ever opened.</summary>
public sealed class Links
{
    /// <summary>Receives each accepted link. The entry point sets <see cref="OpenOnDesktop"/>; journeys listen.</summary>
    public Action<string> Opener { get; set; } = _ => { };

    public void Open(string link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto")
            Opener(uri.AbsoluteUri);
        else
            Phone.Logger.LogWarning("A link was not opened: only http, https and mailto are.");
    }

    /// <summary>Hands the link to the user's browser or mail program, as one argument and with no shell.</summary>
    public static void OpenOnDesktop(string link)
    {
        ProcessStartInfo opener = OperatingSystem.IsWindows()
            ? new("rundll32", ["url.dll,FileProtocolHandler", link])
            : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link]);
        try
        {
            Process.Start(opener)?.Dispose();
        }
        catch (Win32Exception e)
        {
            Phone.Logger.LogWarning(e, "Nothing on this system opens links.");
        }
    }
}
