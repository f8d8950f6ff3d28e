/*
 * Picks the reader by extension alone: ".atlas" goes to Atlas, anything else to Texture, which
 * checks the bytes.
 */
namespace Zoru.Engine;

/// <summary>Decodes textures and atlases.</summary>
internal sealed class PictureDecoder : IAssetDecoder
{
    public IReadOnlyList<string> Extensions => [".png", ".jpg", ".atlas"];

    public EngineObject Decode(string path, byte[] file) =>
        path.EndsWith(".atlas", StringComparison.OrdinalIgnoreCase) ? Atlas.Read(file) : Texture.FromEncoded(file);
}
