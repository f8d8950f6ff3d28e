/*
 * Packs and unpacks zip archives and compresses byte buffers with zlib, keeping no state between
 * calls. Extraction comes in a quiet form, which only logs, and a reporting form, which tells a
 * handler about each block and the end and can run on its own thread. Both pass each entry through
 * Target, which gives null for a path outside the folder, and then through Write, which copies it
 * in blocks. They differ on existing files: the quiet folder unpack skips them, the reporting one
 * replaces them.
 */
using System.IO.Compression;

namespace Zoru.Client.Resources.Packages;

public enum ZipStatus
{
    ZS_OK = 0,
    ZS_PROGRESS = 1,
    ZS_ERROR = 2,
    ZS_CANCEL = 3,
    ZS_INVALID = 4,
}

/// <summary>One report of a zip unpack.</summary>
public sealed record ArcvoResult(ZipStatus zs, string name, string outPath, string? message = null, float progress = 0);

/// <summary>
/// For progress the name is the entry's full name; for the final report it is the zip's file name.
/// After UnZipToFolderAsync the handler runs on the unzip thread.
/// </summary>
public delegate void UnZipCompletedHandler(string name, ArcvoResult result);

/// <summary>Zip archives and zlib buffers for the package road.</summary>
public static class ArcvoToolkit
{
    private const int ZipBlock = 4096;
    private const int UnzipBlock = 2048;

    /// <summary>Zips the plain files directly inside a folder, each named by its file name only.</summary>
    public static void ZipFolder(string path, string outFilename)
    {
        if (!Directory.Exists(path))
        {
            ZKLogger.Log("Cannot find directory path");
            return;
        }

        try
        {
            // Create mode refuses an existing file with an IOException, which the catch below
            // logs, so an older archive is not overwritten.
            using var zip = ZipFile.Open(outFilename, ZipArchiveMode.Create);
            foreach (var file in Directory.GetFiles(path))
            {
                var entry = zip.CreateEntry(Path.GetFileName(file), CompressionLevel.SmallestSize);
                entry.LastWriteTime = DateTimeOffset.UtcNow;
                using var input = File.OpenRead(file);
                // An archive being created allows one open entry at a time, so the stream must be
                // closed before the next pass; its scope inside the loop sees to that.
                using var output = entry.Open();
                input.CopyTo(output, ZipBlock);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Failures end here, so the caller learns of them only through the log.
            ZKLogger.Log("Exception during processing " + error.Message);
        }
    }

    /// <summary>Unpacks every entry under a folder, leaving files that already exist untouched.</summary>
    public static void UnZipToFolder(string zipFilename, string outPath)
    {
        if (!File.Exists(zipFilename))
        {
            ZKLogger.Log("Cannot find file zipFilename");
            return;
        }

        Directory.CreateDirectory(outPath);
        using var zip = ZipFile.OpenRead(zipFilename);
        foreach (var entry in zip.Entries)
        {
            // A folder entry such as "lua/ui/" has an empty Name and is skipped. Write makes the
            // folders that files need, so an empty folder in the archive does not appear on disk.
            if (Target(outPath, entry) is not { } target || entry.Name.Length == 0 || File.Exists(target))
            {
                continue;
            }

            Write(entry, target, null);
        }
    }

    /// <summary>Writes one named entry into a folder under its file name only.</summary>
    public static void UnZipEntryToFile(string zipFilename, string zipEntryName, string outPath)
    {
        if (!File.Exists(zipFilename))
        {
            ZKLogger.Log("Cannot find file zipFilename");
            return;
        }

        using var zip = ZipFile.OpenRead(zipFilename);
        foreach (var entry in zip.Entries)
        {
            ZKLogger.Log("DEBUG:UnZipEntryToFile, entry name = " + entry.FullName);
            ZKLogger.Log("DEBUG:UnZipEntryToFile, zipEntryName = " + zipEntryName);
            // The full name must match exactly, case included.
            if (entry.FullName != zipEntryName)
            {
                continue;
            }

            if (Target(outPath, entry) is null || entry.Name.Length == 0)
            {
                return;
            }

            // Entry "lua/ui/main.txt" lands as "main.txt" directly in the folder, replacing a file
            // of that name.
            var path = Path.Join(outPath, entry.Name);
            Write(entry, path, null);
            ZKLogger.Log("DEBUG:UnZipEntryToFile, unzip success = " + path);
            return;
        }
    }

    public static byte[] CompressBytes(byte[] input)
    {
        using var output = new MemoryStream();
        // Closing the zlib stream writes its last block and checksum, so it has to happen before
        // ToArray; leaveOpen keeps the buffer open past that.
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(input);
        }

        return output.ToArray();
    }

