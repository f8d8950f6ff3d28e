using Zoru.Client.Presentation;
using Zoru.Engine;

namespace Timeline.Vantor;

/// <summary>Plays its sound as its clip starts. The first of a timeline's sounds to hear the stop gives the map's music back.</summary>
public sealed class AudioPreviewPlayable : TimelineBehaviour
{
    public string audioName = "";
    public AudioLabel audioType = AudioLabel.VOICE;

    /// <summary>Set once the music of this run has been given back; the next start clears it.</summary>
    public static bool isGraphStop { get; private set; }

    public AudioPreviewPlayable Copy() => new() { audioName = audioName, audioType = audioType };

    public override void OnTimelineStart() => isGraphStop = false;

    public override void OnClipStart()
    {
        if (audioName.Length > 0)
        {
            AudioManager.Get().PlayAudio(audioName, audioType);
        }
    }

    public override void OnTimelineStop()
    {
        if (isGraphStop)
        {
            return;
        }

        if (audioName.Length > 0)
        {
            AudioManager.Get().StopSound();
        }

        AudioManager.Get().PlayerSceneAudio(SceneManager.Get().m_CurLoadMapID);
        isGraphStop = true;
    }
}
