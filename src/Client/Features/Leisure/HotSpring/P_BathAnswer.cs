namespace Zoru.Client.Features.Leisure;

/// <summary>
/// A short talk: the speaker's picture, an opening line and up to three answers, each with the speaker's reply. Closing it
/// asks for the reward: the guest's for a guest's talk, the welcome's for the day's first visit.
/// </summary>
public class P_BathAnswer : Component
{
    public enum DialogType
    {
        ClickModel = 0,
        Event = 1,
    }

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

    public GameTable_Dictwashevent.Dictwashevent? m_Config { get; private set; }

    public DialogType m_Type { get; private set; }

    public int NpcId { get; private set; }

    public int Sex { get; private set; }

    protected override void OnCreate()
    {
        m_BtnSelet_1.Clicked.Set(OnClickBtn_Item1);
        m_BtnSelet_2.Clicked.Set(OnClickBtn_Item2);
        m_BtnSelet_3.Clicked.Set(OnClickBtn_Item3);
        m_BtnClose.Clicked.Set(OnClickBtn_Close);
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetDialog(int eventID, DialogType type, int npcid)
    {
        if (GameTableMagr.Find<GameTable_Dictwashevent>()?.GetInfo(eventID) is not { } row)
        {
            return;
        }

        (m_Config, m_Type, NpcId) = (row, type, npcid);
        if (GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(npcid) is { } npc)
        {
            Sex = npc.Sex;
        }

        SetActive(true);
        m_ObjAnswer.SetActive(true);
        m_LabTalk.Text = row.firstDialog ?? "";
        Offer(m_LabDes_1, m_BtnSelet_1, row.option1);
        Offer(m_LabDes_2, m_BtnSelet_2, row.option2);
        Offer(m_LabDes_3, m_BtnSelet_3, row.option3);
        if (m_TexHelf is not null && row.halfIcon.Length > 0)
        {
            // Released with the window's other pictures when it hides.
            PanelTextureMagr.Get().LoadTexture(m_TexHelf, row.halfIcon, PageNameConst.Bath);
        }
    }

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

    public void OnClickBtn_Item1() => UpdateTalkDes(m_Config?.talk1);

    public void OnClickBtn_Item2() => UpdateTalkDes(m_Config?.talk2);

    public void OnClickBtn_Item3() => UpdateTalkDes(m_Config?.talk3);

    public void UpdateTalkDes(string? text)
    {
        m_ObjAnswer.SetActive(false);
        m_LabTalk.Text = text ?? "";
    }

    public void OnClickBtn_Close()
    {
        if (m_Config is { } row)
        {
            if (m_Type == DialogType.Event)
            {
                NetManager.Get().SendMsg_BathEventReward(row.ID);
            }
            else
            {
                NetManager.Get().SendMsg_GetBathReward(Sex, NpcId);
            }
        }

        Hideparent();
    }

    /// <summary>A dialog placed straight in the window hides itself; one inside a cover hides the cover.</summary>
    public void Hideparent()
    {
        if (Node.Parent is { } parent && parent.Name != PageNameConst.Bath)
        {
            parent.SetActive(false);
        }
        else
        {
            SetActive(false);
        }
    }
}
