using System.Security.Cryptography;
using Vantor;

namespace Zoru.Client.Core;

/// <summary>AES in ECB (<c>Aes…</c>) and CBC (<c>AES…</c>) mode. A key is a text of 16, 24 or 32 UTF-8 bytes.</summary>
public static class AESEncryption
{
    private const int BlockSize = 16;

    public static string EncryKey => ClientSettings.Current.AesKey;

    private static byte[] InitVector => Convert.FromHexString(ClientSettings.Current.AesInitVector);

    public static byte[]? AesEncrypt(byte[]? toEncryptArray, string key, int position, int size)
    {
        if (toEncryptArray is null or [])
        {
            return null;
        }

        using var aes = Cipher(key);
        return aes.EncryptEcb(toEncryptArray.AsSpan(position, size), PaddingMode.PKCS7);
    }

    public static string AesDecrypt(string str, string key)
    {
        using var aes = Cipher(key);
        return Encoding.GetString(aes.DecryptEcb(Convert.FromBase64String(str), PaddingMode.PKCS7));
    }

    /// <summary>Pads the text with zeros and one last byte that counts them.</summary>
    public static byte[] AESEncrypt(string plainText, string strKey)
    {
        byte[] text = Encoding.GetBytes(plainText);
        int fill = BlockSize - 1 - (text.Length % BlockSize);
        byte[] blocks = [.. text, .. new byte[fill], (byte)fill];
        using var aes = Cipher(strKey);
        return aes.EncryptCbc(blocks, InitVector, PaddingMode.None);
    }

    public static byte[] AESEncrypt(byte[] inputByteArray, string strKey)
    {
        using var aes = Cipher(strKey);
        return aes.EncryptCbc(inputByteArray, InitVector);
    }

    /// <summary>The plain bytes, followed by zeros up to the length of the cipher text.</summary>
    public static byte[] AESDecrypt(byte[] cipherText, string strKey)
    {
        using var aes = Cipher(strKey);
        byte[] plain = aes.DecryptCbc(cipherText, InitVector);
        Array.Resize(ref plain, cipherText.Length);
        return plain;
    }

    private static Aes Cipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.GetBytes(key);
        return aes;
    }
}
