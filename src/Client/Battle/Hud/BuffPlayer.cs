/*
 * Holds one fighter's waiting requests and its words on screen. Play only queues; Tick starts at
 * most one request, then moves the playing words along with their fighter. A word stays in the
 * list until Remove or Recyle takes it out.
 */
namespace Zoru.Client.Battle;

/// <summary>The words of one fighter: queued, and started one at a time so that they do not rise on top of each other.</summary>
public sealed class BuffPlayer(int playerId, Func<BuffInfo, BuffText> del)
{
    public int PlayerId = playerId;
    public List<BuffText> mPlayingList = [];
    public Queue<BuffInfo> mWaitQueue = new();
    public Func<BuffInfo, BuffText> del = del;

    public void Play(BuffInfo info) => mWaitQueue.Enqueue(info);

    public void Tick()
    {
        play();
        foreach (var word in mPlayingList)
        {
            word.Update();
        }
    }

    private void play()
    {
        // Only the newest word is asked, since it was started last and stands nearest the start
        // point.
        if (mWaitQueue.Count == 0 || (mPlayingList.Count > 0 && !mPlayingList[^1].IsCanAppend))
        {
            return;
        }

        var info = mWaitQueue.Dequeue();
        var word = del(info);
        mPlayingList.Add(word);
        word.Show(info);
    }

    public bool Remove(BuffText word)
    {
        var index = mPlayingList.FindIndex(playing => playing.BuffUID == word.BuffUID);
        if (index < 0)
        {
            return false;
        }

        mPlayingList.RemoveAt(index);
        return true;
    }

    /// <summary>
    /// Hands over a copy, so the caller can still destroy the words after both collections are
    /// emptied.
    /// </summary>
    public List<BuffText> Recyle()
    {
        var playing = new List<BuffText>(mPlayingList);
        mPlayingList.Clear();
        mWaitQueue.Clear();
        return playing;
    }
}
