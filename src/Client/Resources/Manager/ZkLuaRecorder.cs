namespace Zoru.Client.Resources;

/// <summary>A Lua script as its bundle stores it.</summary>
public sealed class ZkLuaRecorder(byte[] code) : Asset
{
    public readonly byte[] _code = code;

    /// <summary>The script unscrambled, without a byte-order mark.</summary>
    public byte[] Unscramble(string assetPath)
    {
        var plain = PackageFormat.ToggleScript(assetPath, _code);
        return plain is [0xEF, 0xBB, 0xBF, .. var rest] ? rest : plain;
    }
}
