namespace Zoru.Client.Core;

/// <summary>Copies folder trees with a filter and edits copied text; failures go to the caller.</summary>
public static class FileUtility
{
    public delegate bool WantToCopyFile(string path);

    public delegate string ChangeFileContent(string content);

    public static void CopyDirectory(string srcPath, string aimPath, bool wantToOverride, WantToCopyFile? wantToCopyFile = null)
    {
        Directory.CreateDirectory(aimPath);
        foreach (string entry in Directory.GetFileSystemEntries(srcPath))
        {
            string target = Path.Join(aimPath, Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                CopyDirectory(entry, target, wantToOverride, wantToCopyFile);
            }
            else if ((wantToOverride || !File.Exists(target)) && wantToCopyFile?.Invoke(entry) != false)
            {
                File.Copy(entry, target, wantToOverride);
            }
        }
    }

    /// <summary>Moves a tree, unless one of its top folders meets a file of the same name that may not be replaced.</summary>
    public static void MoveDirectory(string srcPath, string aimPath, bool wantToOverride)
    {
        var blockers = Directory.GetDirectories(srcPath)
            .Select(folder => Path.Join(aimPath, Path.GetFileName(folder)))
            .Where(File.Exists)
            .ToList();
        if (!wantToOverride && blockers.Count > 0)
        {
            ZKLogger.LogError("<<>>>>>>>>>>--------------------" + srcPath);
            return;
        }

        blockers.ForEach(File.Delete);
        Vantor.FileToolkit.MoveDirectory(srcPath, aimPath, wantToOverride);
    }

    public static void CopyBinFile(string src, string dest, bool override_)
    {
        if (File.Exists(src) && (override_ || !File.Exists(dest)))
        {
            File.Copy(src, dest, override_);
        }
    }

    public static void MoveFile(string src, string dest)
    {
        if (File.Exists(src))
        {
            File.Move(src, dest, overwrite: true);
        }
    }

    public static void CopyFile(string srcPath, string aimPath, ChangeFileContent? changeFileContent = null)
    {
        string content = File.ReadAllText(srcPath);
        File.WriteAllText(aimPath, changeFileContent == null ? content : changeFileContent(content));
    }

    /// <summary>The way from the folder <paramref name="curPath"/> to <paramref name="absPath"/>, with forward slashes.</summary>
    public static string GetRelativePath(string absPath, string curPath) =>
        Path.GetRelativePath(curPath, absPath).Replace(Path.DirectorySeparatorChar, '/');
}
