using System.Diagnostics.CodeAnalysis;

namespace QZ;

/// <summary>Stateless operations that the whole game shares: ids, comparisons, texts and the terms of master rows.</summary>
public static partial class QZUtil
{
    // Leaves out the characters that people misread: i, j, l, o, I, O, 0 and 1.
    const string UserIdAlphabet = "abcdefghkmnpqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public static string GenerateUserID(int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => UserIdAlphabet[Dice.Range(0, UserIdAlphabet.Length)]));

    public static string GenerateUUIDv4() => Guid.NewGuid().ToString("N");

    public static string CreateUuid() => Guid.NewGuid().ToString("D");

    public static bool Lottery(float percent) => percent >= 100 * Dice.Range(0f, 1f);

    public static bool IsContainNum(int num, IEnumerable<int> numbers) => numbers.Contains(num);

    public static bool IsContainNumbers(IEnumerable<int> numbersA, IEnumerable<int> numbersB) =>
        numbersA.Intersect(numbersB).Any();

    public static bool IsBetween(int target, int min, int max) => min <= target && target <= max;

    public static bool IsBetween(float target, float min, float max) => min <= target && target <= max;

    public static bool SafeEquals(float self, float obj, float threshold) => MathF.Abs(self - obj) <= threshold;

    public static bool TryParse<TEnum>(string? s, out TEnum te)
        where TEnum : struct, Enum => EnumExt.TryParse(s, out te);

    public static bool IsContainEnum<T>(string name)
        where T : struct, Enum => Enum.GetNames<T>().Contains(name);

    public static T[] GetUnionList<T>(IEnumerable<T[]> arrayList) =>
        [.. arrayList.SelectMany(array => array).Distinct()];

    /// <summary>
    /// Copies a record and every record that it holds, each field whether public or not, through the binary form that
    /// records take between peers.
    /// </summary>
    [return: NotNullIfNotNull(nameof(target))]
    public static T? CloneDeep<T>(T? target)
        where T : class
    {
        if (target is null)
            return null;
        var schema = new NrbfSchema([typeof(T)]);
        return (T)NrbfReader.Read(schema, NrbfWriter.Write(schema, target));
    }

    public static void ShowStopwatch(string tag, Action? callback) => callback?.Invoke();

    /// <summary>Below 1 on a screen narrower than the one the layouts are made for; 0 while either has no size.</summary>
    public static float GetAspectScale() => GetAspectScale(GlobalParameter.ScreenSize, Screen.Size);

    internal static float GetAspectScale(Vector2 reference, Vector2 screen)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return 0;
        return screen.X / screen.Y <= reference.X / reference.Y ? reference.Y * screen.X / reference.X / screen.Y : 1;
    }
}
