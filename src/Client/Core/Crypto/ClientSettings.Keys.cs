namespace Zoru.Client.App;

public sealed partial record ClientSettings
{
    /// <summary>Signs the stored options. Values written under one key read as absent under another.</summary>
    public string PreferenceSigningKey { get; init; } = "7Lantern!fall-4Isles#of.Sky";

    /// <summary>Hexadecimal of the 16-byte initialisation vector of <see cref="AESEncryption"/>.</summary>
    public string AesInitVector { get; init; } = "5A1C93E07B44D2689F0E35B7C1A8264D";

    /// <summary>The 16-character key that callers of <see cref="AESEncryption"/> may share.</summary>
    public string AesKey { get; init; } = "3f9a61c84be2d705";
}
