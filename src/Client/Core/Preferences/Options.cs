/*
 * Gives typed access to player settings that SecurePrefs stores under fixed string keys. Each
 * property goes through the GetOption and SetOption overloads, and a set writes and saves the
 * value before it raises SettingsChanged, so a handler that reads the setting sees the new one.
 */
namespace Vantor;

/// <summary>The sound, music and unit settings, kept in the signed preferences.</summary>
public static class Options
{
    private const int DefaultUnit = 0;
    private const int ImperialUnit = 1;

    public static event Action? SettingsChanged;

    public static float SFX
    {
        get => GetOption("sfx", 1f);
        set => SetOption("sfx", value);
    }

    public static float Music
    {
        get => GetOption("music", 1f);
        set => SetOption("music", value);
    }

    public static bool UseImperial
    {
        // Any stored number other than 1 reads as false.
        get => GetOption("units", DefaultUnit) == ImperialUnit;
        set => SetOption("units", value ? ImperialUnit : DefaultUnit);
    }

    public static float GetOption(string name, float def) => SecurePrefs.GetFloat(name, def);

    public static int GetOption(string name, int def) => SecurePrefs.GetInt(name, def);

    /// <summary>
    /// The argument's type picks the stored format, so read a name with the type it was written
    /// with: the int 1 has the bits of a float near 1.4E-45. The event is raised even when the
    /// value is unchanged.
    /// </summary>
    public static void SetOption(string name, float value)
    {
        SecurePrefs.SetFloat(name, value);
        SettingsChanged?.Invoke();
    }

    public static void SetOption(string name, int value)
    {
        SecurePrefs.SetInt(name, value);
        SettingsChanged?.Invoke();
    }
}
