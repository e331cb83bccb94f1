namespace QZ.NetworkClient;

/// <summary>Ends the form with a field named "Content-Type". It is a field: the request stays URL-encoded.</summary>
public sealed class SetDefaultHeaderDecorator : IAsyncDecorator
{
    public Task<ResponseContext> SendAsync(RequestContext context, CancellationToken cancellation, NextDecorator next)
    {
        context.RequestHeaders["Content-Type"] = "application/json";
        return next(context, cancellation);
    }
}
