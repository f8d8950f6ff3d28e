namespace Zoru.Engine;

/// <summary>An ".asset" file is a template when it is XML, and plain bytes otherwise.</summary>
internal sealed class DataAssetDecoder : IAssetDecoder
{
    public IReadOnlyList<string> Extensions => [".asset"];

    public EngineObject Decode(string path, byte[] file) =>
        file is [(byte)'<', ..] ? new TemplateDecoder().Decode(path, file) : new TextAsset(file);
}
