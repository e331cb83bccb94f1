/*
 * Ties the debug pages together under one canvas. Layout creates the shared root and the gear
 * button and gives each page a scene object of its own; OnCreate then wires the button to Show,
 * and Fill lists the pages. The same page instances serve every opening of the menu.
 */
namespace QZDebugMenu;

/// <summary>The developer menu: a button over every scene, and the list of pages that it opens.</summary>
public sealed class QZDebugMenuPresenter() : Menu("デバッグメニュー")
{
    public const string TemplatePath = "BuiltIn/Prefab/DebugMenu/DebugMenu";

    /// <summary>
    /// The array's order is the order of the rows in the menu.
    /// </summary>
    readonly Menu[] _menus =
    [
        new Player(),
        new Chara(),
        new Weapon(),
        new CharaPiece(),
        new WeaponPiece(),
        new InGameItem(),
        new Gacha(),
        new SeasonRank(),
        new Tutorial(),
        new Ad(),
        new Share(),
        new Scene(),
        new Time(),
        new Map(),
        new Skill(),
        new InGame(),
        new Purchase(),
        new Kestrune(),
    ];

    SceneObject _root = null!;
    BaseButton _btn = null!;

    protected override void OnCreate()
    {
        Object.KeepAcrossScenes();
        // Layout must have run by now, since it assigns both _root and _btn.
        Root = _root;
        _btn.InputInterval = 0;
        _btn.OnClick.Subscribe(_ => Show()).AddTo(this);
    }

    // The pages read the player's tables.
    protected override void OnUpdate() => _btn.Object.SetActive(GM.M.IsInitialize);

    protected override void Fill(ListView list)
    {
        foreach (var menu in _menus)
        {
            // Set before the row is added, so a page has its root by the time its Show runs.
            menu.Root = _root;
            list.AddMenu(menu.Title, menu.Show);
        }
        // Filling the menu also hides the banner ad.
        AdService.I.HideBannerAd();
    }

    [Template(TemplatePath)]
    static SceneObject Layout(QZDebugMenuPresenter presenter) =>
        Kit.Canvas(
                CanvasOrder.DebugMenu,
                Kit.Pile().As(out presenter._root),
                Kit.IconButton(out presenter._btn, Symbol.Gear, Tone.Mint, 52)
                    .At(Anchor.Left, -6, 32)
                    .Named("DebugButton")
                    .Hidden()
            )
            .With([.. presenter._menus.Select(menu => new SceneObject(menu.GetType().Name).With(menu))]);
}
