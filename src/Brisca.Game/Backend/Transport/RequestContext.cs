namespace QZ.NetworkClient;

/// <summary>One request on its way through the chain.</summary>
public sealed class RequestContext
{
    readonly IAsyncDecorator[] _decorators;
    int _decoratorIndex = -1;
    OrderedDictionary<string, string>? _headers;

    public RequestContext(
        string basePath,
        string path,
        IReadOnlyDictionary<string, string>? fields,
        TimeSpan timeout,
        IAsyncDecorator[] decorators
    )
    {
        (BasePath, Path, Timeout, _decorators) = (basePath, path, timeout, decorators);
        if (fields is not null)
            _headers = new(fields);
    }

    public string BasePath { get; }
    public string Path { get; }
    public TimeSpan Timeout { get; }
    public DateTimeOffset Timestamp { get; private set; } = Loop.WallClock.GetUtcNow();

    /// <summary>Despite the name, the fields of the form, in the order in which they are sent.</summary>
    public OrderedDictionary<string, string> RequestHeaders => _headers ??= [];

    public OrderedDictionary<string, string>? GetRawHeaders() => _headers;

    public IAsyncDecorator GetNextDecorator() => _decorators[++_decoratorIndex];

    /// <summary>Lets the request pass the links after this one again.</summary>
    public void Reset(IAsyncDecorator decorator)
    {
        _decoratorIndex = Array.IndexOf(_decorators, decorator);
        Timestamp = Loop.WallClock.GetUtcNow();
    }
}
