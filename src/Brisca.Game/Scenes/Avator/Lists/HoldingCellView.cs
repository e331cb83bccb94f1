using QZ.UI.Scroll;

namespace Brisca.Avator;

/// <summary>An owned character or weapon: its stars, and whether it is new, equipped or ready for an upgrade.</summary>
public abstract class HoldingCellView<TData>(RewardType type) : ScrollCellView<TData>
    where TData : HoldingData
{
    Thumb _thumb = null!;

    public override void SetData(TData data)
    {
        base.SetData(data);
        _thumb.SetData(type, data.Id, 0);
        _thumb.SetNewLabel(data.IsNew);
        _thumb.SetRarity(data.Level);
        SetSelectLabel(data.IsEquip);
        SetBadge(data.CanUpgrade);
    }

    public override void SetSelectLabel(bool on) => _thumb.SetSelectLabel(on);

    protected SceneObject Frame()
    {
        var badge = Kit.Pile(Kit.Icon(Symbol.Up, 30)).On(new(Tone.Mint)).Pad(new Edges(0, 0, 0, 4)).Size(40);
        var cell = Kit.Pile(Thumb.Piece(out _thumb, 124), badge.At(Anchor.TopRight, 6, 8).As(out _badge))
            .Tappable(out _btn);
        (_btn.SEName, _btn.SELoadType) = (GlobalConst.ResourceData.SeSelect, LoadType.AssetBundle);
        return cell;
    }
}

/// <summary>A cell of the character list.</summary>
public sealed class CharaCellView() : HoldingCellView<CharaData>(RewardType.Chara)
{
    [Template("BuiltIn/Prefab/Outgame/UI/Avator/CharaCell")]
    static SceneObject Layout(CharaCellView cell) => cell.Frame();
}

/// <summary>A cell of the weapon list.</summary>
public sealed class WeaponCellView() : HoldingCellView<WeaponData>(RewardType.Weapon)
{
    [Template("BuiltIn/Prefab/Outgame/UI/Avator/WeaponCell")]
    static SceneObject Layout(WeaponCellView cell) => cell.Frame();
}
