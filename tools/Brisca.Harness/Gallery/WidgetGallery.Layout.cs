/*
 * Lays out the widget scene: a header, four tabs, a pile of four pages and a status line. Layout
 * calls one method per page and keeps in the gallery's fields the parts that the other half of the
 * class needs later. Buttons and Controls take the gallery because they fill such fields; Texts
 * and Pictures hold nothing that changes, so they don't. Layout has to run before SetEvent and
 * Show, which use those fields without checking them.
 */
namespace Brisca.Harness;

sealed partial class WidgetGallery
{
    /// <summary>
    /// A tab and its page must have the same index, because SetEvent pairs the two arrays by
    /// position. A fifth page needs a longer array for both as well as an entry in each list here.
    /// </summary>
    [SceneTemplate(Scene)]
    static SceneObject Layout(WidgetGallery gallery) =>
        Kit.Screen(
            Kit.Header("ギャラリー", out _, Symbol.Book, Kit.Chip(Kit.SpriteOf(Symbol.Star), out _)),
            Kit.Tabs(
                Kit.Tab(out gallery._tabs[0], "ボタン"),
                Kit.Tab(out gallery._tabs[1], "入力"),
                Kit.Tab(out gallery._tabs[2], "文字"),
                Kit.Tab(out gallery._tabs[3], "絵", Symbol.Star)
            ),
            Kit.Pile(
                    Buttons(gallery).As(out gallery._pages[0]),
                    Controls(gallery).As(out gallery._pages[1]),
                    Texts().As(out gallery._pages[2]),
                    Pictures().As(out gallery._pages[3])
                )
                .Grow(),
            Kit.Paper(Kit.Text(out gallery._status, "さわってみよう").Verbatim())
        );

    /// <summary>
    /// Keeps only the locked button and the badge, which Show disables and sets to 12. The other
    /// buttons are discarded here yet still report their presses, because SetEvent finds buttons by
    /// searching the scene. Icon buttons have no wording of their own to report; there the object's
    /// name takes its place.
    /// </summary>
    static SceneObject Buttons(WidgetGallery gallery) =>
        Kit.Column(
            Kit.Panel(
                Kit.MainButton(out _, "ぼうけんへ", Symbol.Lantern).Height(104).Font(36),
                Kit.Row(Kit.Button(out _, "やめる"), Kit.DangerButton(out _, "すてる")),
                Kit.Row(
                    Kit.Button(out _, Tone.Mint, "うけとる", Symbol.Gift),
                    Kit.MainButton(out gallery._locked, "まだだめ", Symbol.Lock)
                ),
                Kit.Row(
                    Kit.IconButton(out _, Symbol.Gear),
                    Kit.IconButton(out _, Symbol.Plus, Tone.Mint),
                    Kit.IconButton(out _, Symbol.Minus, Tone.Coral),
                    Kit.IconButton(out _, Symbol.Share, Tone.Violet),
                    Kit.IconButton(out _, Symbol.Pen, Tone.Paper)
                )
            ),
            Kit.Row(
                    Kit.MenuButton(out _, Symbol.Shop, "ショップ"),
                    Kit.MenuButton(out _, Symbol.Lottery, "ガチャ", Tone.Violet),
                    Kit.MenuButton(out _, Symbol.Trophy, "ランキング"),
                    Kit.MenuButton(out _, Symbol.Gift, "プレゼント").With(Kit.Badge(out gallery._badge))
                )
                .Gap(8),
            Kit.Card(
                    Kit.Icon(Symbol.Mail, 64),
                    Kit.Column(
                            Kit.Text("おしらせ").Align(Anchor.Left),
                            Kit.Caption("2026/07/15 12:00").Align(Anchor.Left)
                        )
                        .Gap(4)
                        .Grow(),
                    Kit.Tag("NEW", Tone.Coral),
                    Kit.Icon(Symbol.Next, 32)
                )
                .Tappable(out BaseButton _),
            Kit.ScrollRow(
                out _,
                [
                    .. Enumerable
                        .Range(1, 9)
                        .Select(day => Kit.Tile(Kit.Icon(Symbol.Ticket), Kit.Text($"{day}日目")).Width(112)),
                ]
            )
        );

