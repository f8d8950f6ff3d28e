/*
 * Builds new strings from the given one; SafeKey lowers the case before filtering, so "Ab-C 1"
 * becomes "abc1" and keeps its capitals as small letters.
 */
namespace Vantor;

/// <summary>An English possessive and a key sanitiser.</summary>
public static class StringUtil
{
    private const string Valid = "abcdefghijklmnopqrstuvwxyz0123456789/_";

    public static string Possesive(string value) => value is [.., 's' or 'S'] ? value + "'" : value + "'s";

    public static string SafeKey(string src) => string.Concat(src.ToLowerInvariant().Where(Valid.Contains));
}
