namespace Brisca.InGame.View.UI;

/// <summary>
/// Keeps what hangs over the characters below the plates and counters at the top of the screen, which it would
/// otherwise show through.
/// </summary>
public sealed class BelowTopBand(Func<IReadOnlyList<SceneObject>> band) : DrawGroup
{
    public override Box? Clip
    {
        get
        {
            if (Object.Get<Widget>()?.Box is not { } box || !Matrix3x2.Invert(Object.WorldMatrix, out var toLocal))
                return null;
            var top = box.Max.Y;
            var pieces = band();
            for (var i = 0; i < pieces.Count; i++)
            {
                if (pieces[i] is { IsActiveInTree: true } piece && piece.Get<Widget>()?.Box is { } shown)
                    top = MathF.Min(top, shown.Transformed(piece.WorldMatrix * toLocal).Min.Y);
            }
            return new(box.Min, new Vector2(box.Max.X, top));
        }
    }
}
