/*
 * Draws a ring between the safe circle and the edge of the whole area, from the lengths that Setup
 * and UpdateView store.
 */
namespace Brisca.InGame.View;

/// <summary>Shades everything outside the safe circle.</summary>
public sealed class DangerAreaView : Drawable
{
    float _areaLength;
    float _safeLength = float.MaxValue;

    /// <summary>
    /// The safe length starts at its greatest value, so nothing is drawn until UpdateView gives one
    /// below the area's.
    /// </summary>
    public void Setup(Vector2 center, float length)
    {
        (Object.LocalPosition, _areaLength, _safeLength) = (center, length, float.MaxValue);
        SortingLayer = SortingLayer.Overlay;
        SetViewActivate(true);
    }

    public void UpdateView(float safeRadius) => _safeLength = safeRadius;

    public void SetViewActivate(bool isActive) => Enabled = isActive;

    protected override void Draw(DrawList list)
    {
        // Lengths of 10 and 4 give a stroke of 6, the gap between the circles.
        if (_safeLength < _areaLength)
            list.Rounded(
                Box.Around(default, new(2 * _areaLength)),
                _areaLength,
                Theme.Coral.WithAlpha(0.35f),
                stroke: _areaLength - _safeLength
            );
    }
}
