/*
 * InitData moves the clip's name into audioSourceName and clears the clip. Enabling requests the
 * template of that name, and Receive copies the clip from the template's sound source to the one
 * on this node.
 */
namespace Vantor;

/// <summary>Gives a sound source the clip of the template of that name.</summary>
public sealed class AudioSourceBundleConfig : IBaseBundleConfig
{
    public string audioSourceName = "";

    public override void InitData()
    {
        if (Get<SoundSource>() is { Clip: { } clip } source)
        {
            (audioSourceName, source.Clip) = (clip.Name, null);
        }
        else
        {
            Note("The _audioSource.clip is null of obj = " + Name);
        }
    }

    protected override void OnEnable() => Restore();

    protected override void Restore()
    {
        if (audioSourceName.Length > 0)
        {
            Request(audioSourceName + ".prefab");
        }
    }

    protected override void Receive(string name, EngineObject? asset)
    {
        if ((asset as Node)?.Get<SoundSource>() is { } source)
        {
            Get<SoundSource>()?.Clip = source.Clip;
        }
        else
        {
            // The dashed line means a template without a sound source; the other means that
            // nothing loaded or that the asset is no template.
            Note(asset is Node ? "------------audio source clip is null!" : "audio source clip is null!");
        }
    }
}
