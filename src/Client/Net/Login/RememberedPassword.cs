/*
 * Keeps the password in the preferences as Base64 text of a 12-byte nonce, a 16-byte tag and the
 * AES-GCM ciphertext, in that order. Store and Read both get their key from OpenCipher, which
 * mixes a random key file, created on first use, with the machine and user names. A change to the
 * layout or the key therefore has to be made for both, and makes passwords stored before it
 * unreadable.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zoru.Client.Net;

/// <summary>The password of "remember me", encrypted with a key that only this user can read and that fits only this machine.</summary>
public static class RememberedPassword
{
    private const string KeyFile = "device.key";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    /// <summary>Switching it off forgets the password.</summary>
    public static bool IsOn
    {
        get => Prefs.GetInt(SaveKeyConst.User_RememberStr) == 1;
        set
        {
            Prefs.SetInt(SaveKeyConst.User_RememberStr, value ? 1 : 0);
            if (!value)
            {
                Prefs.Delete(SaveKeyConst.User_PasswordStr);
            }
        }
    }

    /// <summary>Does nothing unless the player asked for it.</summary>
    public static void Store(string password)
    {
        if (!IsOn)
        {
            return;
        }

        try
        {
            var plain = Encoding.UTF8.GetBytes(password);
            // AES-GCM loses its protection when a nonce repeats under one key, so each call draws
            // a new one.
            var (nonce, tag, secret) = (RandomNumberGenerator.GetBytes(NonceSize), new byte[TagSize], new byte[plain.Length]);
            using var cipher = OpenCipher();
            cipher.Encrypt(nonce, plain, secret, tag);
            Prefs.SetString(SaveKeyConst.User_PasswordStr, Convert.ToBase64String([.. nonce, .. tag, .. secret]));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            ZKLogger.LogWarning($"The password is not remembered: {fault.Message}");
        }
    }

    /// <summary>The password, or the empty text when there is none that this machine can read.</summary>
    public static string Read()
    {
        try
        {
            var stored = Convert.FromBase64String(Prefs.GetString(SaveKeyConst.User_PasswordStr)).AsSpan();
            // Fewer than 28 bytes cannot hold nonce and tag, and the array length below would be
            // negative.
            if (stored.Length < NonceSize + TagSize)
            {
                return "";
            }

            // A password of 8 bytes is stored as 12 + 16 + 8 = 36 bytes, and 36 - 28 gives 8
            // again.
            var plain = new byte[stored.Length - NonceSize - TagSize];
            using var cipher = OpenCipher();
            // Decrypt verifies the tag: another key or altered bytes throw CryptographicException,
            // which ends as the empty text.
            cipher.Decrypt(stored[..NonceSize], stored[(NonceSize + TagSize)..], stored.Slice(NonceSize, TagSize), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception fault) when (fault is FormatException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static AesGcm OpenCipher()
    {
        var path = Path.Combine(GameEngine.Folders.Data, KeyFile);
        if (!File.Exists(path))
        {
            CreateKey(path);
        }

        // Renaming the machine or user changes the key. The HMAC gives 32 bytes, hence AES-256.
        var machine = Encoding.UTF8.GetBytes($"{Environment.MachineName}/{Environment.UserName}");
        return new AesGcm(HMACSHA256.HashData(File.ReadAllBytes(path), machine), TagSize);
    }

    private static void CreateKey(string path)
    {
        // CreateNew fails when the file exists, so an existing key is not overwritten.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, options);
        file.Write(RandomNumberGenerator.GetBytes(KeySize));
    }
}
