using Brisca.Platform;
using Microsoft.Extensions.Logging;

namespace QZ;

/// <summary>A mail that nothing on this system could start, written out for the player to send by hand.</summary>
public static class UnsentMail
{
    public const string FileName = "contact.txt";

    /// <summary>Writes the mail beside the log. None when it cannot be written.</summary>
    public static (string To, string File)? Keep(string mailto)
    {
        var (to, query) = mailto["mailto:".Length..].Split('?', 2) switch
        {
            [var address, var rest] => (address, rest),
            [var address] => (address, ""),
            _ => ("", ""),
        };
        var fields = query
            .Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(field => field.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair[1]));
        to = Uri.UnescapeDataString(to);
        var folder = Path.GetDirectoryName(Phone.LogFile) is { Length: > 0 } logFolder
            ? logFolder
            : Phone.Profile.Folder;
        var file = Path.Combine(folder, FileName);
        try
        {
            File.WriteAllText(
                file,
                $"To: {to}\nSubject: {fields.GetValueOrDefault("subject", "")}\n\n{fields.GetValueOrDefault("body", "")}\n"
            );
            return (to, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Phone.Logger.LogWarning(e, "The mail could not be written out.");
            return null;
        }
    }
}
