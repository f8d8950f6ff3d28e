/*
 * DoPatch loads the hot patch if there is one and logs a failure instead of passing it on, so its
 * caller goes on either way; DoIt puts the crash reporter on a node of its own unless one is
 * already enabled.
 */
namespace Zoru.Client.App;

/// <summary>Applies the downloaded hot patch and starts the crash reporter, both before the game is entered.</summary>
public static class ZKCSPatchManager
{
    public static void DoPatch()
    {
        try
        {
            if (ZKResourceManager.LoadCSHotfixes() is { Length: > 0 } image)
            {
                HotPatchRuntime.Load(image, ZKLogger.Log);
            }
        }
        catch (Exception e)
        {
            ZKLogger.LogException(e);
        }

        ZKLogger.Log("loading finised!");
    }

    public static void DoIt()
    {
        ZKLogger.Log("Doit");
        if (ZKBugReporter.IsEnabled)
        {
            ZKLogger.Log("ZKBugReporter is opend!");
            return;
        }

        ZKLogger.Log("ZKBugReporter is closed!");
        var node = new Node("Bugreporter");
        node.Add<ZKBugReporter>();
        // ZKBugReporter stops reporting when it is destroyed, so its node has to outlive scene
        // loads.
        node.Add<DontDestroyOnLoaded>();
    }
}
