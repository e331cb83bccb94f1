using System.Text;
using System.Text.Json.Nodes;

namespace QZ.NetworkClient;

/// <summary>An answer: the body that came over the wire, or a ready value that a decorator gave instead.</summary>
public sealed class ResponseContext(byte[] bytes, long statusCode, IReadOnlyDictionary<string, string> responseHeaders)
{
    readonly object? _value;

    public ResponseContext(object value, IReadOnlyDictionary<string, string>? headers = null)
        : this([], 200, headers ?? new Dictionary<string, string>()) => _value = value;

    public long StatusCode => statusCode;

    public IReadOnlyDictionary<string, string> ResponseHeaders => responseHeaders;

    public byte[] GetRawData() => bytes;

    /// <summary>The body as bytes, text or JSON; null for any other type.</summary>
    public T? GetResponseAs<T>()
        where T : class => (T?)(_value ?? BodyAs(typeof(T)));

    object? BodyAs(Type type) =>
        type == typeof(byte[]) ? bytes
        : type == typeof(string) ? Encoding.UTF8.GetString(bytes)
        : type == typeof(JsonNode) ? JsonReply.Parse(Encoding.UTF8.GetString(bytes))
        : null;
}
