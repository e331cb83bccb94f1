using MVVM;

namespace Brisca.Announcements;

/// <summary>The scene that lists the announcements.</summary>
public sealed class AnnounceSceneModel : SceneModel
{
    public override SceneName Name => SceneName.Announce;

    public AnnounceListModel AnnounceList { get; } = new();
}
