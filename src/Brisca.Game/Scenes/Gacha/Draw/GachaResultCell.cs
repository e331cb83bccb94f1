/*
 * Shows one reward as a thumbnail and passes a press on to whoever supplied the data. SetData
 * fills the thumbnail and keeps the reward with its callback; Appear then sizes the cell and
 * springs it into view. A press reaches OnClick through the subscription made in OnCreate, and
 * does nothing until data has been set.
 */
namespace Brisca.Gacha;

/// <summary>One reward of a draw, as a thumbnail that can be pressed.</summary>
public sealed class GachaResultCell : Component
{
    /// <summary>
    /// The lowest rarity that gets rays. GachaResultPopup also uses it to decide on extra room.
    /// </summary>
    public const int RAY_EFEFCT_RARITY = 3;

    /// <summary>
    /// The size at which the face is laid out; Appear scales from it.
    /// </summary>
    const float Side = 128;

    SceneObject _face = null!;
    Thumb _thumb = null!;
    SceneObject _rayEffect = null!;
    BaseButton _btn = null!;
    GachaResultData? _data;
    Action<GachaResultData>? _onClick;

    public void SetData(GachaResultData data, Action<GachaResultData>? onClick)
    {
        (_data, _onClick) = (data, onClick);
        _thumb.SetData(data.RewardType, data.RewardId, data.RewardVal);
        _thumb.SetNewLabel(data.IsNew);
        _rayEffect.SetActive(data.Rarity >= RAY_EFEFCT_RARITY);
        if (data.RewardType is RewardType.Chara or RewardType.Weapon)
            _thumb.SetConvertLabel(data.RecivedRewardType);
    }

    public void OnClick()
    {
        if (_data is not null)
            _onClick?.Invoke(_data);
    }

    /// <summary>Springs to that size after a delay in seconds.</summary>
    internal void Appear(float size, float delay)
    {
        // The cell takes its full height at once, so its neighbours need not move while the face
        // grows.
        Object.Height(size);
        // Zero from the start keeps the face out of sight during the delay; a size of 208 then
        // ends at a scale of 1.625.
        _face.Scale = Vector2.Zero;
        _face.ScaleTo(size / Side, 0.25f).Eased(Ease.OutBack).After(delay).AddTo(this);
    }

    protected override void OnCreate() => _btn.OnClick.Subscribe(_ => OnClick()).AddTo(this);

    [Template("BuiltIn/Prefab/Popup/GachaResultCell")]
    static SceneObject Layout(GachaResultCell cell) =>
        Kit.Pile(
                Kit.Pile(
                        Kit.Pile(
                                Effects.Light("Rainbow").Size(Side * 1.7f).At(Anchor.Center).Spinning(10),
                                Kit.Highlight()
                            )
                            .Fill()
                            .As(out cell._rayEffect),
                        Thumb.Piece(out cell._thumb, Side)
                    )
                    .At(Anchor.Center)
                    .As(out cell._face)
            )
            .Tappable(out cell._btn);
}
