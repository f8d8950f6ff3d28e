namespace Zoru.Client.Core;

/// <summary>Placeholder replacement that never fails on stray braces.</summary>
public static class ComString
{
    /// <summary>Replaces "{0}", "{1}"... one after the other, so a replacement may hold a later placeholder.</summary>
    public static string FormatStr(string format, params object?[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            format = format.Replace($"{{{i}}}", args[i]?.ToString() ?? "null");
        }

        return format;
    }
}
