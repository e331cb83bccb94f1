namespace Brisca.Utility.Vibration;

/// <summary>The haptics of a device that has none.</summary>
public sealed class EmptyVibrator : IVibrate
{
    public void Initialize() { }

    public void PlayVibrate(VibrateType type) { }

    public void Release() { }
}
