using System.Collections;
using Vantor;

namespace Zoru.Client.Core;

/// <summary>Hexadecimal dumps, bit flags, padding, splitting and web forms.</summary>
public static class ComUtil
{
    private const int MaxTabRun = 5;

    /// <summary>Seconds of "1:02:03", "02:03" or "3".</summary>
    public static int ParseTime(string str) => str.Split(':').Aggregate(0, (total, part) => (total * 60) + int.Parse(part));

    /// <summary>Removes the characters outside the basic plane, such as emoji.</summary>
    public static string? filterInvalidUTF83Char(string? str) => str == null ? null : string.Concat(str.Where(isValidChar));

    public static bool isValidChar(char c) => !char.IsSurrogate(c);

    /// <summary>
    /// Pads to <paramref name="max"/> characters, or a longer text to a multiple of <paramref name="fix"/>, plus one space.
    /// </summary>
    public static string FormatStringWithSubLength(string str, bool preAdd, int max, int fix)
    {
        int missing = str.Length <= max ? max - str.Length : fix == 0 ? -1 : (fix - (str.Length % fix)) % fix;
        string pad = new(' ', Math.Max(missing + 1, 0));
        return preAdd ? pad + str : str + pad;
    }

    /// <summary>One part of the split text; the last for a negative index.</summary>
    public static string GetSubString(string src, int idx, char div) => src.Split(div)[idx < 0 ? ^1 : idx];

    /// <summary>Replaces "{TAB}" and "{TAB2}" to "{TAB5}" by that many copies of the tab text.</summary>
    public static string FixStringWithTab(string str, string tab)
    {
        str = str.Replace("{TAB}", tab);
        for (int count = 2; count <= MaxTabRun; count++)
        {
            str = str.Replace($"{{TAB{count}}}", string.Concat(Enumerable.Repeat(tab, count)));
        }

        return str;
    }

    public static string getMD5Hash(string str) => FileHelper.CreateMD5(Encoding.GetBytes(str));

    /// <summary>A counted dump; a negative length stands for the whole array.</summary>
    public static string Hex2Str(byte[]? b, int offset, int len)
    {
        if (b == null)
        {
            return "null";
        }

        int count = len < 0 ? b.Length : len;
        return $"{count} Bytes: {ToHexString(b, offset, count, 1)}";
    }

    public static string ToHexString(byte[] bytes, int spacing) => Encoding.ToHexString(bytes, spacing);

    public static string ToHexString(byte[] bytes, int offset, int count, int spacing) =>
        Encoding.ToHexString(bytes, offset, count, spacing);

    public static bool ISFlagTrue(byte b, int i) => (b & Bit(i)) != 0;

    public static byte SetFlag(byte b, int i, bool flag) => (byte)(flag ? b | Bit(i) : b & ~Bit(i));

    /// <summary>The colour as 0xAARRGGBB.</summary>
    public static uint Color2Uint(Color c) => new Color(c.B, c.G, c.R, c.A).Packed;

    public static bool isTrue(object? obj) => obj is true;

    public static bool isFalse(object? obj) => obj is false;

    /// <summary>The folder some levels above an existing one; null when there is none.</summary>
    public static string? getParentDir(string dir, int lv)
    {
        var folder = Directory.Exists(dir) ? new DirectoryInfo(Path.TrimEndingDirectorySeparator(dir)) : null;
        for (int i = 0; i < lv; i++)
        {
            folder = folder?.Parent;
        }

        return folder?.FullName;
    }

    public static FormUrlEncodedContent? HashTo3WForm(IDictionary? dic) =>
        dic == null ? null : new(dic.Keys.Cast<object>().Select(key => KeyValuePair.Create($"{key}", $"{dic[key]}")));

    public static string PatchGetURL(string url, IDictionary? dic)
    {
        using var form = HashTo3WForm(dic);
        var body = new MemoryStream();
        form?.CopyTo(body, null, CancellationToken.None);
        return PatchGetURL(url, body.ToArray());
    }

    /// <summary>Appends an encoded form to the address as its query.</summary>
    public static string PatchGetURL(string url, byte[]? d)
    {
        if (d is null or [])
        {
            return url;
        }

        url = url.Trim();
        string separator = url.EndsWith('?') ? "" : url.Contains('?') ? "&" : "?";
        return url + separator + Encoding.GetString(d);
    }

    private static int Bit(int i) => i is >= 0 and < 8 ? 1 << i : 0;
}
