/*
 * Holds a version as three numbers plus the text it was parsed from. Load and Upgrade set them
 * through Parse, and comparisons with a text parse it into a temporary object first. Order is
 * decided by the numbers, while Equals looks at the text alone.
 */
namespace Vantor.Resource;

/// <summary>The three-number version of the resource index.</summary>
public class ResVersion
{
    public const string RES_VERSION = "ResVersion";

    public string Ver { get; private set; } = "";

    public int MajorVerNo { get; private set; }

    public int SubVerNo { get; private set; }

    public int SubResVerNo { get; private set; }

    private (int, int, int) Numbers => (MajorVerNo, SubVerNo, SubResVerNo);

    public void Clear() => (Ver, MajorVerNo, SubVerNo, SubResVerNo) = ("", 0, 0, 0);

    public bool Load(string path) => ResFiles.ReadLines(path) is [var first, ..] && Parse(first);

    public bool Save(string path) => ResFiles.WriteLines(path, [ToString()]);

    /// <summary>A text that fails leaves the numbers before the bad one changed.</summary>
    public bool Parse(string? text)
    {
        // Ver changes only when all three numbers parse: "1.2.x" sets the first two and leaves the
        // third and Ver as they were.
        if (text?.Split('.') is not [var first, var second, var third] || !int.TryParse(first, out var number))
        {
            return false;
        }

        MajorVerNo = number;
        if (!int.TryParse(second, out number))
        {
            return false;
        }

        SubVerNo = number;
        if (!int.TryParse(third, out number))
        {
            return false;
        }

        (SubResVerNo, Ver) = (number, text.Trim());
        return true;
    }

    /// <summary>
    /// "01.2.3" and "1.2.3" are unequal here, though neither is less than the other.
    /// </summary>
    public bool Equals(string text) => Ver == text;

    public bool EqualsMajor(string text) => Of(text)?.MajorVerNo == MajorVerNo;

    /// <summary>
    /// Tuples compare number by number from the left, so 1.9.0 comes before 1.10.0.
    /// </summary>
    public bool LessThan(ResVersion other) => Numbers.CompareTo(other.Numbers) < 0;

    public bool LessThan(string text) => Of(text) is { } other && LessThan(other);

    public void Upgrade(string text)
    {
        if (Of(text) is { } other && LessThan(other))
        {
            // Parsing the rebuilt text stores the plain form: "1.02.3" becomes 1.2.3 in Ver.
            Parse(other.ToString());
        }
    }

    /// <summary>
    /// The first two numbers stay the same, so only a higher value has an effect.
    /// </summary>
    public void UpgradeSubResVerNo(int value) => Upgrade($"{MajorVerNo}.{SubVerNo}.{value}");

    public override string ToString() => $"{MajorVerNo}.{SubVerNo}.{SubResVerNo}";

    private static ResVersion? Of(string text)
    {
        var version = new ResVersion();
        return version.Parse(text) ? version : null;
    }
}
