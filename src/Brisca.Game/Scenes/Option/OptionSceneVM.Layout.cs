/*
 * Builds the options screen from top to bottom: banner, header, panels for sound, game and links,
 * and the button to the title. Each out argument fills a field that SetEvent or Show uses later,
 * so a control removed here must be removed there too. Setting and Link shape the repeated pieces.
 */
namespace Brisca.Option;

public sealed partial class OptionSceneVM
{
    /// <summary>
    /// The game pad button is made with an empty label; Show writes it, and also decides whether
    /// the OFF tag is seen.
    /// </summary>
    [SceneTemplate(nameof(SceneName.Option))]
    static SceneObject Layout(OptionSceneVM vm) =>
        Kit.Screen(
            AdLayoutBannerView.Piece(),
            Kit.Header(Kit.Word("option_title"), out vm._returnBtn, Symbol.Gear),
            Kit.Panel(
                Kit.Section(Kit.Word("option_sound")),
                Setting(Symbol.Sound, "option_se", Kit.Slider(out vm._seSlider).Width(344)),
                Setting(Symbol.Music, "option_bgm", Kit.Slider(out vm._bgmSlider).Width(344))
            ),
            Kit.Panel(
                Kit.Section(Kit.Word("option_game")),
                Setting(
                    Symbol.Bell,
                    "option_push",
                    Kit.Tag("OFF", Tone.Disabled).As(out vm._pushOffImage),
                    Kit.Switch(out vm._pushToggle)
                ),
                Setting(
                    Symbol.Sword,
                    "option_game_pad",
                    Kit.Button(out vm._gamePadBtn, Tone.Mint, "", Symbol.Swap).Width(184)
                )
            ),
            Kit.Panel(
                Kit.Row(
                        Link(out vm._termsBtn, Symbol.Book, "option_terms"),
                        Link(out vm._privacyBtn, Symbol.Lock, "option_privacy"),
                        Link(out vm._licenseBtn, Symbol.Info, "option_license")
                    )
                    .Gap(8)
            ),
            Kit.Space(),
            Kit.Button(out vm._titleBtn, Kit.Word("option_title_button"), Symbol.Home).Width(400)
        );

    /// <summary>
    /// The text grows into the width that the controls leave, which pushes them to the end of the
    /// row. The word is a key for Kit.Word, not the text itself.
    /// </summary>
    static SceneObject Setting(Symbol icon, string word, params ReadOnlySpan<SceneObject> controls) =>
        Kit.Row(Kit.Icon(icon), Kit.Text(Kit.Word(word)).Font(26).Align(Anchor.Left).Grow()).With(controls).Gap(12);

    /// <summary>
    /// Three links of 176 with two gaps of 8 take 544 units, so a fourth or a wider one needs the
    /// row checked.
    /// </summary>
    static SceneObject Link(out BaseButton button, Symbol icon, string word) =>
        Kit.MenuButton(out button, icon, Kit.Word(word), Tone.Card).Width(176);
}
