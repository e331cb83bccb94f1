namespace Brisca.Engine;

/// <summary>Fades and switches off everything under it as one.</summary>
public sealed class CanvasGroup : DrawGroup
{
    /// <summary>When false, the controls under it ignore the pointer, but keep their look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, presses go through to whatever is behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal static bool AllowsInput(SceneObject? item) =>
        item is null
        || item.Get<CanvasGroup>() is not { Enabled: true, Interactable: false } && AllowsInput(item.Parent);
}
