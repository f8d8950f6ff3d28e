namespace Vantor;

/// <summary>Preferences stored with a signature: a value edited outside the game reads as absent.</summary>
public static class SecurePrefs
{
    private static Hmac Key => Hmac.Sha1(Crypto.CreateKey(ClientSettings.Current.PreferenceSigningKey));

    public static int GetInt(string key, int defaultValue) =>
        Get(key) is { } data ? new Buffer(data, false).ReadInt32LE() : defaultValue;

    public static void SetInt(string key, int value) => Set(key, BitConverter.GetBytes(value));

    public static float GetFloat(string key, float defaultValue) =>
        Get(key) is { } data ? new Buffer(data, false).ReadFloatLE() : defaultValue;

    public static void SetFloat(string key, float value) => Set(key, BitConverter.GetBytes(value));

    public static string GetString(string key, string defaultValue) =>
        Get(key) is { } data ? Encoding.GetString(data) : defaultValue;

    public static void SetString(string key, string? value) => Set(key, Encoding.GetBytes(value));

    public static object? GetJSON(string key) => JSON.Parse(GetString(key, ""));

    /// <summary>The stored text; null, with the entry left as it was, for a value that cannot be written.</summary>
    public static string? SetJSON(string key, object? json)
    {
        string? text = JSON.Stringify(json);
        if (text != null)
        {
            SetString(key, text);
        }

        return text;
    }

    public static void Save() => Prefs.Save();

    public static void DeleteKey(params string[] keys)
    {
        Array.ForEach(keys, Prefs.Delete);
        Save();
    }

    /// <summary>Empties the whole preference store, unsigned entries included.</summary>
    public static void DeleteAll()
    {
        Prefs.DeleteAll();
        Save();
    }

    private static byte[]? Get(string key) => SignedRequest.Parse(Prefs.GetString(key), Key);

    private static void Set(string key, byte[] data)
    {
        Prefs.SetString(key, SignedRequest.Stringify(data, Key));
        Save();
    }
}
