namespace Zoru.Client.Presentation;

/// <summary>The title animation at the start and the end of a chapter.</summary>
public sealed class P_ChaptersEffect : Component
{
    public const string TAG_START = "TagStart";
    public const string TAG_END = "TagEnd";
    public const string TAG_ANIM_START = "Start";

    public Node goBoxCollider = null!;
    public Node iconMaskGo = null!;
    public Label textLevelInfo = null!;
    public AnimationPlayer aniImgBG = null!;
    public AnimationPlayer aniImgStart = null!;
    public AnimationPlayer aniImgEnd = null!;
    public AnimationPlayer aniTextLevelInfo = null!;
    public Node fxStartObject = null!;

    private HandleOnCompleteChaptersEffect? handleOnComplete;
    private string handleInfo = "";

    public delegate void HandleOnCompleteChaptersEffect(string tag);

    public void EventBoxEnable(bool isEnable) => goBoxCollider.SetActive(isEnable);

    public void EventReady()
    {
        iconMaskGo.SetActive(false);
        textLevelInfo.Text = "";
        fxStartObject.SetActive(false);
    }

    public void EventShowStart(string levelInfo, HandleOnCompleteChaptersEffect? inHand)
    {
        Show(aniImgStart, levelInfo, TAG_START, inHand);
        fxStartObject.SetActive(true);
    }

    public void EventShowEnd(int secType, HandleOnCompleteChaptersEffect? inHand) => Show(aniImgEnd, "", $"{secType}", inHand);

    /// <summary>The event at the end of the background's clip.</summary>
    public void CallbackImgBgComplete()
    {
        EventReady();
        handleOnComplete?.Invoke(handleInfo);
    }

    /// <summary>
    /// Putting the banner's page away (a fight, the town) stops its clips, so their end never comes: the banner ends with
    /// the page instead of standing over whatever page shows next.
    /// </summary>
    protected override void OnDisable()
    {
        if (iconMaskGo.IsAlive() && iconMaskGo.IsActive)
        {
            CallbackImgBgComplete();
        }
    }

    private void Show(AnimationPlayer picture, string title, string info, HandleOnCompleteChaptersEffect? done)
    {
        (handleOnComplete, handleInfo, textLevelInfo.Text) = (done, info, title);
        iconMaskGo.SetActive(true);
        foreach (var player in (AnimationPlayer[])[aniImgBG, picture, aniTextLevelInfo])
        {
            player.Stop();
            player.Play(TAG_ANIM_START);
        }
    }
}
