using System.Net;
using Brisca.Platform;

namespace Brisca;

/// <summary>Ties a room client to the stage: pumps it each step, and routes its traffic to and from the views.</summary>
sealed class RoomBridge : IDisposable
{
    readonly OrderedDictionary<int, RoomView> _views = [];
    readonly IDisposable _hook;

    public RoomBridge()
    {
        Client.Warned += message => Log.Warning(message);
        NetworkThread.Shared.Faulted += OnNetworkFault;
        Client.Instantiated += OnInstantiated;
        Client.Called += (viewId, method, arguments, info) => Find(viewId)?.Receive(method, arguments, info);
        Client.StateReceived += OnState;
        _hook = Loop.Hook(StepPhase.Messages, Step);
    }

    public RoomClient Client { get; } = new(LocateServer);

    /// <summary>A dormant instance, or null unless the path names a template with a networked root.</summary>
    public static SceneObject? Build(string templatePath, Vector2 position)
    {
        // A peer chooses the path, and must not be able to open a popup or a scene with it.
        if (
            Resources.Load<Template>(templatePath)?.Build() is not { } instance
            || instance.Get<RoomComponent>() is null
        )
            return null;
        instance.Position = position;
        return instance;
    }

    public static void Place(SceneObject instance, int viewId)
    {
        instance.GetOrAdd<RoomView>().ViewId = viewId;
        Stage.Add(instance);
    }

    public RoomView? Find(int viewId) => _views.GetValueOrDefault(viewId);

    public void Track(RoomView view) => _views[view.ViewId] = view;

    public void Forget(RoomView view)
    {
        if (Find(view.ViewId) == view)
            _views.Remove(view.ViewId);
    }

    public void Dispose()
    {
        _hook.Dispose();
        NetworkThread.Shared.Faulted -= OnNetworkFault;
        Client.Dispose();
    }

    // On the network thread; the log takes it from any.
    static void OnNetworkFault(Exception fault, string line) => Log.Warning(line, fault);

    static Task<IPEndPoint> LocateServer() =>
        RoomLocator.Find(new(Phone.Settings.Server ?? throw new InvalidOperationException("No server is set.")));

    void Step()
    {
        Client.Pump();
        // True on as many evenly spaced frames a second as the rate asks for.
        if (Loop.Frame * Client.StateRate % Loop.StepsPerSecond < Client.StateRate)
            WriteStates();
    }

    void WriteStates()
    {
        for (var i = 0; i < _views.Count; i++)
        {
            var (viewId, view) = _views.GetAt(i);
            try
            {
                if (view.IsRunning)
                    Client.WriteState(viewId, view.SerializeState);
            }
            catch (Exception exception)
            {
                Log.Error($"\"{view.Object.Name}\" failed to write its state", exception);
            }
        }
        Client.FlushState();
    }

    void OnState(int viewId, RoomStream stream, RoomMessageInfo info)
    {
        try
        {
            Find(viewId)?.SerializeState(stream, info);
        }
        catch (InvalidDataException exception)
        {
            Log.Warning($"Ignored the state of view {viewId}: {exception.Message}");
        }
        catch (Exception exception)
        {
            Log.Error($"View {viewId} failed to read its state", exception);
        }
    }

    void OnInstantiated(int viewId, string templatePath, Vector2 position)
    {
        if (Find(viewId) is null && Build(templatePath, position) is { } instance)
            Place(instance, viewId);
        else
            Log.Warning($"Ignored the instantiation of \"{templatePath}\" as view {viewId}.");
    }
}
