using System.Text.Json;

namespace Brisca.Server.Wallet;

/// <summary>The fields of one wallet request, deciphered as they are asked for.</summary>
sealed class WalletCall(Form form, CtrCipher cipher)
{
    public Form Plain => form;

    public string Account => field ??= Open("td");

    public string Token => form.Text("tn");

    public string Open(string name, int maxLength = 256) =>
        cipher.Open(form.Text(name, maxLength)) ?? throw new BadFieldException(name);

    /// <summary>A value that follows the request's token and a comma, so that it cannot be reused in another.</summary>
    public string Bound(string name) =>
        Open(name).Split(',', 2) is [var token, var value] && token == Token
            ? value
            : throw new BadFieldException(name);

    public int BoundNumber(string name) => Form.ParseNumber(name, Bound(name));

    public int Number(string name) => Form.ParseNumber(name, Open(name));

    /// <summary>The elements under "data". An empty field is an empty list.</summary>
    public List<T> List<T>(string name, Func<JsonElement, T> read)
    {
        if (form.Text(name, Form.LongestField) == "")
            return [];
        try
        {
            using var list = JsonDocument.Parse(Open(name, Form.LongestField));
            return [.. list.RootElement.GetProperty("data").EnumerateArray().Select(read)];
        }
        catch (Exception e)
            when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new BadFieldException(name);
        }
    }
}
