using System.Text;

namespace Zoru.Engine;

/// <summary>A file's bytes as they are: any asset that has no decoder of its own.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public byte[] Bytes { get; } = bytes;

    /// <summary>Decodes as UTF-8 on every read.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
