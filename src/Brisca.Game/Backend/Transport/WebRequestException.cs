using Brisca.Platform;

namespace QZ.NetworkClient;

/// <summary>A request that ended in a connection error or an HTTP error status. A time-out is not one.</summary>
public sealed class WebRequestException(WebReply reply) : Exception(reply.Error)
{
    public WebResult Result => reply.Result;

    /// <summary>The HTTP status; 0 when no whole answer came.</summary>
    public int Status => reply.Status;
}
