using MVVM;

namespace Brisca.BossBattle;

/// <summary>The boss battle's front page.</summary>
public sealed class BossBattleTopSceneModel : SceneModel
{
    public override SceneName Name => SceneName.BossBattleTop;
}
