using System.Security.Cryptography;

namespace Zoru.Client.Core;

/// <summary>File digests, and writing a text file all or nothing.</summary>
public static class FileHelper
{
    /// <summary>The file's MD5 in lower-case hexadecimal.</summary>
    public static string CreateMD5(string filepath)
    {
        using var file = File.OpenRead(filepath);
        return Convert.ToHexStringLower(MD5.HashData(file));
    }

    public static string CreateMD5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));

    /// <summary>Writes UTF-8 text. On failure no partial file is left, and a file that could not be opened is untouched.</summary>
    public static bool CreateFile(string path, string text)
    {
        bool opened = false;
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            opened = true;
            file.Write(Vantor.Encoding.GetBytes(text));
            return true;
        }
        catch (Exception)
        {
            if (opened)
            {
                FileTool.Attempt(() => File.Delete(path));
            }

            return false;
        }
    }
}
