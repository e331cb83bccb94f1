using System.Collections.Concurrent;

namespace Brisca.Harness;

/// <summary>The paths that the server has been asked for.</summary>
sealed class RequestLog
{
    readonly ConcurrentQueue<string> _paths = [];

    public RequestLog(JourneyServer server) => server.Faults.Requested += _paths.Enqueue;

    /// <summary>The last segment of each path that holds the text, in order of arrival.</summary>
    public List<string> Under(string pathPart) =>
        [.. _paths.Where(path => path.Contains(pathPart)).Select(path => Path.GetFileName(path))];

    public void Clear() => _paths.Clear();
}
