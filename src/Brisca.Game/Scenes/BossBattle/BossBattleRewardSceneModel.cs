using MVVM;

namespace Brisca.BossBattle;

/// <summary>The boss battle's reward page.</summary>
public sealed class BossBattleRewardSceneModel : SceneModel
{
    public override SceneName Name => SceneName.BossBattleReward;
}
