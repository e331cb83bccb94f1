/*
 * Shows the boss battle's announcement with ways to Home, the ranking and the rewards. Layout
 * fills the three button fields, SetEvent gives each its destination, and every click goes through
 * ExitBossBattleTop.
 */
using MVVM;

namespace Brisca.BossBattle;

/// <summary>Announces the boss battle, and leads to its ranking and its rewards.</summary>
public sealed class BossBattleTopSceneVM : SceneVM<BossBattleTopSceneVM, BossBattleTopSceneModel>
{
    BaseButton _backBtn = null!;
    BaseButton _rankBtn = null!;
    BaseButton _rewardBtn = null!;

    /// <summary>
    /// The destination is the caller's choice, unlike on the ranking and reward pages, which only
    /// lead back here.
    /// </summary>
    public void ExitBossBattleTop(SceneName scene) => StartRoutine(Exit(scene));

    protected override void SetEvent()
    {
        _backBtn.OnClick.Subscribe(_ => ExitBossBattleTop(SceneName.Home)).AddTo(this);
        _rankBtn.OnClick.Subscribe(_ => ExitBossBattleTop(SceneName.BossBattleRank)).AddTo(this);
        _rewardBtn.OnClick.Subscribe(_ => ExitBossBattleTop(SceneName.BossBattleReward)).AddTo(this);
    }

    /// <summary>
    /// The two lower buttons use the same title words as the pages they open, so a changed word
    /// changes both places.
    /// </summary>
    [SceneTemplate(nameof(SceneName.BossBattleTop))]
    static SceneObject Layout(BossBattleTopSceneVM vm) =>
        BossBattlePage.Of(
            "Sprite/Backdrop/BossBattle",
            Kit.Header(Kit.Word("home_boss_battle"), out vm._backBtn, Symbol.Sword),
            Kit.Space(),
            BossBattlePage.ComingSoon("boss_battle_top_heading", "boss_battle_top_desc"),
            Kit.Row(
                Kit.Button(out vm._rankBtn, Kit.Word("boss_battle_rank_title"), Symbol.Trophy).Width(288),
                Kit.Button(out vm._rewardBtn, Kit.Word("boss_battle_reward_title"), Symbol.Gift).Width(288)
            )
        );
}
