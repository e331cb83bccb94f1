namespace Brisca.Gacha;

/// <summary>The pieces and moves that celebrations are made of.</summary>
static class Effects
{
    public static Sprite? Sprite(string name) =>
        GL.LoadSprite(string.Format(GlobalConst.ResourceData.Sprite.GachaEffect, name), LoadType.BuiltIn);

    /// <summary>A picture that brightens what is behind it, named after its sprite.</summary>
    public static SceneObject Light(string name)
    {
        var light = Kit.Picture(Sprite(name), ImageFit.Stretch).Named(name).As(out Image image);
        image.Blend = Blend.Add;
        return light;
    }

    /// <param name="seconds">For one turn; below zero it turns counter-clockwise.</param>
    public static SceneObject Spinning(this SceneObject item, float seconds)
    {
        var length = MathF.Abs(seconds);
        return item.Playing(
            new Clip("Spin", length, loops: true).Rotation(
                "",
                (0, 0),
                (length, -360 * MathF.Sign(seconds), Ease.Linear)
            )
        );
    }

    /// <summary>Switches the targets on at that time.</summary>
    public static Clip From(this Clip clip, float time, params ReadOnlySpan<string> targets)
    {
        foreach (var target in targets)
            clip.Active(target, (0, false), (time, true));
        return clip;
    }

    /// <summary>The target appears too large, and springs to its size.</summary>
    public static Clip Pop(this Clip clip, string target, float time) =>
        clip.Scale(target, (time - 0.01f, 0), (time, 1.9f), (time + 0.22f, 1, Ease.OutBack));

    /// <summary>The light "Ring" spreads and fades.</summary>
    public static Clip Shockwave(this Clip clip, float time) =>
        clip.From(time, "Ring")
            .Scale("Ring", (time, 0.4f), (time + 0.6f, 4, Ease.OutCubic))
            .Alpha("Ring", (time, 1), (time + 0.6f, 0));
}
