namespace Zoru.Client.Features.Maze;

/// <summary>
/// A dialogue door's conversation: a figure, an opening line and up to three answers, each with its reply. Nothing is
/// sent; closing runs the opener's callback, which shows the door's award.
/// </summary>
public class P_MazeDialog : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    /// <summary>The conversation's picture, line, answers and close button, on the window itself.</summary>
    public WashTalk m_Talk = null!;

    private Action? closeAC;
    private string loadBubbleId = "";

    public override void OnShow()
    {
        base.OnShow();
        m_Talk.m_BtnClose.AddMissingOnClick(OnClickBtn_Close);
    }

    public void Init(int eventID, Action? close)
    {
        closeAC = close;
        if (WashTalk.Find(eventID) is not { } row)
        {
            return;
        }

        m_Talk.ShowTalk(row, PageNameConst.MazeDialog);
        if (m_Talk.m_TexHelf is not null)
        {
            loadBubbleId = row.halfIcon;
        }
    }

    public void OnClickBtn_Close() => GameUIManager.Get().Hide(PageNameConst.MazeDialog);

    /// <summary>The back key ends the talk as its close button does, and with it the door goes on to its award.</summary>
    public override void BackBtnClick() => Kitui_EXT.ExecuteFirstShown(m_Talk.m_BtnClose);

    public override void OnHide()
    {
        base.OnHide();
        if (loadBubbleId != "")
        {
            PanelTextureMagr.Get().ReleaseTexture(PageNameConst.MazeDialog);
            loadBubbleId = "";
        }

        // Taken before it runs, so that a later hide does not show the award again.
        var close = closeAC;
        closeAC = null;
        close?.Invoke();
    }
}
