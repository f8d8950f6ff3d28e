namespace Zoru.Client.Features.Guide;

/// <summary>Holds a search until something raises "GuideEvent.ResumeGuide".</summary>
public sealed class GuideViewWait : IWaitable
{
    public bool mIsDone;

    public GuideViewWait() => EventDispatcher.Add(EventKey.GuideEvent.ResumeGuide, OnResume);

    public bool IsDone => mIsDone;

    private void OnResume()
    {
        mIsDone = true;
        EventDispatcher.Remove(EventKey.GuideEvent.ResumeGuide, OnResume);
    }
}

/// <summary>Holds a search while the window of that name is not open; an empty name does not hold it.</summary>
public sealed class GuideViewWaitUI(string uiName) : IWaitable
{
    public string mUIName = uiName;

    public bool IsDone => string.IsNullOrEmpty(mUIName) || GameUIManager.Get().IsActive(mUIName);
}
