/*
 * Routes sound files to SoundClip, naming each clip after its file without folder or extension.
 */
namespace Zoru.Engine;

/// <summary>Decodes sound files.</summary>
internal sealed class SoundDecoder : IAssetDecoder
{
    public IReadOnlyList<string> Extensions => [".wav", ".mp3", ".ogg"];

    public EngineObject Decode(string path, byte[] file) => SoundClip.Decode(Path.GetFileNameWithoutExtension(path), file);
}
