using System.Collections.Concurrent;
using System.Security.Cryptography;
using ZKUtils;
using Zoru.Client.Resources;
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>Writes files under their stored names, skipping those whose inputs are as they were in the last build.</summary>
internal sealed class StoredFileWriter
{
    private readonly string filesDir;
    private readonly string stateFile;
    private readonly Dictionary<string, ZKDownLoadFileInfo> previous;
    private readonly ConcurrentDictionary<string, ZKDownLoadFileInfo> current = new();

    public StoredFileWriter(string filesDir, string stateFile)
    {
        (this.filesDir, this.stateFile) = (filesDir, stateFile);
        previous = (File.Exists(stateFile) ? File.ReadAllLines(stateFile) : [])
            .Select(line => line.Split('\t', 2))
            .ToDictionary(fields => fields[0], fields => ZKDownLoadFileInfo.Parse(fields[1])!);

        // A build that is cut short must not leave records of files that it has replaced.
        File.Delete(stateFile);
    }

    /// <summary>The manifest alone keeps its plain name.</summary>
    public static string StoredNameOf(string readableName) =>
        readableName == PathConfig._platform ? readableName : PackageFormat.StoredName(readableName);

    public void Add(string readableName, byte[] content) => Add(readableName, Digest(content), () => content);

    /// <summary>Safe on any thread. <paramref name="inputs"/> is a text that changes when the content would.</summary>
    public void Add(string readableName, string inputs, Func<byte[]> make)
    {
        string key = ZKAssetUtils.CreateMD5($"{BundleRules.FormatVersion}:{readableName}:{inputs}");
        string stored = StoredNameOf(readableName);
        string path = Path.Combine(filesDir, stored);
        if (!previous.TryGetValue(key, out ZKDownLoadFileInfo? file) || !File.Exists(path))
        {
            byte[] content = make();
            OutputFile.Write(path, content);
            file = new() { _fileName = stored, _md5 = Digest(content), _size = $"{content.Length}", _fileNameMirror = readableName };
        }

        current[key] = file;
    }

    /// <summary>The entries of the files list, by readable name.</summary>
    public List<ZKDownLoadFileInfo> Finish()
    {
        OutputFile.Write(stateFile, System.Text.Encoding.UTF8.GetBytes(string.Concat(current.Select(entry => $"{entry.Key}\t{entry.Value}\n"))));
        return [.. current.Values.OrderBy(file => file._fileNameMirror, StringComparer.Ordinal)];
    }

    private static string Digest(byte[] content) => Convert.ToHexStringLower(MD5.HashData(content));
}
