namespace Brisca;

/// <summary>Reading, counting and drawing the members of an enumeration.</summary>
public static class EnumExt
{
    /// <summary>Takes a member's exact name or its number, and nothing that is not a member.</summary>
    public static bool TryParse<TEnum>(string? s, out TEnum te)
        where TEnum : struct, Enum => Enum.TryParse(s, out te) && Enum.IsDefined(te);

    public static int GetLength<T>()
        where T : struct, Enum => Enum.GetValues<T>().Length;

    public static T Random<T>()
        where T : struct, Enum => Enum.GetValues<T>().GetAtRandom();
}
