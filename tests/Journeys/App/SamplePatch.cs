using HarmonyLib;
using Zoru.Client.App;

namespace Zoru.Journeys.App;

/// <summary>Makes this assembly a hot patch: it replaces the environment report.</summary>
[HarmonyPatch(typeof(ZKGameStartUp), nameof(ZKGameStartUp.GetEnvInfo))]
public static class SamplePatch
{
    public const string Report = "patched report";

    public static bool Prefix(out string __result)
    {
        __result = Report;
        return false;
    }
}
