/*
 * Lays out the offer of a next level and settles whether it can be accepted. A subclass builds its
 * template through Frame, and its Init then calls SetSubject and either SetCosts or
 * SetUnavailable. Both of these end in SetWarning, which ties the button to the warning. A tap
 * goes out through OnExce, and whoever subscribes carries out the upgrade.
 */
namespace Brisca.Avator;

/// <summary>What the next level gives and costs. Its button works only when both costs are covered.</summary>
public abstract class UpgradePopup : BasePopup
{
    Image _thumb = null!;
    Label _costPiece = null!;
    Label _ownPiece = null!;
    Label _costCoin = null!;
    Label _ownCoin = null!;
    Label _warning = null!;
    BaseButton _exceBtn = null!;
    SceneObject _costs = null!;

    /// <summary>
    /// Only passes the tap on; no pieces or coins are taken here.
    /// </summary>
    public Observable<Unit> OnExce => _exceBtn.OnClick;

    protected void SetSubject(RewardType type, int id) =>
        (_title.Text, _thumb.Sprite) = (RewardUtil.GetName(type, id), RewardUtil.LoadSprite(type, id));

    protected void SetCosts(int piece, int ownPiece, int coin)
    {
        // Read once as the popup is filled, so the amount shown does not follow later changes.
        var ownCoin = CoinService.I.Coin.CurrentValue;
        (_costPiece.Text, _ownPiece.Text) = ($"{piece}", $"{ownPiece}");
        (_costCoin.Text, _ownCoin.Text) = ($"{coin}c", $"{ownCoin}c");
        // Owning exactly the cost is enough: 10 pieces against a cost of 10 show in mint, 9 in
        // coral.
        _ownPiece.Color = ownPiece < piece ? Theme.Coral : Theme.Mint;
        _ownCoin.Color = ownCoin < coin ? Theme.Coral : Theme.Mint;
        // One warning is shown at a time, pieces before coins. With 3 of 5 pieces and 50 of 100
        // coins, both amounts turn coral but the text names the pieces.
        SetWarning(
            ownPiece < piece ? "ピースが足りません"
            : ownCoin < coin ? "コインが足りません"
            : null
        );
    }

    /// <summary>For when the master data lacks the next level's rows.</summary>
    protected void SetUnavailable(StatusView after)
    {
        // There are no values to fill these with, so they are hidden, and the warning keeps the
        // button off.
        after.Object.SetActive(false);
        _costs.SetActive(false);
        SetWarning(Kit.Word("popup_upgrade_unavailable"));
    }

    /// <summary>
    /// The arrow between the two statuses belongs to the right one, set 44 to its left within the
    /// gap of 48. Hiding that status therefore hides the arrow too.
    /// </summary>
    protected SceneObject Frame(SceneObject before, SceneObject after, string pieceIcon) =>
        Kit.Dialog(
            Kit.Heading(out _title),
            Kit.Pile(Kit.Glow(Theme.Violet, 320), Kit.Picture(out _thumb).Size(176)).Height(176),
            Kit.Row(
                    before.Width(228).Stretch(),
                    after.Width(228).Stretch().With(Kit.Icon(Symbol.Next, 40).At(Anchor.Left, -44))
                )
                .Gap(48)
                .Align(Anchor.Center),
            Kit.Well(
                    Line(
                        Kit.Space(),
                        Kit.Caption(Kit.Word("popup_upgrade_cost")),
                        Kit.Caption(Kit.Word("popup_upgrade_own"))
                    ),
                    Cost(pieceIcon, "popup_upgrade_piece", out _costPiece, out _ownPiece),
                    Kit.Rule(),
                    Cost(GlobalConst.ResourceData.Sprite.CoinS, "coin_name", out _costCoin, out _ownCoin)
                )
                .As(out _costs),
            Kit.Text(out _warning).Tinted(Theme.Coral),
            Kit.Row(
                Kit.Button(out _closeBtn, GlobalWord.Close),
                Kit.MainButton(out _exceBtn, Kit.Word("popup_upgrade_execute"))
            )
        );

    static SceneObject Cost(string icon, string word, out Label cost, out Label own) =>
        Line(
            Kit.Row(Kit.Picture(icon).Size(44), Kit.Text(Kit.Word(word))).Gap(8).Align(Anchor.Left).Grow(),
            Kit.Title(out cost, Theme.ButtonText),
            Kit.Title(out own, Theme.ButtonText)
        );

    /// <summary>
    /// The headings and both costs use these same widths, which keeps the amounts in columns.
    /// </summary>
    static SceneObject Line(SceneObject name, SceneObject cost, SceneObject own) =>
        Kit.Row(name, cost.Width(136), own.Width(152)).Gap(8);

    /// <summary>
    /// Null means that nothing stands in the way: the text is hidden and the button works. Text and
    /// button are set together so that they cannot disagree.
    /// </summary>
    void SetWarning(string? warning)
    {
        _warning.Text = warning;
        _warning.Object.SetActive(warning is not null);
        _exceBtn.SetInteractable(warning is null);
    }
}
