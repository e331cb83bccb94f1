using Microsoft.Extensions.Logging;

namespace Brisca.Engine.Tests;

/// <summary>A fresh engine for each test. An error that is logged and not taken fails the test.</summary>
public abstract class EngineTest : IDisposable
{
    readonly KeptLog _log = new(LogLevel.Error);
    readonly SynchronizationContext? _mainThread;

    protected EngineTest()
    {
        Loop.Start(seed: 1);
        _mainThread = SynchronizationContext.Current;
        Log.Logger = _log;
        Resources.RegisterTemplates(typeof(EngineTest).Assembly);
    }

    public virtual void Dispose()
    {
        Loop.Stop();
        Assert.Empty(_log.Errors);
    }

    protected static void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Loop.Step();
    }

    /// <summary>
    /// Call this before starting a task ahead of the first step. The test runner has put its own context on the
    /// thread, and an await that captures it hangs the run.
    /// </summary>
    protected void TakeThread() => SynchronizationContext.SetSynchronizationContext(_mainThread);

    protected string[] TakeErrors() => _log.TakeErrors();
}
