/*
 * Draws one reward card. SetData fills the picture and caption, then switches the frame, lock and
 * tick by the flags of the PassPrize, which are worked out beforehand in RewardListData. Piece
 * nests the card in another view, in the tone that the caller picks.
 */
using QZ.UI.List;

namespace Brisca;

/// <summary>One reward on the ladder: framed while it can be had, locked without the pass, ticked once received.</summary>
public sealed class PassPrizeView : CellView<PassPrize>
{
    Thumb _thumb = null!;
    Label _name = null!;
    SceneObject _frame = null!;
    SceneObject _lock = null!;
    SceneObject _check = null!;

    internal static Tone PremiumTone =>
        new(Color.Hex(0x84519E), Color.Hex(0x6F428F), Color.Hex(0x4E2E6E), Theme.Shadow);

    public override void SetData(PassPrize data, Action<PassPrize>? onClick)
    {
        base.SetData(data, onClick);
        _thumb.SetData(data.Type, data.Id, data.Val);
        // Each space becomes a line break, so a caption of two words takes two lines beside the
        // picture.
        _name.Text = RewardUtil.GetCaption(data.Type, data.Id).Replace(' ', '\n');
        // Only a received reward is shut off. A locked or unreached one stays interactable, so a
        // click handler has to expect those as well.
        _btn.SetInteractable(!data.IsRecived);
        _frame.SetActive(data.CanRecive);
        _lock.SetActive(data.IsLocked);
        _check.SetActive(data.IsRecived);
    }

    /// <summary>
    /// The lambda has its own view parameter, because a lambda cannot capture an out parameter.
    /// </summary>
    internal static SceneObject Piece(out PassPrizeView view, Tone tone) =>
        Template.Nest(view => Layout(view).Toned(tone), out view);

    static SceneObject Layout(PassPrizeView view) =>
        Kit.Card(
                Thumb.Piece(out view._thumb, 80),
                Kit.Text(out view._name).Font(Theme.SmallText).Grow(),
                Kit.Highlight().As(out view._frame),
                Kit.Icon(Symbol.Lock, 44).At(Anchor.TopLeft, -4, 6).As(out view._lock),
                Kit.Block(Theme.Night.WithAlpha(0.25f), 24)
                    .With(Kit.Icon(Symbol.Check, 80).At(Anchor.Left, 20))
                    .Fill()
                    .As(out view._check)
            )
            .Pad(new Edges(8, 0, 8, 4))
            .Gap(4)
            .Size(240, 120)
            .Tappable(out view._btn);
}
