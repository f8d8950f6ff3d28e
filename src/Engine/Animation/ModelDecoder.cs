namespace Zoru.Engine;

/// <summary>Decodes a binary glTF file to a prototype node, and a clip file (glTF or a template) to a clip.</summary>
internal sealed class ModelDecoder : IAssetDecoder
{
    public IReadOnlyList<string> Extensions => [".glb", ".anim"];

    public EngineObject Decode(string path, byte[] file)
    {
        var isClip = path.EndsWith(".anim", StringComparison.OrdinalIgnoreCase);
        if (isClip && !file.AsSpan().StartsWith("glTF"u8))
        {
            return new TemplateDecoder().Decode(path, file);
        }

        try
        {
            var reader = new GltfReader(file);
            return isClip ? reader.ReadClips().First() : reader.ReadModel(Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }
}
