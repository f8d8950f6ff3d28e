/*
 * Publishes altered releases on the local server, then compares the client's data folder with
 * them. A journey publishes through PublishText or with a Filler among the extra files, accepts
 * the download, and ends with AssertUpToDate once the update is over. The ReleaseFile handed back
 * is also the key by which DownloadsOf counts fetches.
 */
using System.Text;
using ZKUtils;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.ContentBuild;
using Zoru.LocalServer;

namespace Zoru.Journeys.Resources;

/// <summary>Publishing releases, and checking what the live update made of them.</summary>
public static class UpdateSteps
{
    /// <summary>Publishes a version in which one English text is changed.</summary>
    public static ReleaseFile PublishText(this Game game, string key, string text, params ReleaseFile[] more)
    {
        // The new row goes after the last one and replaces none, so a key the file already has
        // stands in it twice. Trimming the final newlines first keeps a blank row from coming
        // between.
        var edit = PackageEdit.Of(
            game.ServerOptions.PackageFolder!,
            $"{ZKLangurage.DefaultPathStem}_en.csv",
            file => Encoding.UTF8.GetBytes($"{Encoding.UTF8.GetString(file).TrimEnd('\n')}\n{key}\t{text}\n"));
        var changed = new ReleaseFile(edit.StoredName, edit.ReadableName, edit.Content);
        game.Server.Releases.Publish([changed, .. more]);
        return changed;
    }

    public static ReleaseFile Filler(string name, int size)
    {
        // The size is also the seed, so fillers of one size hold the same bytes and differ only by
        // name.
        var content = new byte[size];
        new Random(size).NextBytes(content);
        return new ReleaseFile(PackageFormat.StoredName(name), name, content);
    }

    public static void AcceptDownload(this Game game)
    {
        game.WaitForText("Download it now?");
        game.Click("Tishi/#OK");
    }

    /// <summary>
    /// Repeats count, so 2 means the file was fetched twice.
    /// </summary>
    public static int DownloadsOf(this Game game, ReleaseFile file) => game.Server.Resources.Downloads.Count(name => name == file.StoredName);

    /// <summary>The data folder is at the server's version, lists the server's files, and holds no other file and no spoiled one.</summary>
    public static void AssertUpToDate(this Game game)
    {
        var version = game.Server.Releases.CurrentVersion;
        var wanted = ZKAssetUtils.CreateFilesListDic(game.Server.Releases.Find(version, PathConfig._fileslist)!).Values;
        var listed = ZKAssetUtils.CreateFilesListDic(ZKAssetUtils.DataFile(PathConfig._fileslist)).Values;
        Assert.Equal(version, File.ReadAllText(ZKAssetUtils.DataFile(PathConfig._versionmakeFile)));
        Assert.Equal(wanted.Select(file => (file._fileName, file._md5)), listed.Select(file => (file._fileName, file._md5)));
        // A file not marked as outside is hashed where the package keeps it, since the data folder
        // has no copy.
        Assert.All(listed, file => Assert.Equal(file._md5, ZKAssetUtils.TranslateFileDataToMD5(
            file._beOutside ? ZKAssetUtils.DataFile(file._fileName) : ZKAssetUtils.PackagedFile(file._fileName))));

        // The two lists themselves belong to the folder but are not among the listed files, so
        // they are added by hand. Sorted full paths make the comparison independent of listing
        // order.
        string[] expected =
            [PathConfig._fileslist, PathConfig._versionmakeFile, .. listed.Where(file => file._beOutside).Select(file => file._fileName)];
        Assert.Equal(
            expected.Select(name => Path.GetFullPath(ZKAssetUtils.DataFile(name))).Order(),
            Directory.GetFiles(PathConfig._localDataPath, "*", SearchOption.AllDirectories).Select(Path.GetFullPath).Order());
    }
}
