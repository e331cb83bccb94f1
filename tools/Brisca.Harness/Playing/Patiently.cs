namespace Brisca.Harness;

/// <summary>The waits of a journey. They count the game's time, and go on while the game is shut.</summary>
static class Patiently
{
    public static async Task Until(Func<bool> condition, float seconds, Func<string> complaint)
    {
        for (var steps = 0; !condition(); steps++)
        {
            if (steps >= seconds * Loop.StepsPerSecond)
                throw new JourneyFailure($"{complaint()} (waited {seconds} s)");
            await Task.Yield();
        }
    }

    public static async Task Steps(int count)
    {
        for (var i = 0; i < count; i++)
            await Task.Yield();
    }
}
