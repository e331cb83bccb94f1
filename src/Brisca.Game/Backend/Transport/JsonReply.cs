using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace QZ;

/// <summary>Reads the backends' JSON answers, which may be anything at all.</summary>
public static class JsonReply
{
    /// <summary>A text that is not JSON gives a node without content.</summary>
    public static JsonNode Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, null, new() { AllowDuplicateProperties = false }) ?? new JsonObject();
        }
        catch (JsonException)
        {
            return new JsonObject();
        }
    }

    /// <exception cref="KeyNotFoundException">There is no such member, or it is null.</exception>
    public static JsonNode Member(this JsonNode? node, string key) =>
        (node as JsonObject)?[key] ?? throw new KeyNotFoundException($"The answer has no \"{key}\".");

    /// <summary>A member that is a whole number, written with quotes or without.</summary>
    public static int Number(this JsonNode? node, string key) => int.Parse(node.Member(key).ToString());

    /// <summary>What the reader gives, or the fallback when the answer is not as the reader expects.</summary>
    public static T ReadOr<T>(Func<T> read, T fallback)
    {
        try
        {
            return read();
        }
        catch (Exception e)
            when (e
                    is KeyNotFoundException
                        or InvalidCastException
                        or InvalidOperationException
                        or FormatException
                        or OverflowException
                        or CryptographicException
            )
        {
            return fallback;
        }
    }
}
