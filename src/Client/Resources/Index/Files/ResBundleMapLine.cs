/*
 * Converts between a list of bundle names and one text, in which a|b means a and b.
 */
namespace Vantor.Resource;

/// <summary>The bundles that one bundle depends on.</summary>
public sealed class ResBundleMapLine
{
    public const string SPLIT_SYMBOL = "|";

    public readonly List<string> _bundles = [];

    /// <summary>
    /// Appends to the list, so a line that is reused needs Clear first.
    /// </summary>
    public bool Parse(string line)
    {
        _bundles.AddRange(line.Split(SPLIT_SYMBOL, StringSplitOptions.TrimEntries));
        return true;
    }

    public void Clear() => _bundles.Clear();

    public override string ToString() => string.Join(SPLIT_SYMBOL, _bundles);
}
