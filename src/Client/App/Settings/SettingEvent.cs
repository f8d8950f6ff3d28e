namespace Zoru.Client.App;

/// <summary>Bus events of the settings, raised and handled by scripts.</summary>
public static class SettingEvent
{
    public const string MotityMusicVolume = "SettingEvent.MotityMusicVolume";
}
