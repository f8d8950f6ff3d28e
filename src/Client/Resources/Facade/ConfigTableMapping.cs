using Vantor.Resource;

namespace Vantor;

/// <summary>Gives the files in the cache folder that a table is spread over.</summary>
public static class ConfigTableMapping
{
    private const string MappingFile = "configmapping.txt";

    /// <summary>Without a mapping file every table has one file of its own name.</summary>
    public static List<string> GetTableMapping(string fileName)
    {
        if (ResFiles.ReadLines(Path.Join(AppPath.CacheResFolder, MappingFile)) is not { } lines)
        {
            return [$"base/Config/{fileName}.csv"];
        }

        // A file that is named again moves to the end.
        var named = lines.SelectMany(ResFiles.Pairs).Where(pair => pair.Key == fileName).Select(pair => pair.Value);
        List<string> files = [.. named.Reverse().Distinct().Reverse()];
        if (files.Count == 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "No config table: " + fileName);
        }

        return files;
    }
}
