using ZKUtils;
using Zoru.Client.Resources;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Resources;

/// <summary>The live update when the disk refuses a write.</summary>
public static class UpdateRecoveryJourneys
{
    /// <summary>The first run cannot seed the data folder; the second cannot record a version that changes no file.</summary>
    [Journey(Runs = 2)]
    public static void ADataFolderThatCannotBeWrittenCanBeRetried(Game game)
    {
        if (game.Run == 2)
        {
            game.Server.Releases.Publish([]);
        }

        game.Start();
        FileSystemInfo obstacle;
        if (game.Run == 1)
        {
            ZKAssetUtils.WriteTextFile(PathConfig._localDataPath, "a file in the folder's place");
            obstacle = new FileInfo(PathConfig._localDataPath);
        }
        else
        {
            obstacle = Directory.CreateDirectory(ZKAssetUtils.DataFile(PathConfig._versionmakeFile) + ".tmp");
        }

        game.Log.Expect(obstacle.Name);
        game.WaitForText("could not be saved");
        obstacle.Delete();
        game.Click("Tishi/#Retry");
        game.WaitForMainLoop();
        game.AssertUpToDate();
    }
}
