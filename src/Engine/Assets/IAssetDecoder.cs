namespace Zoru.Engine;

/// <summary>Turns files of one kind into engine objects. Decoders in the engine are found by reflection.</summary>
public interface IAssetDecoder
{
    /// <summary>With the dot, in lower case.</summary>
    IReadOnlyList<string> Extensions { get; }

    EngineObject Decode(string path, byte[] file);
}
