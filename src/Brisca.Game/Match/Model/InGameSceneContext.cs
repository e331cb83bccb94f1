using Brisca.DataStore.DTO;

namespace Brisca;

/// <summary>What matchmaking hands the match scene.</summary>
public sealed record InGameSceneContext(PlayerDTO Player, SceneName SourceScene);

/// <summary>Holds one value across a scene change, until the next scene takes it.</summary>
public sealed class ContextHolder<TContext> : Singleton<ContextHolder<TContext>>
    where TContext : class
{
    public TContext? Context { get; private set; }
    public bool IsValidContext => Context is not null;

    public void Mount(TContext context) => Context = context;

    public void UnMount() => Context = null;
}
