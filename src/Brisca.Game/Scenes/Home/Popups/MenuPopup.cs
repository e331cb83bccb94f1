/*
 * Offers a grid of buttons that each lead to a scene, plus one for the present box, and reports
 * the choice through the callbacks given to Init. Layout records every scene button in _exits with
 * its target, and SetEvent later subscribes to each pair. ShowCoroutine settles the banners before
 * the popup opens.
 */
namespace Brisca.Home;

/// <summary>The list of every screen that Home leads to, with banners of its own.</summary>
public sealed class MenuPopup : BasePopup
{
    /// <summary>
    /// Layout fills this and SetEvent reads it, so a pair added after SetEvent would have no
    /// handler.
    /// </summary>
    readonly List<(BaseButton Button, SceneName Scene)> _exits = [];
    BaseButton _presentBoxBtn = null!;
    MenuBannerVM _menuBanner = null!;
    Action<SceneName>? _onExit;
    Action? _onPresentBox;

    public void Init(Action<SceneName> onExit, Action onPresentBox) =>
        (_onExit, _onPresentBox) = (onExit, onPresentBox);

    protected override IEnumerator ShowCoroutine(Action? ShowCB)
    {
        var banners = new MenuBannerModel();
        // The banner view receives the model before Load fills it. Contents is counted only after
        // Load, and a count of 0 hides the banners altogether.
        yield return _menuBanner.Init(banners);
        banners.Load();
        _menuBanner.Object.SetActive(banners.Contents.Count > 0);
        yield return base.ShowCoroutine(ShowCB);
    }

    protected override void SetEvent()
    {
        base.SetEvent();
        // Presses are dropped while IsPlaying is true, so none of them can hide the popup and
        // leave at that time.
        foreach (var (button, scene) in _exits)
            button.OnClick.Where(_ => !IsPlaying).Subscribe(_ => Exit(scene)).AddTo(this);
        _presentBoxBtn.OnClick.Where(_ => !IsPlaying).Subscribe(_ => OnPresentBox()).AddTo(this);
    }

    void Exit(SceneName scene)
    {
        Hide();
        _onExit?.Invoke(scene);
    }

    void OnPresentBox()
    {
        Hide();
        _onPresentBox?.Invoke();
    }

    [Template("BuiltIn/Prefab/Popup/MenuPopup")]
    static SceneObject Layout(MenuPopup popup)
    {
        // This button stands outside the grid and is not made by Door, so its pair is added by
        // hand.
        var title = Kit.Button(out var bootBtn, Tone.Card, Kit.Word("menu_boot"), Symbol.Home);
        popup._exits.Add((bootBtn, SceneName.Boot));
        return Kit.Dialog(
            Kit.Heading(Kit.Word("menu_title")),
            Kit.CloseButton(out popup._closeBtn),
            Kit.Grid(
                3,
                Door(SceneName.Avator, Symbol.Person, "home_avator"),
                Door(SceneName.Gacha, Symbol.Lottery, "home_gacha"),
                Door(SceneName.Shop, Symbol.Shop, "home_shop"),
                Door(SceneName.SeasonRank, Symbol.Trophy, "home_season_rank"),
                Door(SceneName.SeasonPass, Symbol.Ticket, "home_season_pass"),
                Kit.MenuButton(out popup._presentBoxBtn, Symbol.Gift, Kit.Word("present_box_tab_presents")),
                Door(SceneName.Announce, Symbol.Bell, "menu_announce"),
                Door(SceneName.Help, Symbol.Help, "menu_help"),
                Door(SceneName.Option, Symbol.Gear, "menu_option")
            ),
            title,
            MenuBannerVM.Piece(out popup._menuBanner)
        );

        // Makes the button and records its scene in one step, so placing a Door in the grid is all
        // that a new scene needs.
        SceneObject Door(SceneName scene, Symbol icon, string word)
        {
            var door = Kit.MenuButton(out var button, icon, Kit.Word(word));
            popup._exits.Add((button, scene));
            return door;
        }
    }
}
