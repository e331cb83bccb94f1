/*
 * Encrypts, escapes and token-prefixes the values that RequestParams puts into its form fields.
 */
namespace Kestrune;

/// <summary>The steps from which field values are made.</summary>
public static class RequestParamsExtention
{
    public static string Encrypt(this string str) => Encryptor.Encrypt(str);

    public static string UrlEncode(this string uri) => string.IsNullOrEmpty(uri) ? uri : Uri.EscapeDataString(uri);

    /// <summary>
    /// The token goes first: "abc" and 5 give "abc,5".
    /// </summary>
    public static string AppendToken<T>(this T param, string token) => $"{token},{param}";

    public static void Add(this OrderedDictionary<string, string> dict, (string Name, string Value) keyValue) =>
        dict.Add(keyValue.Name, keyValue.Value);
}
