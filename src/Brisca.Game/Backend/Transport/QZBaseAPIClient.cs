/*
 * Runs web requests as routines that report through callbacks. Get and Post each make one request
 * through Send, which waits for the reply, tests it with ValidateResponse and then calls a hook
 * and a callback. GetWithRetry and PostWithRetry repeat them through WithRetry, so an override of
 * Get or Post takes effect there too.
 */
using Brisca.Platform;

namespace QZ;

/// <summary>The base of the clients that run as routines. A failure is a callback, never an exception.</summary>
public class QZBaseAPIClient
{
    /// <summary>Real seconds for one attempt.</summary>
    protected virtual int _timeout => GlobalParameter.TimeOutSeconds;

    protected virtual int MAX_RETRY_COUNT => 3;

    WebOptions Options => new() { Timeout = TimeSpan.FromSeconds(_timeout) };

    public virtual IEnumerator Get(string url, Action<WebReply>? onSuccess, Action? onFail) =>
        Send(() => Phone.Web.Get(QZUtil.GetTimeStampUrl(url), Options), onSuccess, onFail);

    public virtual IEnumerator Post(
        string url,
        OrderedDictionary<string, string> form,
        Action<WebReply>? onSuccess,
        Action? onFail
    ) => Send(() => Phone.Web.Post(url, form, Options), onSuccess, onFail);

    /// <summary>
    /// The null keeps a single failed attempt from the caller; WithRetry calls onFail once, after
    /// the last one.
    /// </summary>
    public IEnumerator GetWithRetry(string url, Action<string>? onSuccess, Action onFail) =>
        WithRetry(keep => Get(url, keep, null), onSuccess, onFail);

    public IEnumerator PostWithRetry(
        string url,
        OrderedDictionary<string, string> form,
        Action<string>? onSuccess,
        Action onFail
    ) => WithRetry(keep => Post(url, form, keep, null), onSuccess, onFail);

    /// <summary>
    /// An empty body is a failure even with status 200, and so is another success status such as
    /// 204.
    /// </summary>
    protected virtual bool ValidateResponse(WebReply reply) =>
        reply is { IsSuccess: true, Status: 200, Body.Length: > 0 };

    protected virtual void OnSuccess(WebReply reply) { }

    protected virtual void OnError(string message) { }

    IEnumerator Send(Func<Task<WebReply>> start, Action<WebReply>? onSuccess, Action? onFail)
    {
        // Started inside the routine, so each retry makes a new request.
        var request = start();
        yield return request;
        var reply = request.GetAwaiter().GetResult();
        if (ValidateResponse(reply))
        {
            OnSuccess(reply);
            onSuccess?.Invoke(reply);
        }
        else
        {
            Log.Warning($"{GetType().Name} got no usable answer (status {reply.Status}). {reply.Error}");
            OnError("");
            onFail?.Invoke();
        }
    }

    IEnumerator WithRetry(Func<Action<WebReply>, IEnumerator> attempt, Action<string>? onSuccess, Action onFail)
    {
        string? text = null;
        // The text stays null until an attempt succeeds. With a limit of 3, success on the second
        // attempt ends the loop after two requests. Attempts follow each other without a pause.
        for (var tries = 0; text is null && tries < MAX_RETRY_COUNT; tries++)
            yield return attempt(reply => text = reply.Text);
        if (text is null)
            onFail();
        else
            onSuccess?.Invoke(text);
    }
}
