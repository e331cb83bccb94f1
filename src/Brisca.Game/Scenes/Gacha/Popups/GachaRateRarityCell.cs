/*
 * Shows a rarity's picture, a rule and the summed chance as the heading above that rarity's reward
 * cells. SetData puts the rarity number into the sprite path and lets GL work out from that path
 * how to load it.
 */
namespace Brisca.Gacha;

/// <summary>Heads the rewards of one rarity with their chances added up.</summary>
public sealed class GachaRateRarityCell : Component
{
    Image _rarity = null!;
    Label _percent = null!;

    public void SetData(int rarity, float percent)
    {
        var path = string.Format(GlobalConst.ResourceData.Sprite.GachaRarity, rarity);
        _rarity.Sprite = GL.LoadSprite(path, GL.GetLoadType(path));
        _percent.Text = GachaRatePopup.PercentText(percent);
    }

    [Template("BuiltIn/Prefab/Popup/GachaRateRarityCell")]
    static SceneObject Layout(GachaRateRarityCell cell) =>
        Kit.Row(
                Kit.Picture(out cell._rarity).Size(144, 48),
                Kit.Rule().Grow(),
                Kit.Title(out cell._percent).Tinted(Theme.Gold)
            )
            .Pad(new Edges(0, 16, 20, 4));
}
