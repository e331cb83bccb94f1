namespace Brisca.Harness;

/// <summary>What can be seen and reached on the screen. An obstacle is a reason in words; none means all is well.</summary>
static class Sight
{
    const float FaintestAlpha = 0.3f;

    static Box WholeScreen => new(Vector2.Zero, Screen.PixelSize);

    public static IEnumerable<Label> Labels() =>
        Stage.FindAll<Label>().Where(label => label.Text != "" && ObstacleToShowing(label.Object) is null);

    /// <summary>Every text that shows, with those under another layer in brackets.</summary>
    public static IEnumerable<string> Texts() =>
        Labels()
            .Select(label =>
                ObstacleToSeeing(label.Object) is null ? label.Layout.PlainText : $"({label.Layout.PlainText})"
            );

    public static void ThrowIfTextOverflows()
    {
        if (Labels().FirstOrDefault(label => label.Overflows) is { } label)
            throw new JourneyFailure(
                $"\"{label.Text}\" overflows its box of {label.Widget.Box.Size}, at {label.Object}."
            );
    }

    /// <summary>Where an object is, in words that tell it from its like.</summary>
    public static string Describe(SceneObject item)
    {
        var centre = ShownBox(item).Center;
        return $"{item} at ({centre.X:0}, {centre.Y:0})";
    }

    /// <summary>The pixels of an object that no clip cuts off. One that is not a widget is a point.</summary>
    public static Box ShownBox(SceneObject item)
    {
        var shown = PixelsOf(item, item.Get<Widget>()?.Box ?? default).Grown(0.5f).Intersect(WholeScreen);
        foreach (var (holder, group) in GroupsOver(item))
        {
            if (group.Clip is { } clip)
                shown = shown.Intersect(PixelsOf(holder, clip));
        }
        return shown;
    }

    public static string? ObstacleToShowing(SceneObject item)
    {
        if (!item.IsActiveInTree || item.Get<Label>() is { Enabled: false })
            return "it is switched off";
        var alpha = GroupsOver(item)
            .Aggregate(item.Get<Label>()?.Color.A ?? 1, (product, over) => product * over.Group.Alpha);
        if (alpha < FaintestAlpha || item.WorldScale is { X: 0 } or { Y: 0 })
            return "it is invisible";
        return item.Get<Widget>() is not null && ShownBox(item).IsEmpty
            ? "it is off the screen or scrolled away"
            : null;
    }

    /// <summary>It shows, and no higher layer, such as the curtain or a popup, lies over it.</summary>
    public static string? ObstacleToSeeing(SceneObject item)
    {
        if (ObstacleToShowing(item) is { } obstacle)
            return obstacle;
        if (item.GetInParents<ScreenLayer>() is not { } layer)
            return null;
        var hit = Pointer.HitTest(ShownBox(item).Center);
        return hit?.GetInParents<ScreenLayer>()?.Order > layer.Order && !hit.IsWithin(item)
            ? $"it is under {hit}"
            : null;
    }

    /// <summary>A press at this pixel goes to the object, to the control that it is part of, or to one inside it.</summary>
    public static string? ObstacleToPressing(SceneObject item, Vector2 pixel, bool evenIfDisabled)
    {
        if (ObstacleToSeeing(item) is { } obstacle)
            return obstacle;
        if (Pointer.PressTarget(pixel) is not { } pressed)
            return Pointer.HitTest(pixel) is { } hit ? $"the press stops at {hit}" : "nothing takes a press there";

        // A caption with no control of its own may lie on a neighbour that takes the press for it.
        var isCaption = item.GetInParents<IPointerHandler>() is null && item.IsWithin(pressed.Parent ?? pressed);
        var isOwn = item.GetInParents<IPointerHandler>() is Component handler && handler.Object == pressed;
        if (!isOwn && !isCaption && !pressed.IsWithin(item))
            return $"it is covered by {pressed}";
        return !evenIfDisabled && pressed.Get<Control>() is { AcceptsInput: false } ? "it is disabled" : null;
    }

    static Box PixelsOf(SceneObject item, Box local)
    {
        var view = item.GetInParents<ScreenLayer>() is null ? Camera.Main?.ToUnits : null;
        return local.Transformed(
            item.WorldMatrix * (view ?? Matrix3x2.Identity) * Matrix3x2.CreateScale(Screen.PixelsPerUnit)
        );
    }

    static IEnumerable<(SceneObject Holder, DrawGroup Group)> GroupsOver(SceneObject item)
    {
        for (var holder = item; holder is not null; holder = holder.Parent)
        {
            foreach (var group in holder.Components.OfType<DrawGroup>().Where(group => group.Enabled))
                yield return (holder, group);
        }
    }
}
