/*
 * Keeps preferences as strings in memory and mirrors them to a JSON file. Open picks the file and
 * loads it, the setters and deletes record whether anything changed, and Save writes the whole
 * dictionary only when something did. Numbers pass through the string accessors in the invariant
 * culture, so a file reads the same under any locale.
 */
using System.Globalization;
using System.Text.Json;

namespace Zoru.Engine;

/// <summary>The player's key-value preferences. Changes are written at the end of the frame.</summary>
public static class Prefs
{
    private static Dictionary<string, string> s_values = [];
    private static string s_file = "";
    private static bool s_changed;

    public static bool Has(string key) => s_values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => s_values.GetValueOrDefault(key, fallback);

    /// <summary>
    /// A missing key and text that is no whole number both give the fallback: "1.5" stored by
    /// SetFloat is not rounded here.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // Storing the value already held leaves the flag alone, which spares Save a write.
        s_changed |= s_values.GetValueOrDefault(key) != value;
        s_values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => s_changed |= s_values.Remove(key);

    public static void DeleteAll()
    {
        s_values.Clear();
        s_changed = true;
    }

    public static void Save()
    {
        if (!s_changed)
        {
            return;
        }

        // Cleared before the write, so a failed save is logged once and not repeated until another
        // change sets the flag.
        s_changed = false;
        try
        {
            AtomicFile.Write(s_file, JsonSerializer.SerializeToUtf8Bytes(s_values));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {error.Message}");
        }
    }

    internal static void Open(string folder)
    {
        (s_file, s_values, s_changed) = (Path.Combine(folder, "preferences.json"), [], false);
        // The fields are already reset, so a missing or unreadable file leaves an empty set and
        // nothing from a previous folder.
        try
        {
            if (File.Exists(s_file))
            {
                s_values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(s_file)) ?? [];
            }
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences could not be read and start empty: {error.Message}");
        }
    }
}
