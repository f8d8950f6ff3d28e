using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A warden of the sprint's ranking: medal or rank, the leader's face, name and fight power, and a mark on one's own row.</summary>
public class P_FightSprintRankItem : Component
{
    public Node m_ObjRank1 = null!;
    public Node m_ObjRank2 = null!;
    public Node m_ObjRank3 = null!;
    public Label m_LabRankOther = null!;
    public Picture m_TexIcon = null!;
    public Label m_LabName = null!;
    public Label m_FightValue = null!;
    public Node m_ObjSelfTag = null!;

    public void SetData(GameRank.RankInfo entry)
    {
        Node.Name = $"Rank{entry.rankid}";
        P_FightSprintRewardItem.SetRank(entry.rankid, entry.rankid, m_ObjRank1, m_ObjRank2, m_ObjRank3, m_LabRankOther);
        UICommonFunction.Get().GetTableCardAndModel(entry.roleleader ?? "", out _, out var model);
        UIUtil.SetCommonImage(m_TexIcon, model?.ModelIcon ?? "", PageNameConst.FightSprint);
        m_LabName.Text = UICommonFunction.Get().GetNameText(entry.rolename, m_LabName);
        m_FightValue.Text = $"{entry.fightval}";
        m_ObjSelfTag.SetActive(entry.rid == CharMagr.Get().GetMySelf()?.serverID);
    }
}
