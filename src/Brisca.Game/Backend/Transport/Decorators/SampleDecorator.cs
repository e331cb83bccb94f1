namespace QZ.NetworkClient;

/// <summary>Changes nothing: the shape to copy for a new decorator.</summary>
public sealed class SampleDecorator : IAsyncDecorator
{
    public Task<ResponseContext> SendAsync(
        RequestContext context,
        CancellationToken cancellation,
        NextDecorator next
    ) => next(context, cancellation);
}
