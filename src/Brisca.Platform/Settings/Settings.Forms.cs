using System.Text.RegularExpressions;

namespace Brisca.Platform;

public sealed partial class Settings
{
    const string UrlForm = "an address that begins with http:// or https://";

    string Text(string key, string pattern = ".+", string form = "a text that is not empty") =>
        Checked(key, form, text => Regex.IsMatch(text, $@"\A(?:{pattern})\z"));

    string Hex(string key, int digits) => Text(key, $"[0-9A-Fa-f]{{{digits}}}", $"{digits} hexadecimal digits");

    bool Flag(string key) => bool.Parse(Checked(key, "true or false", text => bool.TryParse(text, out _)));

    /// <summary>A whole number of at least <paramref name="min"/>, such as a bound that the server reads.</summary>
    /// <exception cref="StartupException">It is missing or not such a number.</exception>
    public int Number(string key, int min, int max = int.MaxValue) =>
        int.Parse(
            Checked(
                key,
                $"a whole number from {min} to {max}",
                text => int.TryParse(text, out var number) && number >= min && number <= max
            )
        );

    string Url(string key) => Checked(key, UrlForm, IsUrl).TrimEnd('/');

    string ServiceUrl(string key)
    {
        // Nothing listens on port 1: before a server is chosen, requests fail as they do when it is down.
        string Resolve(string text) => text.Replace("{server}", Server ?? "http://127.0.0.1:1");
        return Resolve(Checked(key, UrlForm + " or {server}", text => IsUrl(Resolve(text)))).TrimEnd('/');
    }

    static bool IsUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    // The messages never quote the value: it may be a key.
    string Checked(string key, string form, Func<string, bool> isValid)
    {
        var value = Find(key, form);
        return isValid(value.Text)
            ? value.Text
            : throw new StartupException($"{value.Origin}: the setting \"{key}\" must be {form}.");
    }

    Value Find(string key, string form = "a text") =>
        _values.TryGetValue(key, out var value)
            ? value
            : throw new StartupException($"{_file}: the setting \"{key}\" is missing. It must be {form}.");
}
