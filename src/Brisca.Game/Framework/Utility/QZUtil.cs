using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace QZ;

/// <summary>Stateless operations that the whole game shares: ids, comparisons, texts and the terms of master rows.</summary>
public static partial class QZUtil
{
    // Leaves out the characters that people misread: i, j, l, o, I, O, 0 and 1.
    const string UserIdAlphabet = "abcdefghkmnpqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    static readonly JsonSerializerOptions _cloneOptions = new() { IncludeFields = true };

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

    /// <summary>Copies the public fields and properties of a record, and of all the records it holds.</summary>
    [return: NotNullIfNotNull(nameof(target))]
    public static T? CloneDeep<T>(T? target) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(target, _cloneOptions), _cloneOptions);

    public static void ShowStopwatch(string tag, Action? callback) => callback?.Invoke();

    /// <summary>Below 1 on a screen narrower than the one the layouts are made for.</summary>
    public static float GetAspectScale()
    {
        var (reference, screen) = (GlobalParameter.ScreenSize, Screen.Size);
        return MathF.Min(1, reference.Y * screen.X / reference.X / screen.Y);
    }
}
