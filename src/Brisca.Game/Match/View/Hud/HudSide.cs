namespace Brisca.InGame.View;

/// <summary>The side of the screen that the buttons are on. One layout, mirrored by this, serves both hands.</summary>
readonly record struct HudSide(GameRuleType Type)
{
    /// <summary>The player's option; the left when there is none that can be read.</summary>
    public static HudSide Chosen =>
        new(
            EnumExt.TryParse(GM.M.Player.PlayerOption.Datas.FirstOrDefault()?.GameRuleType, out GameRuleType type)
                ? type
                : GameRuleType.Left
        );

    public bool IsRight => Type == GameRuleType.Right;
    public HudSide Opposite => new(IsRight ? GameRuleType.Left : GameRuleType.Right);

    /// <summary>Pins a piece in this side's bottom corner.</summary>
    public SceneObject Place(SceneObject piece, float inwards, float upwards) =>
        IsRight ? piece.At(Anchor.BottomRight, -inwards, upwards) : piece.At(Anchor.BottomLeft, inwards, upwards);
}
