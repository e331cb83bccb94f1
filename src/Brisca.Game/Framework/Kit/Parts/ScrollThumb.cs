namespace Brisca;

/// <summary>The slim bar that shows how much of a scroll view is in sight.</summary>
public sealed class ScrollThumb(ScrollView scroll) : Graphic
{
    const float Shortest = 40;

    protected override void Draw(DrawList list)
    {
        if (scroll.Range == 0)
            return;
        var track = Widget.Box;
        var length = MathF.Max(Shortest, track.Height * track.Height / (track.Height + scroll.Range));
        var bottom = track.Min.Y + (track.Height - length) * Math.Clamp(scroll.Position, 0, 1);
        list.Rounded(track, track.Width, Theme.Shadow.WithAlpha(0.45f));
        list.Rounded(new(track.Min.X, bottom, track.Width, length), track.Width, Theme.Mist);
    }
}
