/*
 * Writes the constructor's fields into the form of each passing request; a name already there
 * keeps its place but takes the new value.
 */
namespace QZ.NetworkClient;

/// <summary>Puts a call's own fields into the form.</summary>
public sealed class SetupHeaderDecorator(IReadOnlyDictionary<string, string> fields) : IAsyncDecorator
{
    /// <summary>
    /// A copy: later changes to the caller's dictionary do not reach it.
    /// </summary>
    readonly OrderedDictionary<string, string> _requestHeaders = new(fields);

    public Task<ResponseContext> SendAsync(RequestContext context, CancellationToken cancellation, NextDecorator next)
    {
        foreach (var (name, value) in _requestHeaders)
            context.RequestHeaders[name] = value;
        return next(context, cancellation);
    }
}
