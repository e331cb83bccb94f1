/*
 * Shows a fixed page with a picture of the hoard and a coming-soon panel. Layout stores the
 * header's back button in _backBtn, SetEvent subscribes to it, and a click starts the exit to the
 * boss battle's front page.
 */
using MVVM;

namespace Brisca.BossBattle;

/// <summary>Says what the boss battle's rewards will be.</summary>
public sealed class BossBattleRewardSceneVM : SceneVM<BossBattleRewardSceneVM, BossBattleRewardSceneModel>
{
    BaseButton _backBtn = null!;

    /// <summary>
    /// Exit gives a routine, which StartRoutine has to drive.
    /// </summary>
    public void ExitBossBattleReward() => StartRoutine(Exit(SceneName.BossBattleTop));

    protected override void SetEvent() => _backBtn.OnClick.Subscribe(_ => ExitBossBattleReward()).AddTo(this);

    [SceneTemplate(nameof(SceneName.BossBattleReward))]
    static SceneObject Layout(BossBattleRewardSceneVM vm) =>
        BossBattlePage.Of(
            "Sprite/Backdrop/Gacha",
            Kit.Header(Kit.Word("boss_battle_reward_title"), out vm._backBtn, Symbol.Gift),
            BossBattlePage.Showpiece("Sprite/BossBattle/Hoard"),
            BossBattlePage.ComingSoon("boss_battle_reward_heading", "boss_battle_reward_desc")
        );
}
