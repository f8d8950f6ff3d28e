namespace Zoru.Client.Resources;

/// <summary>Progress of the live update: sizes in bytes, or only a tip.</summary>
public sealed class DownloaderEvent(string name) : Vantor.Event(name)
{
    public float progress;
    public long mTotalSize;
    public long mCurrentSize;
    public string onlyTips = "";
}
