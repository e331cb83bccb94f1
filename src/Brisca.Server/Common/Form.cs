using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;

namespace Brisca.Server;

/// <summary>A request that cannot be understood. The message names the field and never quotes its value.</summary>
sealed class BadFieldException(string field) : Exception($"The field {field} is missing or malformed");

/// <summary>The fields of a URL-encoded POST. Asking for one that is absent or unfit throws <see cref="BadFieldException"/>.</summary>
sealed class Form(Dictionary<string, StringValues> fields)
{
    public const int LongestField = 128 << 10;

    /// <summary>A body that is not a form within the limits reads as one without fields.</summary>
    public static async Task<Form> Read(HttpRequest request)
    {
        var reader = new FormPipeReader(request.BodyReader) { ValueCountLimit = 16, ValueLengthLimit = LongestField };
        try
        {
            return new(await reader.ReadFormAsync());
        }
        catch (Exception e) when (e is InvalidDataException or IOException or OperationCanceledException)
        {
            return new([]);
        }
    }

    public static int ParseNumber(string field, string text) =>
        int.TryParse(text, out var number) ? number : throw new BadFieldException(field);

    public string Text(string field, int maxLength = 256) =>
        fields.GetValueOrDefault(field) is [{ } text] && text.Length <= maxLength
            ? text
            : throw new BadFieldException(field);

    public int Number(string field) => ParseNumber(field, Text(field));

    public bool Has(string field) => fields.ContainsKey(field);
}
