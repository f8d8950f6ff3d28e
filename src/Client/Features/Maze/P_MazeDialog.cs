namespace Zoru.Client.Features.Maze;

/// <summary>
/// A dialogue door's conversation: a figure, an opening line and up to three answers, each with its reply. Nothing is
/// sent; closing runs the opener's callback, which shows the door's award.
/// </summary>
public class P_MazeDialog : PanelBase
{
    public Picture? m_TexHelf;
    public Label m_LabTalk = null!;
    public Button m_BtnClose = null!;
    public Node m_ObjAnswer = null!;
    public Button m_BtnSelet_1 = null!;
    public Button m_BtnSelet_2 = null!;
    public Button m_BtnSelet_3 = null!;
    public Label m_LabDes_1 = null!;
    public Label m_LabDes_2 = null!;
    public Label m_LabDes_3 = null!;

    private Action? closeAC;
    private GameTable_Dictwashevent.Dictwashevent? m_Config;
    private string loadBubbleId = "";

    public override void OnShow()
    {
        base.OnShow();
        m_BtnClose.AddMissingOnClick(OnClickBtn_Close);
        m_BtnSelet_1.AddMissingOnClick(OnClickBtn_Item1);
        m_BtnSelet_2.AddMissingOnClick(OnClickBtn_Item2);
        m_BtnSelet_3.AddMissingOnClick(OnClickBtn_Item3);
    }

    public void Init(int eventID, Action? close)
    {
        closeAC = close;
        if (GameTableMagr.Find<GameTable_Dictwashevent>() is not { } table || table.GetInfo(eventID) is not { } row)
        {
            return;
        }

        m_Config = row;
        m_ObjAnswer.SetActive(true);
        m_LabTalk.Text = row.firstDialog ?? "";
        foreach (var (label, option) in new[] { (m_LabDes_1, row.option1), (m_LabDes_2, row.option2), (m_LabDes_3, row.option3) })
        {
            label.Node.Parent?.SetActive(!string.IsNullOrEmpty(option));
            label.Text = option ?? "";
        }

        if (m_TexHelf is not null)
        {
            PanelTextureMagr.Get().LoadTexture(m_TexHelf, row.halfIcon, PageNameConst.MazeDialog);
            loadBubbleId = row.halfIcon;
        }
    }

    public void OnClickBtn_Item1() => Answer(m_Config?.talk1);

    public void OnClickBtn_Item2() => Answer(m_Config?.talk2);

    public void OnClickBtn_Item3() => Answer(m_Config?.talk3);

    public void UpdateTalkDes(string? text) => m_LabTalk.Text = text ?? "";

    public void OnClickBtn_Close() => GameUIManager.Get().Hide(PageNameConst.MazeDialog);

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

    private void Answer(string? reply)
    {
        m_ObjAnswer.SetActive(false);
        if (m_Config is not null)
        {
            UpdateTalkDes(reply);
        }
    }
}