    public static byte[] UncompressBytes(byte[] input)
    {
        // Input that is not valid zlib data throws InvalidDataException to the caller.
        using var zlib = new ZLibStream(new MemoryStream(input), CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// Unpacks every entry, overwriting, and reports each block and the end to <paramref name="handler"/> on this thread. An
    /// entry whose name leaves the folder stops the unpack with an error before anything is written.
    /// </summary>
    public static void UnZipToFolder(string zipFilename, string outPath, UnZipCompletedHandler handler)
    {
        if (!File.Exists(zipFilename))
        {
            handler(zipFilename, new(ZipStatus.ZS_ERROR, zipFilename, outPath, "Cannot find file zipFilename"));
            ZKLogger.LogError("the pck file of zipFilename : " + zipFilename + ", not exist!");
            return;
        }

        Directory.CreateDirectory(outPath);
        var start = DateTime.UtcNow;
        using var zip = ZipFile.OpenRead(zipFilename);
        // All names are checked before the first write, which is also why the loop below can take
        // Target's result as not null.
        if (zip.Entries.FirstOrDefault(entry => Target(outPath, entry) is null) is { } hostile)
        {
            handler(zipFilename, new(ZipStatus.ZS_ERROR, zipFilename, outPath, "entry outside the folder: " + hostile.FullName));
            return;
        }

        foreach (var entry in zip.Entries)
        {
            if (entry.Name.Length == 0)
            {
                // Folder entries are created here, so empty folders survive this form of the
                // unpack.
                Directory.CreateDirectory(Target(outPath, entry)!);
                continue;
            }

            Write(entry, Target(outPath, entry)!, share => handler(entry.FullName, new(ZipStatus.ZS_PROGRESS, entry.FullName, outPath, null, share)));
        }

        // The archive stays open until the method returns, so it is still in use while the handler
        // runs.
        handler(zipFilename, new(ZipStatus.ZS_OK, zipFilename, outPath));
        ZKLogger.Log("ArcvoToolkit------> fileName=" + zipFilename + ", Span.TotalSeconds :" + (DateTime.UtcNow - start).TotalSeconds);
    }

    /// <summary>The unpack with reports on a thread of its own; a failure reaches the handler as an error.</summary>
    public static Thread UnZipToFolderAsync(string zipFilename, string outPath, UnZipCompletedHandler handler)
    {
        var thread = new Thread(() =>
        {
            // An exception that leaves a thread ends the process, so file and archive failures
            // become a report. The direct call lets them through to its caller instead.
            try
            {
                UnZipToFolder(zipFilename, outPath, handler);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                handler(zipFilename, new(ZipStatus.ZS_ERROR, zipFilename, outPath, error.Message));
            }
        })
        { IsBackground = true, Name = "unzip " + Path.GetFileName(zipFilename) };
        thread.Start();
        // The caller can join the thread; being a background thread, it does not keep the process
        // alive.
        return thread;
    }

    // Entry names come from the archive; one that climbs out of the folder gets no path.
    private static string? Target(string outPath, ZipArchiveEntry entry) => PackagePaths.Inside(outPath, entry.FullName.TrimEnd('/'));

    private static void Write(ZipArchiveEntry entry, string path, Action<float>? progress)
    {
        // An archive need not hold entries for its folders, so the parent is made for each file.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var input = entry.Open();
        using var output = File.Create(path);
        var buffer = new byte[UnzipBlock];
        long written = 0;
        int read;
        while ((read = input.Read(buffer)) > 0)
        {
            output.Write(buffer, 0, read);
            written += read;
            if (progress is not null && entry.Length > 0)
            {
                // The share is of the unpacked size. An entry of 5000 bytes read in full blocks
                // reports about 0.41, 0.82 and 1; an empty one reports nothing.
                progress(written / (float)entry.Length);
            }
        }
    }
}
