namespace Vantor;

/// <summary>Copies, moves and deletes folder trees; failures go to the caller.</summary>
public static class FileToolkit
{
    /// <summary>Copies the files of a whole tree side by side into one folder, keeping only the listed extensions.</summary>
    public static void CopyAllFilesToDirectory(string? srcPath, string? outPath, IList<string>? filter) =>
        CopyFlat(srcPath, outPath, file => filter == null || filter.Contains(Path.GetExtension(file)));

    public static void CopyAllFilesToDirectoryWithoutExt(string? srcPath, string? outPath, IList<string>? filter) =>
        CopyFlat(srcPath, outPath, file => filter == null || !filter.Contains(Path.GetExtension(file)));

    public static void CopyAllFilesWithoutMetaToDirectory(string? srcPath, string? outPath) =>
        CopyFlat(srcPath, outPath, file => !file.Contains(".meta"));

    public static void RemoveDirectory(string path, bool recursion)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursion);
        }
    }

    /// <summary>Deletes the folder with its files; sub-folders make it fail unless <paramref name="recursion"/> is set.</summary>
    public static void RemoveDirectoryFiles(string path, bool recursion)
    {
        if (Directory.Exists(path))
        {
            Array.ForEach(Directory.GetFiles(path), File.Delete);
            Directory.Delete(path, recursion);
        }
    }

    /// <summary>Moves a tree into another. A file that may not replace its namesake stays in the source folder.</summary>
    public static void MoveDirectory(string srcPath, string aimPath, bool wantToOverride)
    {
        if (!Directory.Exists(srcPath))
        {
            return;
        }

        Directory.CreateDirectory(aimPath);
        foreach (string folder in Directory.GetDirectories(srcPath))
        {
            MoveDirectory(folder, Path.Join(aimPath, Path.GetFileName(folder)), wantToOverride);
        }

        foreach (string file in Directory.GetFiles(srcPath))
        {
            string target = Path.Join(aimPath, Path.GetFileName(file));
            if (wantToOverride || !File.Exists(target))
            {
                File.Move(file, target, wantToOverride);
            }
        }

        if (!Directory.EnumerateFileSystemEntries(srcPath).Any())
        {
            Directory.Delete(srcPath);
        }
    }

    public static void GetDirectoryFilesRecursive(string path, List<string>? dirFiles)
    {
        if (dirFiles == null)
        {
            ZKLogger.LogError("dirFiles need init outside this method");
            return;
        }

        dirFiles.AddRange(Directory.GetFiles(path));
        foreach (string folder in Directory.GetDirectories(path))
        {
            GetDirectoryFilesRecursive(folder, dirFiles);
        }
    }

    private static void CopyFlat(string? srcPath, string? outPath, Func<string, bool> wanted)
    {
        if (string.IsNullOrEmpty(srcPath) || string.IsNullOrEmpty(outPath))
        {
            return;
        }

        var files = new List<string>();
        GetDirectoryFilesRecursive(srcPath, files);
        foreach (string file in files.Where(wanted))
        {
            File.Copy(file, Path.Join(outPath, Path.GetFileName(file)), overwrite: true);
        }
    }
}
