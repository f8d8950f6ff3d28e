/*
 * Loads a light file by name, parses it and writes it to the shaders, all through one shared
 * instance. With store set, the name is noted before loading, so that ApplyByJson can recognise
 * the parsed data and keep it. S_RecoveryLightData then applies the kept data again after another
 * light was applied without storing, and does nothing while none is kept.
 */
namespace ZoruGame;

/// <summary>Applies the light files of the maps, and remembers the current map's.</summary>
public sealed class SceneRoleForRuntime
{
    private SceneRoleLightData? storeLightData;
    private string storeLightDataName = "";

    private static SceneRoleForRuntime Inst { get; } = new();

    public static void S_ApplyByJsonFileName(string name, bool store) => Inst.ApplyByJsonFileName(name, store);

    public static void S_RecoveryLightData() => Inst.RecoveryLightData();

    public void ApplyByJsonFileName(string name, bool store)
    {
        if (store)
        {
            storeLightDataName = name;
        }

        ZKLogger.Log("####SceneRoleLight: applying light data: " + name);
        var file = ZKResourceManager.LoadObject<TextAsset>($"{PathConfig._dataConfigPath}/sceneRole/{name}.txt");
        var text = file?.Text ?? "";
        ZKResourceManager.ReleaseResource(file);
        OnApplyByJsonFileName(text.Length > 0, text);
    }

    public void OnApplyByJsonFileName(bool ret, string content)
    {
        if (ret)
        {
            ApplyByJson(content);
        }
        else
        {
            ZKLogger.LogError("!!!!SceneRoleForRuntime: failed to load the json file");
        }
    }

    public void ApplyByJson(string jsonStr)
    {
        var data = SceneRoleLightData.CreateByJson(jsonStr);
        // The match is with the displayName inside the file; if that differs from the stored name,
        // the light is applied but recovery still uses the earlier data.
        if (data.displayName == storeLightDataName)
        {
            storeLightData = data;
        }

        data.Apply();
    }

    public void RecoveryLightData() => storeLightData?.Apply();
}
