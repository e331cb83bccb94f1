using System.Diagnostics.CodeAnalysis;

namespace Brisca.Engine;

/// <summary>The one test for "there, and not destroyed".</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? item) => item is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? item) => item is { IsDestroyed: false };
}
