/*
 * Hands pulses to a vibrator that the factory makes on first use; after Dispose has released it,
 * the next request makes a fresh one.
 */
namespace Brisca.Utility.Vibration;

/// <summary>Where the match asks for haptic pulses.</summary>
public sealed class VibrateProvider : Singleton<VibrateProvider>, IDisposable
{
    IVibrate? _vibrator;

    public IVibrate Vibrator => _vibrator ??= VibratorFactory.GetVibrator();

    public void PlayVibrate(VibrateType type)
    {
        if (type != VibrateType.None)
            Vibrator.PlayVibrate(type);
    }

    public void Dispose()
    {
        _vibrator?.Release();
        _vibrator = null;
    }
}
