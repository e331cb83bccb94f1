using Paths = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca;

/// <summary>A row of balances. Each of its layouts has only some of them, and ignores the others.</summary>
public sealed class Wallet : Component
{
    readonly Vector2 _walletPos = new(0, -BannerAdPanel.BannerHeight);
    Label? _coin;
    Label? _gem;
    Label? _freeGem;
    Label? _paidGem;
    Label? _huntTicket;
    Label? _charaMemory;
    Label? _weaponMemory;
    SceneObject? _coinArea;
    SceneObject? _huntTicketArea;
    BaseButton _addGemBtn = null!;
    bool _isLowered;

    /// <summary>The plus beside the gems; only the header has one.</summary>
    public BaseButton AddGemBtn => _addGemBtn;

    /// <summary>Puts the header in the global layer, which outlasts scenes, for as long as its owner lives.</summary>
    public static Wallet CreateHeader(Component owner)
    {
        var wallet = GL.CreatePrefab<Wallet>(
            GlobalConst.ResourceData.Prefab.Wallet,
            QZGlobalUI.I.Header,
            LoadType.BuiltIn
        );
        wallet.SetAreaVisible();
        wallet.SetPosition();
        Disposable.Create(wallet.Object.Destroy).AddTo(owner);
        return wallet;
    }

    /// <summary>The header: coins or hunt tickets, and gems. It floats at the top right of the screen.</summary>
    [Template("BuiltIn/Prefab/Outgame/UI/Common/Wallet")]
    public static SceneObject Header(Wallet wallet) =>
        Kit.Row(
                Balance(Paths.CoinS, out wallet._coin).Width(156).As(out wallet._coinArea),
                Balance(Paths.HuntTicketS, out wallet._huntTicket).Width(140).Hidden().As(out wallet._huntTicketArea),
                Balance(Paths.GemS, out wallet._gem)
                    .Pad(new Edges(48, 0, 48, 0))
                    .Width(176)
                    .With(Kit.IconButton(out wallet._addGemBtn, Symbol.Plus, Tone.Mint, 52).At(Anchor.Right, 8))
            )
            .At(Anchor.TopRight, -20, -26);

    /// <summary>The free and the paid gems, side by side.</summary>
    public static SceneObject Gems(Wallet wallet) =>
        Kit.Row(
                Kit.Text(Kit.Word("wallet_free")).Font(Theme.SmallText).Tinted(Theme.Mist),
                Balance(Paths.GemS, out wallet._freeGem),
                Kit.Text(Kit.Word("wallet_paid")).Font(Theme.SmallText).Tinted(Theme.Mist),
                Balance(Paths.GemS, out wallet._paidGem)
            )
            .Align(Anchor.Center);

    /// <summary>The character and weapon memories, side by side.</summary>
    public static SceneObject Memories(Wallet wallet) =>
        Kit.Row(
                Balance(Paths.CharaMemoryS, out wallet._charaMemory),
                Balance(Paths.WeaponMemoryS, out wallet._weaponMemory)
            )
            .Gap(Theme.Margin)
            .Align(Anchor.Center);

    public void SetCoin(int val) => Write(_coin, val);

    public void SetGem(int val) => Write(_gem, val);

    public void SetFreeGem(int val) => Write(_freeGem, val);

    public void SetPaidGem(int val) => Write(_paidGem, val);

    public void SetHuntTicket(int val) => Write(_huntTicket, val);

    public void SetCharaMemory(int val) => Write(_charaMemory, val);

    public void SetWeaponMemory(int val) => Write(_weaponMemory, val);

    public void SetVisible(bool isVisible) => Object.SetActive(isVisible);

    /// <summary>Shows what can be spent in the current scene.</summary>
    public void SetAreaVisible()
    {
        _coinArea?.SetActive(GS.I.CurrentScene is SceneName.Home or SceneName.Shop);
        _huntTicketArea?.SetActive(GS.I.CurrentScene == SceneName.Gacha);
    }

    /// <summary>Moves down from under the banner ad while there is one, and back up once it has gone.</summary>
    public void SetPosition()
    {
        var isLowered = !AdService.I.IsNoAd;
        if (isLowered != _isLowered)
            Object.LocalPosition += isLowered ? _walletPos : -_walletPos;
        _isLowered = isLowered;
    }

    static SceneObject Balance(string icon, out Label amount) =>
        Kit.Chip(GL.LoadSprite(icon, LoadType.BuiltIn), out amount);

    static void Write(Label? label, int val) => label?.Text = QZUtil.Int2StrComma(val);
}
