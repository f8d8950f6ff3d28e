using System.Text;

namespace Zoru.Client.Resources;

// Plain file helpers.
public partial class ZKAssetUtils
{
    internal const string UnfinishedSuffix = ".tmp";

    /// <summary>Whether a name that came from outside, joined to a folder, names a file below that folder on every system.</summary>
    public static bool StaysInFolder(string? name) =>
        !string.IsNullOrEmpty(name)
        && !name.Any(letter => letter is '\\' or ':' || char.IsControl(letter))
        && name.Split('/').All(segment => segment.TrimEnd('.', ' ').Length > 0);

    public static void CreateFolderOf(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>Writes beside the file and renames, so that the file is always either wholly old or wholly new.</summary>
    public static void ReplaceFile(string path, Action<FileStream> write)
    {
        CreateFolderOf(path);
        var unfinished = path + UnfinishedSuffix;
        try
        {
            using (var file = File.Create(unfinished))
            {
                write(file);
            }

            File.Move(unfinished, path, overwrite: true);
        }
        catch when (File.Exists(unfinished))
        {
            File.Delete(unfinished);
            throw;
        }
    }

    public static FileStream? CreateFileSafe(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            ZKLogger.LogError("empty file name!");
            return null;
        }

        CreateFolderOf(path);
        return File.Create(path);
    }

    public static T? CreateFileSafe<T>(string? path)
        where T : class
    {
        var file = CreateFileSafe(path);
        IDisposable? created = file is not null && typeof(T).IsAssignableTo(typeof(TextWriter)) ? new StreamWriter(file) : file;
        if (created is not T)
        {
            created?.Dispose();
        }

        return created as T;
    }

    public static void WriteTextFile(string path, string? text) => ReplaceFile(path, file => file.Write(Encoding.UTF8.GetBytes(text ?? "")));

    public static void WrtieFileTo(string path, byte[] bits)
    {
        CreateFolderOf(path);
        File.WriteAllBytes(path, bits);
        ZKLogger.Log("write file to Disk:" + path);
    }

    public static void WrtieFileTo(string path, string str) => WrtieFileTo(path, Encoding.UTF8.GetBytes(str));

    /// <summary>Empties a folder; false when it is missing or could not be emptied.</summary>
    public static bool ClearDirectory(string root) => Directory.Exists(root) && Logged(() =>
    {
        Array.ForEach(Directory.GetFiles(root), File.Delete);
        Array.ForEach(Directory.GetDirectories(root), DeleteFolder);
        return true;
    });

    public static void SafeCreateDirectiries(string root) => Directory.CreateDirectory(root);

    public static void DeleteFolder(string path) => Directory.Delete(path, recursive: true);
}
