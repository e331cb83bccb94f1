/*
 * Sends a form as a POST by way of a chain of links. PostAsync builds a RequestContext, and
 * InvokeRecursive takes the next link from it and passes itself as that link's next, so a link
 * decides whether the rest runs. The client's own SendAsync makes the web call and turns failures
 * into exceptions.
 */
using Brisca.Platform;

namespace QZ.NetworkClient;

/// <summary>Posts forms through a chain of decorators, of which it is itself the last.</summary>
public sealed class NetworkClient : IAsyncDecorator
{
    readonly string _basePath;
    readonly TimeSpan _timeout;
    readonly IProgress<float>? _progress;
    readonly IAsyncDecorator[] _decorators;

    public NetworkClient(string basePath, TimeSpan timeout, params IAsyncDecorator[] decorators)
        : this(basePath, timeout, null, decorators) { }

    public NetworkClient(string basePath, TimeSpan timeout, IProgress<float>? progress, IAsyncDecorator[] decorators)
    {
        (_basePath, _timeout, _progress) = (basePath, timeout, progress);
        // Last, because SendAsync here does not call next: a link placed after it would not run.
        _decorators = [.. decorators, this];
    }

    public Task<T?> PostAsync<T>(string path, CancellationToken cancellation = default)
        where T : class => PostAsync<T>(path, null, cancellation);

    /// <exception cref="TimeoutException">No answer came within the time-out, counted in frame time.</exception>
    /// <exception cref="WebRequestException">The request failed.</exception>
    public async Task<T?> PostAsync<T>(
        string path,
        IReadOnlyDictionary<string, string>? fields,
        CancellationToken cancellation = default
    )
        where T : class
    {
        var response = await InvokeRecursive(new(_basePath, path, fields, _timeout, _decorators), cancellation);
        return response.GetResponseAs<T>();
    }

    async Task<ResponseContext> IAsyncDecorator.SendAsync(
        RequestContext context,
        CancellationToken cancellation,
        NextDecorator next
    )
    {
        // The timer starts only here, so time spent in earlier links does not count towards the
        // time-out.
        using var timer = new CancellationTokenSource(_timeout, Loop.Timers);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, timer.Token);
        var reply = await Phone.Web.Post(
            _basePath + context.Path,
            context.GetRawHeaders() ?? [],
            new() { Progress = _progress, Cancellation = linked.Token }
        );
        if (reply.Result == WebResult.Cancelled)
        {
            Log.Warning("SendAsync: OperationCanceled");
            // Both tokens end in the same Cancelled result. A cancel by the caller leaves here as
            // OperationCanceledException; anything else falls through to TimeoutException.
            cancellation.ThrowIfCancellationRequested();
            Log.Warning("SendAsync: throw TimeoutException");
            throw new TimeoutException();
        }
        return reply.IsSuccess ? new(reply.Body, reply.Status, reply.Headers) : throw new WebRequestException(reply);
    }

    /// <summary>
    /// The position lives in the context: with links A, B and this client it goes from -1 to 0, 1
    /// and 2. A link that calls next again must first call Reset.
    /// </summary>
    static Task<ResponseContext> InvokeRecursive(RequestContext context, CancellationToken cancellation) =>
        context.GetNextDecorator().SendAsync(context, cancellation, InvokeRecursive);
}
