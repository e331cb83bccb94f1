namespace Brisca.Utility.Vibration;

/// <summary>The kinds of haptic pulse.</summary>
public enum VibrateType
{
    None,
    Heavy,
    Medium,
    Selection,
}

/// <summary>A device's haptics.</summary>
public interface IVibrate
{
    void Initialize();

    void PlayVibrate(VibrateType type);

    void Release();
}
