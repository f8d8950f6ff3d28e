using System.Text;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// Reads the flat bundle archive that ships with the application: an entry count, the total size, then one header per entry
/// (path length, UTF-8 path, data offset, size), little-endian; the data may lie anywhere.
/// </summary>
public sealed class UPKUnPack(string root)
{
    private readonly string mRoot = root.Replace('\\', '/').TrimEnd('/') + "/";
    private int mFileCnt;
    private int mCurIndex;
    private long offset;

    public long mTotalSize { get; private set; }

    /// <summary>Told of each entry written, with its path in the archive and its bytes.</summary>
    public Action<string, byte[]>? Written { get; init; }

    public float progress => mFileCnt == 0 ? 0 : mCurIndex / (float)mFileCnt;

    /// <summary>Empties the target folder and writes every entry into it; false when the archive is broken or hostile.</summary>
    public bool UnPack(Stream fs, bool isStreamOwner)
    {
        try
        {
            if (Directory.Exists(mRoot))
            {
                Directory.Delete(mRoot, recursive: true);
            }

            Directory.CreateDirectory(mRoot);
            offset = 0;
            mFileCnt = BitConverter.ToInt32(Read(fs, 4));
            mTotalSize = BitConverter.ToInt64(Read(fs, 8));
            ZKLogger.Log("Extracted size: " + mTotalSize);
            for (var i = 0; i < mFileCnt; i++)
            {
                var length = BitConverter.ToInt32(Read(fs, 4));
                var path = Encoding.UTF8.GetString(Read(fs, length));
                var seek = BitConverter.ToInt64(Read(fs, 8));
                var size = BitConverter.ToInt32(Read(fs, 4));
                Write(fs, path, seek, size);
                mCurIndex = i;
            }

            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or OverflowException)
        {
            ZKLogger.LogError(error.Message);
            return false;
        }
        finally
        {
            if (isStreamOwner)
            {
                fs.Dispose();
            }
        }
    }

    // Every header read starts at the running offset and moves it on.
    private byte[] Read(Stream fs, int count)
    {
        if (count < 0 || fs.Length - offset < count)
        {
            throw new InvalidDataException("bundle archive cut short");
        }

        fs.Position = offset;
        var bytes = new byte[count];
        fs.ReadExactly(bytes);
        offset += count;
        return bytes;
    }

    private void Write(Stream fs, string relative, long seek, int size)
    {
        // Paths come from the archive; one that leaves the folder stops the unpacking.
        var path = PackagePaths.Inside(mRoot, relative) ?? throw new InvalidDataException("bundle archive names a path outside its folder: " + relative);
        if (seek < 0 || size < 0 || seek + size > fs.Length)
        {
            throw new InvalidDataException("bundle archive entry outside the archive: " + relative);
        }

        fs.Position = seek;
        var data = new byte[size];
        fs.ReadExactly(data);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        File.WriteAllBytes(path, data);
        Written?.Invoke(relative, data);
    }

    /// <summary>Writes the archive of (path, bytes) pairs, the data after all headers.</summary>
    public static byte[] Pack(IReadOnlyList<(string Path, byte[] Data)> entries)
    {
        var names = entries.Select(entry => Encoding.UTF8.GetBytes(entry.Path)).ToList();
        long seek = 12 + names.Sum(name => 16L + name.Length);
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write(entries.Count);
        writer.Write(entries.Sum(entry => (long)entry.Data.Length));
        for (var i = 0; i < entries.Count; i++)
        {
            writer.Write(names[i].Length);
            writer.Write(names[i]);
            writer.Write(seek);
            writer.Write(entries[i].Data.Length);
            seek += entries[i].Data.Length;
        }

        foreach (var (_, data) in entries)
        {
            writer.Write(data);
        }

        writer.Flush();
        return output.ToArray();
    }
}

/// <summary>
/// Extracts the shipped "assetbundlezip" (an LZMA stream of a bundle archive) into the bundle folder on a thread of its own,
/// from the moment it is created.
/// </summary>
public sealed class DecompressStreamingZipYield : IDisposable
{
    public const string STREAMING_BUNDLEZIPFILE = "assetbundlezip";

    private readonly object lockObj = new();
    private readonly Thread? thread;
    private float mProgress;
    private volatile UPKUnPack? mUPKUnPack;
    private volatile Statu mStatu;

    public DecompressStreamingZipYield(string packagedFolder, string assetsPath)
    {
        var file = Path.Join(packagedFolder, STREAMING_BUNDLEZIPFILE);
        if (!File.Exists(file))
        {
            mStatu = Statu.failed;
            return;
        }

        thread = new Thread(() => Run(file, assetsPath)) { IsBackground = true, Name = "bundle archive" };
        thread.Start();
    }

    public enum Statu
    {
        waiting,
        decompress,
        unpack,
        failed,
        completed,
    }

    public Statu Status => mStatu;

    /// <summary>The MD5 of each file written, by its path under the bundle folder; whole once the extraction has completed.</summary>
    public Dictionary<string, string> Extracted { get; } = [];

    /// <summary>Whether a stepped task still waits on it.</summary>
    public bool keepWaiting => mStatu is not (Statu.failed or Statu.completed);

    public float Progress
    {
        get
        {
            lock (lockObj)
            {
                return mStatu switch
                {
                    Statu.waiting => 0,
                    Statu.decompress => mProgress,
                    Statu.unpack => mUPKUnPack?.progress ?? 0,
                    _ => 1,
                };
            }
        }
    }

    /// <summary>Waits for the end of the extraction, without a frame loop.</summary>
    public Task<bool> Completion() => Task.Run(() =>
    {
        thread?.Join();
        return mStatu == Statu.completed;
    });

    public void Dispose() => thread?.Join();

    private void Run(string file, string assetsPath)
    {
        try
        {
            mStatu = Statu.decompress;
            using var input = File.OpenRead(file);
            using var archive = new MemoryStream();
            if (!LZMAHelper.DeCompress(input, archive, (total, done) =>
                {
                    lock (lockObj)
                    {
                        mProgress = total > 0 ? done / (float)total : 0;
                    }
                }))
            {
                throw new InvalidDataException("shipped bundle archive has no header");
            }

            var unpack = mUPKUnPack = new UPKUnPack(assetsPath) { Written = (path, data) => Extracted[path] = PackagePaths.Md5Of(data) };
            mStatu = Statu.unpack;
            mStatu = unpack.UnPack(archive, isStreamOwner: false) ? Statu.completed : Statu.failed;
        }
        catch (Exception error)
        {
            // A thread of its own: whatever the archive does, the failure ends here and the start-up goes on.
            ZKLogger.LogError(error.Message + "\n" + error.StackTrace);
            mStatu = Statu.failed;
        }
    }
}
