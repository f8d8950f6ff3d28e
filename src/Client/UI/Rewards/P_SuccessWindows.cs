namespace Zoru.Client.UI;

/// <summary>A success banner that scripts play. It blocks the pointer while it runs.</summary>
public class P_SuccessWindows : Component
{
    private const string TAG_START = "Start";

    public Node goMask = null!;
    public AnimationPlayer aniImgBG = null!;
    public AnimationPlayer aniTextInfo = null!;

    private Action? handleOnComplete;

    public void EventShow(Action? inHandle)
    {
        handleOnComplete = inHandle ?? handleOnComplete;
        aniImgBG.Play(TAG_START);
        aniTextInfo.Play(TAG_START);
        goMask.SetActive(true);
    }

    public void OnAniComplete()
    {
        goMask.SetActive(false);
        handleOnComplete?.Invoke();
    }
}