    /// <summary>
    /// Stores each control, since SetEvent listens to it or writes to it. The dial is the clock
    /// icon's image and follows the slider together with the gauge. The drop-down is empty until
    /// Show adds its options. The two inputs differ in their rules: the name takes up to 8
    /// characters, the room number up to 4 and digits only.
    /// </summary>
    static SceneObject Controls(WidgetGallery gallery) =>
        Kit.Panel(
            Kit.Section("サウンド"),
            Kit.Row(Kit.Icon(Symbol.Music), Kit.Slider(out gallery._slider)),
            Kit.Row(Kit.Icon(Symbol.Clock).As(out gallery._dial), Kit.Gauge(out gallery._gauge)),
            Kit.Section("そのほか"),
            Kit.Field("バイブレーション", Kit.Switch(out gallery._switch)),
            Kit.Field("ならびかた", Kit.DropDown(out gallery._dropDown)),
            Kit.Input(out gallery._name, "なまえを入力", limit: 8).Named("Name"),
            Kit.Input(out gallery._digits, "ルームID", limit: 4, digitsOnly: true).Named("Digits"),
            Kit.CheckBox(out gallery._check, "利用規約に同意する")
        );

    /// <summary>
    /// Puts wording of many sizes side by side: titles, fields in a well, a sentence too long for
    /// one line, and a scroll of eight articles numbered from 1. Nothing is kept, so no page code
    /// can change these texts later.
    /// </summary>
    static SceneObject Texts() =>
        Kit.Panel(
            Kit.Title("ほしくずスリング ★★★", 40).Tinted(Theme.Gold),
            Kit.Well(
                Kit.Field("提供割合", Kit.Text("3.5％")),
                Kit.Rule(),
                Kit.Field("期間", Kit.Text("7/15 〜 7/31")),
                Kit.Rule(),
                Kit.Field("ピース", Kit.Title("×10", 28))
            ),
            Kit.Text("一行におさまらない長い文は、はみ出さないように小さくなります。"),
            Kit.Scroll(out _, [.. Enumerable.Range(1, 8).Select(Article)]).Named("Terms"),
            Kit.Caption("※ 内容は予告なく変わることがあります。")
        );

    /// <summary>
    /// Only the heading depends on the number; the body is the same in each article. Its colour tag
    /// and its Japanese quotation marks are there to be rendered, so keep them when the wording
    /// changes.
    /// </summary>
    static SceneObject Article(int number) =>
        Kit.Column(
                Kit.Text($"第{number}夜").Align(Anchor.Left).Tinted(Theme.Violet),
                Kit.Paragraph(
                        "ランタンをともして、まよいの森へ。<color=#FFC247>カギ</color>をあつめ、たおれた仲間を「たすけて」、みんなで脱出しよう！"
                    )
                    .Align(Anchor.Left)
            )
            .Gap(4);

    /// <summary>
    /// Takes the symbols from the enum itself, so a new one shows up here without a change, in rows
    /// of seven. The tile below piles rays of 240, a glow of 200, a star of 96 and a highlight on
    /// one spot, while the panel beside it shows the notice for an empty list.
    /// </summary>
    static SceneObject Pictures() =>
        Kit.Column(
            Kit.Panel(Kit.Grid(7, [.. Enum.GetValues<Symbol>().Select(symbol => Kit.Icon(symbol, 64))]).Gap(8)),
            Kit.Row(
                    Kit.Tile(
                            Kit.Rays(Theme.Gold.WithAlpha(0.7f), 240),
                            Kit.Glow(Theme.Gold, 200),
                            Kit.Icon(Symbol.Star, 96),
                            Kit.Highlight()
                        )
                        .Stretch()
                        .Grow(),
                    Kit.Panel(Kit.EmptyNotice("なにもありません")).Stretch().Grow()
                )
                .Grow()
        );
}
