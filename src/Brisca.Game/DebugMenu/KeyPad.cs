namespace QZDebugMenu;

/// <summary>Reads the arrow keys, for trying out movement without the stick.</summary>
public sealed class KeyPad : QZSceneSingleton<KeyPad>
{
    /// <summary>1 up, 2 down, 3 left, 4 right, 0 none. Sideways wins when several are held.</summary>
    public int GetKeyInput() =>
        Input.IsHeld(Key.Right) ? 4
        : Input.IsHeld(Key.Left) ? 3
        : Input.IsHeld(Key.Up) ? 1
        : Input.IsHeld(Key.Down) ? 2
        : 0;
}
