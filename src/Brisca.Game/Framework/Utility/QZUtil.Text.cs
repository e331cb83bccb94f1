using System.Globalization;

namespace QZ;

public static partial class QZUtil
{
    public static string GetUrlEncodedText(string str) => Uri.EscapeDataString(str);

    /// <summary>Adds the game clock to an address, so that no cache on the way answers for the server.</summary>
    public static string GetTimeStampUrl(string url) =>
        $"{url}{(url.Contains('?') ? '&' : '?')}t={QZTimeUtil.GetNow()}";

    public static string Int2StrComma(long num) => num.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Second2TimeString(int second) => $"{second / 60:00}:{second % 60:00}";

    /// <summary>A master date with slashes and without its seconds.</summary>
    public static string GetArrangeTermStr(string str) => str.Replace('-', '/')[..^3];

    /// <summary>Escapes nothing: it is for ids, numbers and fixed names.</summary>
    public static string Dict2JsonStr(IEnumerable<KeyValuePair<string, string>> param) =>
        "{" + string.Join(',', param.Select(pair => $"\"{pair.Key}\" : \"{pair.Value}\"")) + "}";

    public static Color GetColorFromCode(string code) => Color.TryParse(code, out var color) ? color : Color.White;

    public static string GetRGBAHexFromColor(Color c) =>
        $"#{ToByte(c.R):X2}{ToByte(c.G):X2}{ToByte(c.B):X2}{ToByte(c.A):X2}";

    public static byte ToByte(float f) => (byte)(Math.Clamp(f, 0, 1) * 255);

    public static bool Str2Bool(string? s) => bool.TryParse(s, out var value) && value;

    public static bool IsEqualLowerStr(string str1, string str2) => str1.ToLowerInvariant() == str2.ToLowerInvariant();

    public static string[] Comma2StrArray(string str) => str.Split(',');

    public static string[] CommaToArrayStr(string str) => Comma2StrArray(str);

    public static int[] Comma2IntArray(string str) => Array.ConvertAll(Comma2StrArray(str), ParseInt);

    public static int[] CommaToArray(string str) => Comma2IntArray(str);

    static int ParseInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
