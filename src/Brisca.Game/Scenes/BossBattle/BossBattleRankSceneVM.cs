/*
 * Shows a fixed page with a podium and a coming-soon panel. Layout stores the header's back button
 * in _backBtn, SetEvent subscribes to it, and a click starts the exit to the boss battle's front
 * page.
 */
using MVVM;

namespace Brisca.BossBattle;

/// <summary>Says what the boss battle's ranking will be.</summary>
public sealed class BossBattleRankSceneVM : SceneVM<BossBattleRankSceneVM, BossBattleRankSceneModel>
{
    BaseButton _backBtn = null!;

    /// <summary>
    /// Exit gives a routine, which StartRoutine has to drive.
    /// </summary>
    public void ExitBossBattleRank() => StartRoutine(Exit(SceneName.BossBattleTop));

    protected override void SetEvent() => _backBtn.OnClick.Subscribe(_ => ExitBossBattleRank()).AddTo(this);

    [SceneTemplate(nameof(SceneName.BossBattleRank))]
    static SceneObject Layout(BossBattleRankSceneVM vm) =>
        BossBattlePage.Of(
            "Sprite/Backdrop/Season",
            Kit.Header(Kit.Word("boss_battle_rank_title"), out vm._backBtn, Symbol.Trophy),
            BossBattlePage.Showpiece("Sprite/BossBattle/Podium"),
            BossBattlePage.ComingSoon("boss_battle_rank_heading", "boss_battle_rank_desc")
        );
}
