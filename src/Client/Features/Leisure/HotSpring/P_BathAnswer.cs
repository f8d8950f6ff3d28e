namespace Zoru.Client.Features.Leisure;

/// <summary>
/// A short talk: the speaker's picture, an opening line and up to three answers, each with the speaker's reply. Closing it
/// asks for the reward: the guest's for a guest's talk, the welcome's for the day's first visit.
/// </summary>
public class P_BathAnswer : WashTalk
{
    public enum DialogType
    {
        ClickModel = 0,
        Event = 1,
    }

    public DialogType m_Type { get; private set; }

    public int NpcId { get; private set; }

    public int Sex { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnClose.Clicked.Set(OnClickBtn_Close);
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetDialog(int eventID, DialogType type, int npcid)
    {
        if (Find(eventID) is not { } row)
        {
            return;
        }

        (m_Type, NpcId) = (type, npcid);
        if (GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(npcid) is { } npc)
        {
            Sex = npc.Sex;
        }

        SetActive(true);

        // Released with the window's other pictures when it hides.
        ShowTalk(row, PageNameConst.Bath);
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
