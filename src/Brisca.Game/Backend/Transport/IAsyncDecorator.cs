namespace QZ.NetworkClient;

/// <summary>Runs the rest of a request's chain.</summary>
public delegate Task<ResponseContext> NextDecorator(RequestContext context, CancellationToken cancellation);

/// <summary>A link in a request's chain: it may change the request, and inspect, change or reject the answer.</summary>
public interface IAsyncDecorator
{
    Task<ResponseContext> SendAsync(RequestContext context, CancellationToken cancellation, NextDecorator next);
}
