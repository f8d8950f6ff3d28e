using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>A ranked climber: the crown of the first three or the rank, the name, score and highest floor, and a look at his card.</summary>
public class P_TowerRankItem : Component
{
    public Label m_LabName = null!;
    public Label m_LabScore = null!;
    public Label m_LabStage = null!;
    public Node m_ObjNo1 = null!;
    public Node m_ObjNo2 = null!;
    public Node m_ObjNo3 = null!;
    public Label m_LabNo = null!;
    public Node m_ObjTag = null!;
    public Button? m_BtnFriend;
    public Sprite? m_VIPSp;

    public long m_rid { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void InitInfo(UserStageRank.RankInfo entry)
    {
        m_rid = entry.rid;
        m_LabName.Text = UICommonFunction.Get().GetNameText(entry.rolename, m_LabName);

        // The leader text carries the VIP level after ";"; level 0, or none, shows no mark.
        var vip = entry.curleader?.Split(';') is [_, var level] ? level : "0";
        m_VIPSp?.Node.SetActive(vip != "0");
        if (vip != "0")
        {
            UICommonFunction.Get().SetVipIcon(m_VIPSp, vip);
        }

        m_LabScore.Text = $"{entry.curpoint}";
        m_LabStage.Text = $"{entry.maxstage}";
        m_ObjNo1.SetActive(entry.rankno == 1);
        m_ObjNo2.SetActive(entry.rankno == 2);
        m_ObjNo3.SetActive(entry.rankno == 3);
        m_LabNo.Node.SetActive(entry.rankno is not (1 or 2 or 3));
        m_LabNo.Text = $"{entry.rankno}";
        var own = entry.rid == CharMagr.Get().GetMySelf()?.serverID;
        m_ObjTag.SetActive(own);
        m_BtnFriend?.Node.SetActive(!own);
    }

    public void OnClickBtn_Friend() => NetManager.Get().SendMsg_RankUser($"{m_rid}", "0", CheckInfoType.Type_RankOrChat);
}
