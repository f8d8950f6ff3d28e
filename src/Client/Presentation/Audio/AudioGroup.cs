/*
 * Pools the players of one sound group. Play takes an idle player, or clones the template's node
 * under the root when none is idle; Tick retires players whose time has run out, and Clear retires
 * all of them. Retire moves a player from the playing list to the idle queue, so IsPlaying only
 * has to look at the list.
 */
namespace Zoru.Client.Presentation;

/// <summary>The sounds of one mixer group. It grows to the most that it ever played at once.</summary>
public sealed class AudioGroup(SoundSource template, Node root)
{
    private readonly List<AudioPlayer> mPlayers = [];
    private readonly Queue<AudioPlayer> mIdlePlayer = [];

    public bool IsPlaying => mPlayers.Count > 0;

    public IReadOnlyList<AudioPlayer> Players => mPlayers;

    public void Play(SoundClip clip, float volume, bool applyTimeScale)
    {
        var player = GetPlayer();
        player.Play(clip, applyTimeScale, volume);
        mPlayers.Add(player);
    }

    public bool Tick(float detaTime)
    {
        // Counts down because Retire removes at the index; counting up would skip the player that
        // slides into the gap.
        for (var i = mPlayers.Count - 1; i >= 0; i--)
        {
            if (mPlayers[i].Check(detaTime))
            {
                Retire(i);
            }
        }

        return IsPlaying;
    }

    public void Clear()
    {
        while (IsPlaying)
        {
            Retire(mPlayers.Count - 1);
        }
    }

    public void Pause() => mPlayers.ForEach(player => player.Pause());

    public void Resume() => mPlayers.ForEach(player => player.Resume());

    /// <summary>
    /// Idle players are not reached, but each gets a fresh volume at its next Play.
    /// </summary>
    public void SetVolume(float volume) => mPlayers.ForEach(player => player.Source.Volume = volume);

    public bool IsPlayingClip(SoundClip clip) => mPlayers.Exists(player => player.Source.Clip == clip);

    private AudioPlayer GetPlayer() =>
        mIdlePlayer.TryDequeue(out var idle) ? idle : new AudioPlayer(template.Node.Clone(root).Require<SoundSource>());

    private void Retire(int index)
    {
        mPlayers[index].Completed();
        mIdlePlayer.Enqueue(mPlayers[index]);
        mPlayers.RemoveAt(index);
    }
}
