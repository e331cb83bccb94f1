namespace Brisca.Engine;

/// <summary>Turns the passing of real time into whole steps.</summary>
public sealed class FramePacer
{
    const int MostSteps = 5;

    // A monitor's beat wavers round the step's. With this much play, in steps, each frame still gets one.
    const double Play = 0.25;

    double _stepsOwed;

    public TimeSpan UntilNextStep => TimeSpan.FromSeconds(Math.Max(0, 1 - _stepsOwed) / Loop.StepsPerSecond);

    /// <summary>The steps to run now. Time that five steps cannot make up is dropped.</summary>
    public int StepsAfter(TimeSpan elapsed)
    {
        _stepsOwed += elapsed.TotalSeconds * Loop.StepsPerSecond;
        if (_stepsOwed < 1 - Play)
            return 0;
        var steps = Math.Max(1, (int)(_stepsOwed - Play));
        _stepsOwed = steps > MostSteps ? 0 : _stepsOwed - steps;
        return Math.Min(steps, MostSteps);
    }
}
