/*
 * Holds the runtime switches as strings in one dictionary on the boot object. OnCreate fills it
 * from the default list, and EnterGame later lays the downloaded list over it, so a downloaded
 * value replaces the default of the same key. SwitchIsOpen reads the table; the overload for
 * downloaded entries also stores the marked ones as preferences and sets the log levels.
 */
namespace Zoru.Client.App;

public partial class ZKGameStartUp
{
    private readonly Dictionary<string, string?> _runtimeSwitchDic = [];

    public static void SetSwtich(string key, string? value) => Inst._runtimeSwitchDic[key] = value;

    /// <summary>
    /// Only the exact text true counts as open: True, 1, a missing key and a missing boot object
    /// all give false.
    /// </summary>
    public static bool SwitchIsOpen(string key) => _inst?._runtimeSwitchDic.GetValueOrDefault(key) == "true";

    public void InitRuntimeConfigs(List<Config>? configs) => configs?.ForEach(config => SetSwtich(config.key, config.value));

    /// <summary>Applies the downloaded switches, and from here on lets the stored preferences decide what is logged.</summary>
    public void InitRuntimeConfigs(List<ZKRuntimeConfig.Config>? configs)
    {
        foreach (var config in configs ?? [])
        {
            SetSwtich(config.key, config.value);
            if (config.writeToDisk)
            {
                Prefs.SetString(config.key, config.value);
            }
        }

        Prefs.Save();

        var developer = ClientSettings.Current.DeveloperMode;
        ZKLogger.CanLog = developer || Prefs.GetInt("debuglog") == 1;
        ZKLogger.CanLogWaring = developer || Prefs.GetInt("debuglogwaring") == 1;
        ZKLogger.CanLogError = developer || Prefs.GetInt("debuglogerror") == 1;
        // Can only be switched on here; without developer mode the value from OnCreate stays.
        ZKLogger._enableDetailUserInfo |= developer;
    }

    private void LogSwitches()
    {
        const string header = "switch";
        ZKLogger.Log(header, "show switch dic!", ZKDBGFlag.p0);
        foreach (var (key, value) in _runtimeSwitchDic)
        {
            ZKLogger.Log(header, $"key:{key}value:{value}", ZKDBGFlag.p0);
        }

        ZKLogger.Log(header, "end show switch dic!", ZKDBGFlag.p0);
    }

    /// <summary>One default switch.</summary>
    public class Config
    {
        public string key = "";
        public string value = "";
    }
}
