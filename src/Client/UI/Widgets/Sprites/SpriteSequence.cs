/*
 * Plays a list of segments one after another: each segment's frames run for loopCount passes, then
 * countIndex moves to the next, and past the last one OnUpdate goes back to the first if loop is
 * set. OnStart fills the frame lists from the names the subclass supplies, and ShowFrame hands it
 * each frame to display. The place in the sequence is held in countIndex, tempLoopCount and
 * frameIndex, while mDelta holds time not yet spent.
 */
namespace Zoru.Client.UI;

/// <summary>Steps through segments of frames on real time; a subclass shows the frames.</summary>
public abstract class SpriteSequence : Component
{
    private const float LongestStep = 1;

    public List<UISpriteAnimationInfo> spriteAnimationInfos = [];

    private int countIndex;
    private int frameIndex;
    private int tempLoopCount;
    private float mDelta;

    public bool loop { get; set; } = true;

    public bool isPlaying { get; private set; } = true;

    public int frames => spriteAnimationInfos.Sum(segment => segment.loopCount * segment.mSpriteNames.Count);

    /// <summary>A change rebuilds the frame lists; the segments keep their own prefixes.</summary>
    public string namePrefix
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                RebuildSpriteList();
            }
        }
    } = "";

    protected abstract IEnumerable<string> SpriteNames { get; }

    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    /// <summary>
    /// Ordinal order compares character by character, so "run10" sorts before "run2"; numbered
    /// frames need leading zeros to play in sequence.
    /// </summary>
    public void RebuildSpriteList()
    {
        foreach (var segment in spriteAnimationInfos)
        {
            var names = SpriteNames.Where(name => name.StartsWith(segment.mPrefix, StringComparison.Ordinal));
            segment.mSpriteNames = [.. names.Order(StringComparer.Ordinal)];
        }
    }

    public void ResetToBeginning()
    {
        (isPlaying, frameIndex) = (true, 0);
        if (spriteAnimationInfos is [{ mSpriteNames: [var first, ..] }, ..])
        {
            ShowFrame(first);
        }
    }

    protected abstract void ShowFrame(string spriteName);

    protected override void OnStart() => RebuildSpriteList();

    protected override void OnUpdate()
    {
        if (countIndex >= spriteAnimationInfos.Count)
        {
            countIndex = loop ? 0 : countIndex;
        }
        else if (isPlaying && spriteAnimationInfos[countIndex] is { mSpriteNames.Count: > 1, mFPS: > 0 } segment)
        {
            Advance(segment);
        }
    }

    private void Advance(UISpriteAnimationInfo segment)
    {
        var period = 1f / segment.mFPS;
        // Spends the gathered time one frame period at a time: at 10 frames a second, 0.25 s gives
        // two steps and leaves 0.05 s for the next update. LongestStep limits how many frames a
        // long stall can make it catch up.
        for (mDelta += MathF.Min(LongestStep, Clock.UnscaledDeltaTime); period < mDelta; mDelta -= period)
        {
            if (tempLoopCount >= segment.loopCount)
            {
                (tempLoopCount, countIndex) = (0, countIndex + 1);
                return;
            }

            if (++frameIndex >= segment.mSpriteNames.Count)
            {
                (frameIndex, tempLoopCount, isPlaying) = (0, tempLoopCount + 1, loop);
            }

            if (isPlaying)
            {
                ShowFrame(segment.mSpriteNames[frameIndex]);
            }
        }
    }
}
