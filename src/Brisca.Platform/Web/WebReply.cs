using System.Text;

namespace Brisca.Platform;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    Success,

    /// <summary>No whole answer came: refused, cut, stalled or timed out.</summary>
    ConnectionError,

    /// <summary>The status was 400 or above.</summary>
    ProtocolError,

    /// <summary>The answer's body could not be taken in.</summary>
    DataProcessingError,

    Cancelled,
}

/// <summary>The outcome of a web request, good or bad. <c>Error</c> is empty on success.</summary>
public sealed record WebReply(WebResult Result, string Error = "")
{
    /// <summary>The HTTP status; 0 when no whole answer came.</summary>
    public int Status { get; init; }

    public byte[] Body { get; init; } = [];

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public bool IsSuccess => Result == WebResult.Success;

    public string Text => Encoding.UTF8.GetString(Body);
}
