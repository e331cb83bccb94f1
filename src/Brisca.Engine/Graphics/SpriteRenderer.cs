namespace Brisca.Engine;

/// <summary>Shows a sprite at its own size, with its pivot on the object.</summary>
public sealed class SpriteRenderer : Drawable, ISpriteHolder
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>A colour laid over the sprite's shape; its alpha is the strength.</summary>
    public Color Flash { get; set; }

    /// <summary>A line round the sprite, or round its sorting group; none while transparent.</summary>
    public Color Outline { get; set; }

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;
        Flip(list);
        list.Sprite(Sprite, Sprite.Bounds);
        if (Flash.A > 0)
            list.Silhouette(Sprite, Flash, growth: 0);
    }

    internal void DrawOutline(DrawList list)
    {
        if (Sprite is null || Outline.A <= 0)
            return;
        Flip(list);
        list.Silhouette(Sprite, Outline, list.OutlineWidth);
    }

    void Flip(DrawList list)
    {
        if (FlipX || FlipY)
            list.Transform = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * list.Transform;
    }
}
