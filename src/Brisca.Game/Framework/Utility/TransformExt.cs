namespace Brisca;

/// <summary>Moving a widget from its anchor, for chaining.</summary>
public static class TransformExt
{
    public static Widget SetAnchoredPosition(this Widget rect, Vector2 pos)
    {
        rect.Object.LocalPosition = pos;
        return rect;
    }

    public static Widget SetAnchoredPositionX(this Widget rect, float x) =>
        rect.SetAnchoredPosition(rect.Object.LocalPosition with { X = x });
}
