namespace Brisca.Platform;

/// <summary>Web requests. They run in the background and never throw: a failure is a <see cref="WebReply"/> too.</summary>
public sealed class Web
{
    const int MaxBodyBytes = 256 << 20;

    static readonly HttpClient Http = new(new SocketsHttpHandler { UseCookies = false, Proxy = new LoopbackBypass() })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    int _inFlight;

    /// <summary>True unless a journey says otherwise; while false, every request fails at once.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>What counts the time-outs of requests: real time, unless a test or a journey is more patient.</summary>
    public TimeProvider Timers { get; set; } = TimeProvider.System;

    /// <summary>Requests whose outcome has not been handed over yet. Journeys hold the clock while there are any.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public Task<WebReply> Get(string url, WebOptions options) => Track(() => Send(HttpMethod.Get, url, null, options));

    /// <summary>Posts the fields, in their order, as a URL-encoded form.</summary>
    public Task<WebReply> Post(string url, IEnumerable<KeyValuePair<string, string>> form, WebOptions options)
    {
        var content = new FormUrlEncodedContent(form);
        return Track(() => Send(HttpMethod.Post, url, content, options));
    }

    /// <summary>Runs network work in the background, counted in <see cref="InFlight"/>.</summary>
    public Task<T> Track<T>(Func<Task<T>> work)
    {
        Interlocked.Increment(ref _inFlight);
        var outcome = new TaskCompletionSource<T>();
        Task.Run(work)
            .ContinueWith(
                finished =>
                {
                    // In this order, so that the caller's continuation is queued before the count drops.
                    outcome.SetFromTask(finished);
                    Interlocked.Decrement(ref _inFlight);
                },
                TaskScheduler.Default
            );
        return outcome.Task;
    }

    async Task<WebReply> Send(HttpMethod method, string url, HttpContent? content, WebOptions options)
    {
        if (!IsReachable)
            return new(WebResult.ConnectionError, "The network is unreachable");

        using var whole = new CancellationTokenSource(options.Timeout ?? Timeout.InfiniteTimeSpan, Timers);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(whole.Token, options.Cancellation);
        try
        {
            using var request = new HttpRequestMessage(method, url) { Content = content };
            stall.CancelAfter(options.StallLimit ?? Timeout.InfiniteTimeSpan);
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stall.Token);
            var status = (int)response.StatusCode;
            WebReply reply = status >= 400 ? new(WebResult.ProtocolError, $"HTTP {status}") : new(WebResult.Success);
            return reply with
            {
                Status = status,
                Body = await ReadBody(response.Content, options, stall),
                Headers = response
                    .Headers.Concat(response.Content.Headers)
                    .ToDictionary(h => h.Key, h => string.Join(", ", h.Value), StringComparer.OrdinalIgnoreCase),
            };
        }
        catch (OperationCanceledException)
        {
            return options.Cancellation.IsCancellationRequested
                ? new(WebResult.Cancelled, "Cancelled")
                : new(WebResult.ConnectionError, "Timed out");
        }
        catch (InvalidDataException e)
        {
            return new(WebResult.DataProcessingError, e.Message);
        }
        catch (Exception e)
        {
            return new(WebResult.ConnectionError, e.Message);
        }
    }

    static async Task<byte[]> ReadBody(HttpContent content, WebOptions options, CancellationTokenSource stall)
    {
        await using var source = await content.ReadAsStreamAsync(stall.Token);
        var length = content.Headers.ContentLength;
        var body = new MemoryStream();
        var buffer = new byte[Math.Clamp(length ?? long.MaxValue, 1, 1 << 16)];
        while (await source.ReadAsync(buffer, stall.Token) is > 0 and var count)
        {
            if (body.Length + count > MaxBodyBytes)
                throw new InvalidDataException("The answer is too large");
            body.Write(buffer, 0, count);
            stall.CancelAfter(options.StallLimit ?? Timeout.InfiniteTimeSpan);
            if (length is { } total)
                options.Progress?.Report((float)body.Length / total);
        }
        return body.ToArray();
    }
}
