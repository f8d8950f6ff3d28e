using System.Collections;

namespace Zoru.Client.Platform;

/// <summary>Saves the screen as a PNG file and hands it to the SDK for sharing.</summary>
public class CaptureScreenshotMgr : Component
{
    private const string ReadPermission = "android.permission.READ_EXTERNAL_STORAGE";
    private const string WritePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>Captures run only while this is set.</summary>
    public bool isUi = true;

    /// <summary>A missing permission is asked for, and the player has to capture again after granting it.</summary>
    public void CaptureScreenshot()
    {
        ZKLogger.Log("Asking for storage permissions");
        bool mayRead = HasOrAsk(ReadPermission, "Asking for read permission");
        bool mayWrite = HasOrAsk(WritePermission, "Asking for write permission");
        if (!mayRead || !mayWrite)
        {
            ZKLogger.Log("Permission denied");
        }
        else if (isUi)
        {
            StartTask(Capture());
        }
    }

    public string GetFileName() =>
        Directory.CreateDirectory(Path.Join(GameEngine.Folders.Data, "Pictures")).FullName + "/dny_Screenshot.png";

    private static bool HasOrAsk(string permission, string note)
    {
        if (PlatformHost.Current.HasPermission(permission))
        {
            return true;
        }

        ZKLogger.Log(note);
        PlatformHost.Current.RequestPermission(permission);
        return false;
    }

    private IEnumerator Capture()
    {
        yield return Wait.EndOfFrame;
        if (GameEngine.Host.CaptureScreen() is not { } png)
        {
            ZKLogger.LogWarning("There is no screen to capture.");
            yield break;
        }

        yield return null;
        string path = GetFileName();
        ZKLogger.Log(" dongnanya jietu :" + path);
        File.WriteAllBytes(path, png);
        ZKSdkJob.ShareScreenshottoFB(path);
    }
}
