using System.Reflection;
using HarmonyLib;

namespace Zoru.Client.App;

/// <summary>Replaces operations of the running client with those of a patch image: an assembly of Harmony patch classes.</summary>
public static class HotPatchRuntime
{
    public const string Id = "zoru.hot-patch";

    /// <summary>Applies a signed image, all of it or none. One that does not verify is refused with an error.</summary>
    public static void Load(byte[] stored, Action<string> messages)
    {
        var image = CodeSignature.Verify(CodeSignature.PatchName, stored, ClientSettings.Current.ScriptPublicKey)
            ?? throw new InvalidDataException("The hot patch is refused: its signature does not verify.");
        var harmony = new Harmony(Id);
        harmony.UnpatchAll(Id);
        try
        {
            harmony.PatchAll(Assembly.Load(image));
        }
        catch
        {
            harmony.UnpatchAll(Id);
            throw;
        }

        foreach (var method in harmony.GetPatchedMethods())
        {
            messages($"patched {method.DeclaringType?.Name}.{method.Name}");
        }
    }
}
