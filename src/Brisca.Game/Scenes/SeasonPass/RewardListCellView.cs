/*
 * Draws one tier as a row of normal reward, medal and premium reward. SetData hands each half of
 * the row's data to its own PassPrizeView. A tap on either comes back to OnClickReward, which
 * notes on the row which reward was meant and then calls the row's click handler, so that handler
 * works with a whole RewardListData.
 */
using QZ.UI.List;

namespace Brisca;

/// <summary>A rung of the ladder: the tier's medal on the track, between its normal and its premium reward.</summary>
public sealed class RewardListCellView : CellView<RewardListData>
{
    /// <summary>
    /// The heading row of the season pass screen uses this width for its middle column too, so a
    /// change here moves both.
    /// </summary>
    internal const float TrackWidth = 88;

    Label _tier = null!;
    Label _score = null!;
    SceneObject _reached = null!;
    Graphic _track = null!;
    PassPrizeView _normal = null!;
    PassPrizeView _premium = null!;

    public override void SetData(RewardListData data, Action<RewardListData>? onClick)
    {
        base.SetData(data, onClick);
        (_tier.Text, _score.Text) = ($"{data.Data.TierId}", QZUtil.Int2StrComma(data.Data.Score));
        // The tier's number and the star medal take turns: a cleared tier shows the star in place
        // of its number.
        _tier.Object.SetActive(!data.IsClear);
        _reached.SetActive(data.IsClear);
        _track.Color = data.IsClear ? Theme.Mint : Tone.Card.Light;
        // The PassPrize that the child passes is dropped, since the handler needs the row and the
        // kind of reward.
        _normal.SetData(data.Normal, _ => OnClickReward(SeasonPassRewardRecieveType.Normal));
        _premium.SetData(data.Premium, _ => OnClickReward(SeasonPassRewardRecieveType.Premium));
    }

    internal static SceneObject Layout(RewardListCellView cell) =>
        Kit.Row(
                PassPrizeView.Piece(out cell._normal, Tone.Card).Named("Normal"),
                Kit.Pile(
                        Kit.Block(Theme.Shadow).Width(18),
                        Kit.Block(Theme.Night).Width(12).As(out cell._track),
                        Kit.Column(
                                Kit.Pile(
                                        Medal(Tone.Dusk, Kit.Title(out cell._tier, Theme.ButtonText)),
                                        Medal(Tone.Mint, Kit.Icon(Symbol.Star, 44)).As(out cell._reached)
                                    )
                                    .Size(64),
                                Kit.Tag("", Tone.Night).Pad(new Edges(6, 0, 6, 4)).Height(34).As(out cell._score)
                            )
                            .Gap(-4)
                            .At(Anchor.Center)
                    )
                    .Width(TrackWidth)
                    .Stretch(),
                PassPrizeView.Piece(out cell._premium, PassPrizeView.PremiumTone).Named("Premium")
            )
            .Gap(8);

    /// <summary>
    /// A radius of 32 is half of the 64-unit pile that holds the medals, which makes them round.
    /// </summary>
    static SceneObject Medal(Tone tone, SceneObject face) =>
        Kit.Pile(face).On(new(tone, radius: 32)).Pad(new Edges(0, 0, 0, 4));

    void OnClickReward(SeasonPassRewardRecieveType type)
    {
        // Must be set before the call, because ReciveReward in the season pass model reads it from
        // the row. It stays on the row until the next tap.
        _data.RecieveType = type;
        _onClick?.Invoke(_data);
    }
}
