using MVVM;

namespace Brisca.BossBattle;

/// <summary>The boss battle's ranking page.</summary>
public sealed class BossBattleRankSceneModel : SceneModel
{
    public override SceneName Name => SceneName.BossBattleRank;
}
