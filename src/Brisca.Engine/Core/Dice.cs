namespace Brisca.Engine;

/// <summary>The one source of chance, so that a seed replays a whole run.</summary>
public static class Dice
{
    const int FloatSteps = 1 << 24;

    static Random _random = new();

    /// <summary>A draw from 0 to 1, both included.</summary>
    public static float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;

    public static void Seed(int? seed) => _random = seed is { } value ? new(value) : new();

    /// <summary>A draw that excludes <paramref name="top"/>; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int top) => top > min ? _random.Next(min, top) : min;

    /// <summary>A draw that includes both ends.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
