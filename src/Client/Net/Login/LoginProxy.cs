using System.Collections;

namespace Zoru.Client.Net;

/// <summary>
/// The step between the resource check of a sign-in and the gate: the tables and the scripts are read again, so that
/// whatever the check found or fetched is what the signed-in game runs.
/// </summary>
public sealed class LoginProxy : Singleton<LoginProxy>
{
    /// <summary>How many times the step has run; the scripts have been restarted as often.</summary>
    public int Successes { get; private set; }

    public void onLoginSuccess()
    {
        ZKLogger.Log("LoginProxy.onLoginSuccess");
        Successes++;
        GameTableMagr.Get().Initialize();
        ScrixManager.Get().Restart();
        ZKCoroutineManager.StartCoroutineP(LoginGateOnceLoaded());
    }

    // The gate's replies read tables, so the gate is asked only once all of them are back.
    private static IEnumerator LoginGateOnceLoaded()
    {
        while (!GameTableMagr.Get().AllLoaded)
        {
            yield return null;
        }

        P_LoginAction.SendLoginGate(ZKSdkJob.UserID, ZKSdkJob.Token);
    }
}
