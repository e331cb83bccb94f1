/*
 * Hands the request to the rest of the chain and logs it before and after, with the answer's time,
 * status and size or the kind of failure. The answer or the exception then goes on to the caller
 * unchanged.
 */
namespace QZ.NetworkClient;

/// <summary>Logs each request's address and outcome, and never its fields.</summary>
public sealed class LoggingDecorator : IAsyncDecorator
{
    public async Task<ResponseContext> SendAsync(
        RequestContext context,
        CancellationToken cancellation,
        NextDecorator next
    )
    {
        var url = context.BasePath + context.Path;
        Log.Debug($"Request {url}");
        try
        {
            var response = await next(context, cancellation);
            // Counted from the context's Timestamp, set at its creation or last Reset, so time
            // spent in earlier links is included.
            var elapsed = (Loop.WallClock.GetUtcNow() - context.Timestamp).TotalMilliseconds;
            Log.Debug(
                $"Answer {url}: {elapsed:0} ms, status {response.StatusCode}, {response.GetRawData().Length} bytes"
            );
            return response;
        }
        catch (Exception e)
        {
            var kind = e switch
            {
                OperationCanceledException => "Cancelled",
                TimeoutException => "Timeout",
                WebRequestException web => web.Result.ToString(),
                _ => "Other",
            };
            Log.Warning($"Request {context.Path} failed: {kind}");
            throw;
        }
    }
}
