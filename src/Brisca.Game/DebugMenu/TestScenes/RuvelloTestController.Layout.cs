/*
 * Lays out the ranking test scene: a header with the return button, a grid of call buttons, the
 * dummy-user button and a scrolling list. The out arguments fill the controller's fields, which
 * its OnFirstFrame then binds to calls. RankRow builds one list line for PrintListLog.
 */
using Ruvello;

namespace Brisca;

public sealed partial class RuvelloTestController
{
    [SceneTemplate(nameof(SceneName.RuvelloTest))]
    static SceneObject Layout(RuvelloTestController bench) =>
        Kit.Screen(
            Kit.Header("RuvelloTest", out bench._returnBtn, Symbol.Trophy, Kit.Tag($"イベント {EventId}", Tone.Violet)),
            Kit.Grid(
                3,
                Kit.Button(out bench._registerBtn, "登録"),
                Kit.Button(out bench._sendScore, "スコア送信"),
                Kit.Button(out bench._getRankBtn, "順位取得"),
                Kit.Button(out bench._topListBtn, "上位リスト"),
                Kit.Button(out bench._selfListBtn, "周辺リスト"),
                Kit.Button(out bench._renameBtn, "名前変更")
            ),
            Kit.DangerButton(out bench._dummyBtn, $"ダミーユーザーを{UserNum}人作成").Hug(),
            Kit.Well(
                    Kit.Scroll(out bench._rows).Gap(4),
                    Kit.EmptyNotice("取得したリストがここに出ます").As(out bench._emptyNotice)
                )
                .Grow()
        );

    /// <summary>
    /// The place has a fixed width and the name takes up the slack, so names start in one column
    /// and scores stay at the right.
    /// </summary>
    static SceneObject RankRow(RankingDTO row) =>
        Kit.Row(
            Kit.Text($"{row.Order}").Tinted(Theme.Gold).Align(Anchor.Right).Width(64),
            Kit.Text(row.Name).Verbatim().Align(Anchor.Left).Grow(),
            Kit.Text($"{row.Score}")
        );
}
