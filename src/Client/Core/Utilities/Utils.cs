/*
 * Formats second counts as clock texts, converts Unix time, checks and joins strings, and logs and
 * unpacks request data. The time formatters share HourOfDay and MinuteOfHour, which split a count
 * by remainder and integer division: 93784 seconds are 1 day, 2 hours, 3 minutes and 4 seconds. No
 * call leaves state behind for the next one, and the texts differ mainly in whether days are split
 * off, dropped or counted into the hours.
 */
using System.Collections;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace CommonUtilities;

/// <summary>Countdown texts, Unix time, number lists and name checks; mostly for scripts.</summary>
public static class Utils
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;

    private static readonly string[] SecretKeyWords = ["password", "passwd", "pwd", "token", "secret"];

    /// <summary>Whole days are dropped.</summary>
    public static string ts2HMS(long ts) => $"{HourOfDay(ts)}:{MinuteOfHour(ts):00}:{ts % Minute:00}";

    /// <summary>
    /// Days are counted into the hours, and fixzero pads only minutes and seconds: with a blank as
    /// sp2, 93784 gives "26H 03M 04S", or "26H 3M 4S" without it.
    /// </summary>
    public static string ts2HSMWithUnit(long ts, string sp2, bool fixzero) => fixzero
        ? $"{ts / Hour}H{sp2}{MinuteOfHour(ts):00}M{sp2}{ts % Minute:00}S"
        : $"{ts / Hour}H{sp2}{MinuteOfHour(ts)}M{sp2}{ts % Minute}S";

    public static string ts2HM(long ts) => $"{ts / Hour}h {MinuteOfHour(ts):00}m";

    public static string ts2DHM(long ts) => $"{ts / Day}d {HourOfDay(ts)}h {MinuteOfHour(ts)}m";

    public static string ts2SeperateDHM(long ts, out int d, out int h, out int m)
    {
        (d, h, m) = ((int)(ts / Day), HourOfDay(ts), MinuteOfHour(ts));
        return ts2DHM(ts);
    }

    /// <summary>
    /// 93784 gives "1 02:03:04" with seconds and "1 02:03" without.
    /// </summary>
    public static string FormatDowncount(int dc, bool withSeconds) =>
        $"{dc / Day} {HourOfDay(dc):00}:{MinuteOfHour(dc):00}" + (withSeconds ? $":{dc % Minute:00}" : "");

    /// <summary>
    /// Hours are not wrapped at a day, so 93784 gives "26:03:04".
    /// </summary>
    public static string FormatDowncountByHour(int dc) =>
        $"{_getFormatTimeString(dc / Hour)}:{_getFormatTimeString(MinuteOfHour(dc))}:{_getFormatTimeString(dc % Minute)}";

    public static string _getFormatTimeString(int t) => t > 9 ? $"{t}" : $"0{t}";

    public static DateTime FromUnixTime(long unixTime) => DateTime.UnixEpoch.AddSeconds(unixTime);

    /// <summary>
    /// The clock reading stays that of UTC; only the kind is changed, so code that checks Kind no
    /// longer sees a UTC time.
    /// </summary>
    public static DateTime fromUnixTime_UTC(double d) =>
        DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(d), DateTimeKind.Unspecified);

    /// <summary>
    /// Subtraction ignores the kind of the date, so the caller must pass a UTC reading. Fractions
    /// round to the nearest second, and a result beyond the range of int throws OverflowException.
    /// </summary>
    public static int ToUnixTime(DateTime date) => Convert.ToInt32((date - DateTime.UnixEpoch).TotalSeconds);

    public static string UnixTimeToString(long seconds) => FromUnixTime(seconds).ToLocalTime().ToString(CultureInfo.CurrentCulture);

    /// <summary>A text that does not fit the pattern is logged, and the present time stands in for it.</summary>
    public static string UTCTimeToLocalTime(string utcTime, string informat, string outformat)
    {
        // AssumeUniversal reads a text without an offset as UTC and, as AdjustToUniversal is not
        // set, returns it converted to local time; converting again would shift it twice.
        if (!DateTime.TryParseExact(utcTime, informat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var local))
        {
            Log.Error("Time format exception!" + utcTime);
            local = Clock.Now;
        }

        return local.ToString(outformat, CultureInfo.InvariantCulture);
    }

    public static string IntArrayToStr(IEnumerable<int> arr) => string.Join(',', arr);

    public static string IntToString(int i) => i.ToString(CultureInfo.InvariantCulture);

    public static string[] intArrayToStrArr(int[] array) => Array.ConvertAll(array, IntToString);

    /// <summary>
    /// The dots come on top of n characters: "Hello" with 3 gives "Hel...". A null text fails the
    /// comparison and is returned as null.
    /// </summary>
    public static string? dotString(string? str, int n) => str?.Length > n ? str[..n] + "..." : str;

    /// <summary>
    /// Letters and digits of any script count, and an empty name passes, since All holds when there
    /// is nothing to test; the same goes for IsValidGuildTitleName.
    /// </summary>
    public static bool IsValidGuildString(string name) => name.All(c => c == '_' || char.IsLetterOrDigit(c));

    public static bool IsValidGuildTitleName(string name) => name.All(char.IsLetter);

    public static bool IsOldIos() => false;

    /// <summary>The names of the node and its nearest ancestors, outermost first.</summary>
    public static string DumpNodePath(Node? t, int maxLevel)
    {
        // A stack lists its last entry first, which turns the climb from node to ancestor around:
        // for C under B under A, a maxLevel of 2 gives "B-->C".
        var names = new Stack<string>();
        for (; t != null && names.Count < maxLevel; t = t.Parent)
        {
            names.Push(t.Name);
        }

        return string.Join("-->", names);
    }

    /// <summary>Logs a request's parameters, with the values of passwords and tokens masked.</summary>
    public static void LogRequest(IDictionary dic)
    {
        if (dic.Contains("action"))
        {
            ZKLogger.Log($"====== action: {dic["action"]} =====\n");
        }

        // The action has its own line above, so it is left out here. The mask depends on the key
        // alone, and the dictionary itself is not changed.
        var entries = dic.Keys.Cast<object>().Where(key => key is not "action").Select(key => $"{key}={(IsSecret(key) ? "***" : dic[key])}");
        ZKLogger.Log(string.Join('&', entries) + "\n");
    }

    /// <summary>
    /// The caller owns the MD5 object and disposes of it; the result is 32 lower-case digits.
    /// </summary>
    public static string GetMd5Hash(MD5 md5Hash, string input) =>
        Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));

    /// <summary>
    /// Expands the first <paramref name="length"/> bytes as gzip. After a failure, which is logged, it gives what it has.
    /// </summary>
    public static byte[] Decompress(byte[] gzip, int length)
    {
        // Created outside the try, so that bytes expanded before a failure can still be returned.
        // A length beyond the array fails inside the try as well, and is logged and gives an empty
        // array.
        var output = new MemoryStream();
        try
        {
            using var input = new GZipStream(new MemoryStream(gzip, 0, length), CompressionMode.Decompress);
            input.CopyTo(output, 4096);
        }
        catch (Exception failure)
        {
            ZKLogger.Log("Exception: " + failure.Message);
            ZKLogger.Log(failure.StackTrace);
        }

        return output.ToArray();
    }

    public static string DecompressToStr(byte[] gzip, int length) => Encoding.UTF8.GetString(Decompress(gzip, length));

    private static int HourOfDay(long ts) => (int)(ts % Day / Hour);

    private static int MinuteOfHour(long ts) => (int)(ts % Hour / Minute);

    /// <summary>
    /// Finding the word anywhere in the key is enough, so "accessToken" is masked because of
    /// "token".
    /// </summary>
    private static bool IsSecret(object key) =>
        SecretKeyWords.Any(word => $"{key}".Contains(word, StringComparison.OrdinalIgnoreCase));
}
