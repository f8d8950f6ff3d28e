namespace Zoru.Client.UI;

/// <summary>
/// A conversation of "dictwashevent": the speaker's picture, an opening line and up to three answers, each with the
/// speaker's reply; after one answer the reply stays and the answers are gone. The hot spring's talk is one, and the maze's
/// dialogue door carries one on its window; what closing does is theirs.
/// </summary>
public class WashTalk : Component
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

    /// <summary>The conversation shown; none until one is found.</summary>
    public GameTable_Dictwashevent.Dictwashevent? m_Config { get; private set; }

    public static GameTable_Dictwashevent.Dictwashevent? Find(int eventID) => GameTableMagr.Find<GameTable_Dictwashevent>()?.GetInfo(eventID);

    /// <summary>The opening line with the answers the row offers; the picture goes to the owner's pictures, released with them.</summary>
    public void ShowTalk(GameTable_Dictwashevent.Dictwashevent row, string textureOwner)
    {
        m_Config = row;
        m_ObjAnswer.SetActive(true);
        m_LabTalk.Text = row.firstDialog ?? "";
        Offer(m_LabDes_1, m_BtnSelet_1, row.option1);
        Offer(m_LabDes_2, m_BtnSelet_2, row.option2);
        Offer(m_LabDes_3, m_BtnSelet_3, row.option3);
        if (m_TexHelf is not null && row.halfIcon.Length > 0)
        {
            PanelTextureMagr.Get().LoadTexture(m_TexHelf, row.halfIcon, textureOwner);
        }
    }

    public void OnClickBtn_Item1() => Answer(m_Config?.talk1);

    public void OnClickBtn_Item2() => Answer(m_Config?.talk2);

    public void OnClickBtn_Item3() => Answer(m_Config?.talk3);

    public void UpdateTalkDes(string? text) => m_LabTalk.Text = text ?? "";

    protected override void OnCreate()
    {
        m_BtnSelet_1.AddMissingOnClick(OnClickBtn_Item1);
        m_BtnSelet_2.AddMissingOnClick(OnClickBtn_Item2);
        m_BtnSelet_3.AddMissingOnClick(OnClickBtn_Item3);
    }

    /// <summary>An answer that is not offered hides its button; one offered slides in again.</summary>
    private static void Offer(Label label, Button button, string? text)
    {
        var offered = !string.IsNullOrEmpty(text);
        button.Node.SetActive(offered);
        label.Node.SetActive(offered);
        label.Text = text ?? "";
        if (offered && button.Node.Get<PositionTween>() is { } slide)
        {
            slide.ResetToBeginning();
            slide.PlayForward();
        }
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
