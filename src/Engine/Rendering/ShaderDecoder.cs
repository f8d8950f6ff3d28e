/*
 * Turns the bytes of a .shader file into a Shader, named after the file unless its text says
 * otherwise.
 */
namespace Zoru.Engine;

/// <summary>Decodes shader files.</summary>
internal sealed class ShaderDecoder : IAssetDecoder
{
    public IReadOnlyList<string> Extensions => [".shader"];

    public EngineObject Decode(string path, byte[] file) =>
        Shader.FromSource(Path.GetFileNameWithoutExtension(path), new StreamReader(new MemoryStream(file)).ReadToEnd());
}
