namespace Brisca;

/// <summary>Shows the state of the control on its object: a key sinks and greys, anything else shrinks and dims.</summary>
public sealed class PressLook(Plate? key = null, SceneObject? face = null) : DrawGroup
{
    const float Depth = 5;
    const float Squash = 0.05f;

    Control? _control;
    float _pressure;
    Vector2 _restScale;

    protected override void OnLateUpdate()
    {
        _control ??= Object.Require<Control>();
        var isDisabled = !_control.Interactable;
        if (key is not null && face is not null)
            ShowKey(key, face, isDisabled);
        else
            Tint = isDisabled ? new(0.55f, 0.55f, 0.62f) : Color.White;

        // The scale is touched only during a press, so that the game can animate it at other times.
        var target = _control.IsPressed ? 1 : 0;
        if (_pressure == target)
            return;
        if (_pressure == 0)
            _restScale = Object.Scale;
        _pressure = Math.Clamp(_pressure + (target == 1 ? 0.5f : -0.2f), 0, 1);
        if (key is null)
            Object.Scale = _restScale * (1 - Squash * _pressure);
    }

    void ShowKey(Plate plate, SceneObject content, bool isDisabled)
    {
        (plate.IsMuted, plate.Sink) = (isDisabled, Depth * _pressure);
        content.LocalPosition = new(0, -plate.Sink);
        content.GetOrAdd<DrawGroup>().Tint = isDisabled ? new(0.72f, 0.72f, 0.8f) : Color.White;
        if (content.GetInChildren<Label>() is { } caption)
            caption.Outline = (isDisabled ? Tone.Disabled : plate.Tone).Lettering;
    }
}
