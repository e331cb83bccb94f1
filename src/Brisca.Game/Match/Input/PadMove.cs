namespace Brisca.InGame.Model;

/// <summary>Puts the stick where a drag begins.</summary>
public sealed class PadMove : Component
{
    public required InputListener Listener { private get; init; }

    protected override void OnFirstFrame() =>
        Listener.BeginDragPosition.Subscribe(pixels => Object.Position = pixels / Screen.PixelsPerUnit).AddTo(this);
}
