namespace Zoru.Client.Presentation;

/// <summary>Plays a row of the "Audio" table once; its file name is the row's id.</summary>
public sealed class EffectSoundModule() : EffectBaseModule(EffectModuleType.SOUND)
{
    public string SoundFileName { get; set; } = "";

    public override void LoadBinary(string path) => SoundFileName = path;

    public override bool CreateRenderInstance_local()
    {
        if (int.TryParse(SoundFileName, out var id))
        {
            AudioManager.Get().PlayerOneShot(id);
        }

        return true;
    }
}
