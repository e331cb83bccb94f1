namespace Brisca;

/// <summary>An integer as a set of flags.</summary>
public static class IntegerExt
{
    public static bool HasFlag(this int filter, int index) => index < 32 && (filter >> index & 1) != 0;
}
