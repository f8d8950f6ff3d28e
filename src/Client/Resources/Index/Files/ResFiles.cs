namespace Vantor.Resource;

/// <summary>Disk access that the index's classes share; failures are answered, not thrown.</summary>
internal static class ResFiles
{
    /// <summary>Whether a name from an index stays inside the folder it is joined to, on any platform.</summary>
    public static bool IsSafeName(string? name) => !string.IsNullOrEmpty(name)
        && name.IndexOfAny([':', '\0']) < 0
        && name.Split('/', '\\').All(segment => segment.Trim(' ', '.').Length > 0);

    public static bool Try(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public static string[]? ReadLines(string path)
    {
        string[]? lines = null;
        Try(() => lines = File.ReadAllLines(path));
        return lines;
    }

    /// <summary>Replaces the file in one step. A missing folder is a failure.</summary>
    public static bool WriteLines(string path, IEnumerable<string> lines) =>
        path.Length > 0
        && Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path)))
        && Try(() => AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line + "\n")))));

    /// <summary>The lines of a map that have exactly one colon, with text on both sides.</summary>
    public static IEnumerable<(string Key, string Value)> Pairs(string? text) => (text ?? "").Split('\n')
        .Select(line => line.Split(':', StringSplitOptions.TrimEntries))
        .Where(fields => fields is [{ Length: > 0 }, { Length: > 0 }])
        .Select(fields => (fields[0], fields[1]));

    /// <summary>Null, after an error line, when the file is missing or damaged.</summary>
    public static Bundle? OpenBundle(ResLoader loader, string name)
    {
        try
        {
            return Bundle.Open(loader.GetAssetPath(name));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            ZKLogger.LogError("create bundle failed: " + name);
            return null;
        }
    }

    /// <summary>Bundles hold logical paths, while the index knows assets by file name, with or without the extension.</summary>
    public static string? PathOf(this Bundle bundle, string name) => new AssetNames(bundle.Paths).Resolve(name).FirstOrDefault();

    public static Task BeginRead(this Bundle bundle, string name) =>
        bundle.PathOf(name) is { } path ? bundle.ReadAhead(path) : Task.CompletedTask;

    /// <summary>An asset that does not decode is logged and counts as missing, so that those who wait for it are answered.</summary>
    public static EngineObject? Read(this Bundle bundle, string name)
    {
        EngineObject? asset = null;
        if (bundle.PathOf(name) is { } path)
        {
            Log.Guard(() => asset = bundle.Load(path));
        }

        return asset;
    }
}
