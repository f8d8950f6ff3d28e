/*
 * Runs file operations through Attempt, which turns an exception into a log entry and a false
 * result. Callers that depend on the outcome must check that result.
 */
namespace Zoru.Client.Core;

/// <summary>File operations that never throw: a failure is logged and reported as false.</summary>
public static class FileTool
{
    public static bool WriteAllTextSafe(string filePath, string? content) =>
        WriteAllBytesSafe(filePath, Vantor.Encoding.GetBytes(content));

    public static bool WriteAllBytesSafe(string filePath, byte[]? bytes) => Attempt(() =>
    {
        // Create empties an existing file before the write, so a failed write can leave it cut
        // short. Null bytes become an empty span and give an empty file.
        using var file = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        file.Write(bytes);
    });

    /// <summary>
    /// A missing folder counts as success, because RemoveDirectory then does nothing.
    /// </summary>
    public static bool DeleteDirectorySafe(string filePath) => Attempt(() => Vantor.FileToolkit.RemoveDirectory(filePath, true));

    public static bool IsDirectory(string filePath) => Directory.Exists(filePath);

    public static bool CreateDirectorySafe(string filePath) => Attempt(() => Directory.CreateDirectory(filePath));

    public static bool EnsurePathExist(string path) => IsDirectory(path) || CreateDirectorySafe(path);

    internal static bool Attempt(Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception failure)
        {
            ZKLogger.LogException(failure);
            return false;
        }
    }
}
