namespace Zoru.Client.Resources.Packages;

/// <summary>Joins names that come from archives and lists to a folder, refusing any that would leave it.</summary>
public static class PackagePaths
{
    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, or null when it leaves the root.</summary>
    public static string? Inside(string root, string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.Contains('\\') || relative.Contains(':'))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Join(root, relative));
        var top = Path.GetFullPath(root).TrimEnd('/') + "/";
        return full.StartsWith(top, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The MD5 of a file as 32 lower-case hex digits.</summary>
    public static string Md5Of(string path)
    {
        using var file = File.OpenRead(path);
        return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(file));
    }

    public static string Md5Of(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
}
