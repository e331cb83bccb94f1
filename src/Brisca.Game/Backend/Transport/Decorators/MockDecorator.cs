namespace QZ.NetworkClient;

/// <summary>Answers the paths in its table itself, without a request.</summary>
public sealed class MockDecorator(IReadOnlyDictionary<string, object> mock) : IAsyncDecorator
{
    public Task<ResponseContext> SendAsync(
        RequestContext context,
        CancellationToken cancellation,
        NextDecorator next
    ) =>
        mock.TryGetValue(context.Path, out var value)
            ? Task.FromResult(new ResponseContext(value))
            : next(context, cancellation);
}
