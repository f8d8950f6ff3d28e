namespace Zoru.Client.UI;

/// <summary>One segment of a sprite animation: the sprites whose names start alike, in text order.</summary>
public sealed class UISpriteAnimationInfo
{
    public string mPrefix = "";

    /// <summary>Passes before the next segment; 0 skips it.</summary>
    public int loopCount;
    public int mFPS = 30;
    public List<string> mSpriteNames = [];
}
