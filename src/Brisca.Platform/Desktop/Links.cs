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

    /// <summary>
    /// Heard, on any thread, when a link was accepted but nothing on this system opened it, so that the player can be
    /// told what the link was for.
    /// </summary>
    public event Action<string>? Unopened;

    public void TellUnopened(string link) => Unopened?.Invoke(link);

    /// <summary>Hands the link to the user's browser or mail program, as one argument and with no shell.</summary>
    public static void OpenOnDesktop(string link) =>
        Hand(
            Phone.Links,
            link,
            OperatingSystem.IsWindows()
                ? new("rundll32", ["url.dll,FileProtocolHandler", link])
                : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link])
        );

    /// <summary>The opener is missing, or says that it found nothing to open the link with.</summary>
    internal static void Hand(Links links, string link, ProcessStartInfo opener)
    {
        try
        {
            if (Process.Start(opener) is { } process)
                _ = Watch(links, link, opener.FileName, process);
        }
        catch (Win32Exception e)
        {
            Phone.Logger.LogWarning(e, "Nothing on this system opens links.");
            links.TellUnopened(link);
        }
    }

    static async Task Watch(Links links, string link, string opener, Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync();
            if (process.ExitCode == 0)
                return;
            Phone.Logger.LogWarning("The link was not opened: {Opener} ended with {Code}.", opener, process.ExitCode);
        }
        links.TellUnopened(link);
    }
}
