/*
 * Each Run calls MoveNext once on the items registered before it began, and drops those that
 * return false or throw.
 */
using R3;

namespace Brisca.Engine;

/// <summary>Drives the per-frame streams, in the order of subscription.</summary>
sealed class FrameStreams : FrameProvider
{
    readonly List<IFrameRunnerWorkItem?> _items = [];

    public override long GetFrameCount() => Loop.Frame;

    public override void Register(IFrameRunnerWorkItem item) => _items.Add(item);

    public void Run()
    {
        for (int i = 0, count = _items.Count; i < count; i++)
        {
            try
            {
                if (_items[i]?.MoveNext(Loop.Frame) == true)
                    continue;
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
            // Cleared rather than removed, so the indexes hold until the pass ends.
            _items[i] = null;
        }
        _items.RemoveAll(static item => item is null);
    }
}
