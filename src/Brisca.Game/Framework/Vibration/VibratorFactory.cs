namespace Brisca.Utility.Vibration;

/// <summary>Chooses the platform's vibrator. A desktop has nothing to shake.</summary>
public static class VibratorFactory
{
    public static IVibrate GetVibrator()
    {
        var vibrator = new EmptyVibrator();
        vibrator.Initialize();
        return vibrator;
    }
}
