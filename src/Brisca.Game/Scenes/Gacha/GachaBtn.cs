using QZ.Database;

namespace Brisca.Gacha;

/// <summary>One way of drawing: how many draws, and what they cost.</summary>
public sealed class GachaBtn : BaseButton
{
    /// <summary>Ends the picture's name when some of the draws come from the special table.</summary>
    public const string SP_TABLE_NAME = "_sp";

    Image _bg = null!;
    Image _costImg = null!;
    Label _costVal = null!;
    SceneObject _paidOnly = null!;

    /// <param name="limit">Has no effect: no lottery limits its draws.</param>
    public void SetData(GachaDetailDTO data, int limit = 0)
    {
        var cost = Convert.Str2CostType(data.CostType);
        _bg.Sprite = GL.LoadSprite(BackgroundPath(data), LoadType.AssetBundle);
        _costImg.Sprite = GL.LoadSprite(CostUtil.GetImgPath(cost), LoadType.BuiltIn);
        _costVal.Text = $"{data.CostVal}";
        _paidOnly.SetActive(cost == CostType.PaidGem);
    }

    /// <summary>The picture of the way of drawing: by the number of draws, marked when some are special.</summary>
    public static string BackgroundPath(GachaDetailDTO data) =>
        string.Format(GlobalConst.ResourceData.Sprite.GachaBtn, data.NormalCnt + data.FixCnt)
        + (data.FixCnt > 0 ? SP_TABLE_NAME : "");

    [Template("BuiltIn/Prefab/Outgame/UI/Gacha/GachaBtn")]
    static SceneObject Layout(GachaBtn button) =>
        Kit.Pile(
                Kit.Picture(out button._bg).Fill(new Edges(0, -20, 0, 0)),
                Kit.Row(Kit.Picture(out button._costImg).Size(36), Kit.Title(out button._costVal, 26))
                    .Gap(4)
                    .At(Anchor.Bottom, -4, 16),
                Kit.Tag(Kit.Word("gacha_paid_only"), Tone.Coral).At(Anchor.BottomLeft, -4, -4).As(out button._paidOnly)
            )
            .Size(288, 112)
            .With(new Button())
            .With(new PressLook());
}
