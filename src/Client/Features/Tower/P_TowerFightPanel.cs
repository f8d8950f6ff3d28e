using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>A fight floor: its bosses, each with the power it asks for and the stars and score it is worth, and the tower's line-up.</summary>
public class P_TowerFightPanel : Component
{
    public const int Slots = 3;

    public Label m_LabCurTeamFighting = null!;
    public Node[] m_ObjBossInfo = [];
    public Label[] m_LabBossName = [];
    public Label[] m_LabBossFighting = [];
    public Label[] m_LabBossStar = [];
    public Label[] m_LabBossScore = [];
    public Picture[] m_BossTex = [];
    public P_TowerFightCardItem[] m_CardInfo = [];

    private readonly int[] copies = new int[Slots];

    public StageInfo? m_Msg { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void SetData(StageInfo msg)
    {
        SetActive(true);
        m_Msg = msg;
        UpdateBossInfo();
        UpdateCardInfo(msg.stagecards, false);
        UpdateCurTeamFighting(msg.fightval);
    }

    public void UpdateCard(StageAlterCard msg)
    {
        UpdateCardInfo(msg.incards, true);
        UpdateCurTeamFighting(msg.fightval);
    }

    public void HideBossInfo()
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            SetBossStar(slot, 0, 0, 0, false);
        }
    }

    public void ClearModel()
    {
        // TODO(tower): the bosses' models on their hang points of the tower scene go back to the actor pool
    }

    public int CheckBlankCardCount() => m_CardInfo.Count(card => card.IsBlankCard());

    /// <summary>The challenge button of a boss's box.</summary>
    public void OnClickBoss(int slot)
    {
        if (slot is >= 0 and < Slots && copies[slot] > 0)
        {
            Node.GetInParent<P_Tower>()?.ChooseBoss(slot, copies[slot]);
        }
    }

    public void OnClickBoss0() => OnClickBoss(0);

    public void OnClickBoss1() => OnClickBoss(1);

    public void OnClickBoss2() => OnClickBoss(2);

    public void OnClickQuickUpCard() => NetManager.Get().SendMsg_TowerQuickUpCard();

    private void UpdateBossInfo()
    {
        ClearModel();
        for (var slot = 0; slot < Slots; slot++)
        {
            AddBossModel(slot);
        }
    }

    /// <summary>A slot without its row keeps its box as it was; a boss other than the chosen one is hidden.</summary>
    private void AddBossModel(int slot)
    {
        if (m_Msg is not { } msg
            || GameTableMagr.Find<GameTable_StageCopy>()?.GetCopyInfo(msg.stageid, slot) is not { } row
            || GameTableMagr.Find<TableCopy>()?.GetCopy(row.CopyID) is not { } copy)
        {
            return;
        }

        if (msg.copyid > 0 && msg.copyid != row.CopyID)
        {
            copies[slot] = 0;
            SetBossStar(slot, 0, 0, 0, false);
            return;
        }

        copies[slot] = row.CopyID;
        m_LabBossName[slot].Text = copy.name ?? "";
        if (int.TryParse(copy.icon, NumberStyles.Integer, CultureInfo.InvariantCulture, out var model)
            && GameTableMagr.Find<TableModel>()?.GetModel(model) is { } figure)
        {
            PanelTextureMagr.Get().LoadTexture(m_BossTex[slot], figure.modelIcon, P_Tower.PageName);
        }

        SetBossStar(slot, copy.bestFightNum, row.Star, row.Score, true);
    }

    private void SetBossStar(int slot, int fightvalue, int star, int score, bool show)
    {
        m_ObjBossInfo[slot].SetActive(show);
        m_LabBossFighting[slot].Text = $"{fightvalue}";
        m_LabBossStar[slot].Text = $"{star}";
        m_LabBossScore[slot].Text = $"{score}";
    }

    private void UpdateCardInfo(List<StageCard>? data, bool showeffect)
    {
        if (data is null)
        {
            return;
        }

        for (var i = 0; i < m_CardInfo.Length; i++)
        {
            m_CardInfo[i].SetInfo(null, i + 1, showeffect);
        }

        foreach (var card in data.Where(card => card.cardloc >= 1 && card.cardloc <= m_CardInfo.Length))
        {
            m_CardInfo[card.cardloc - 1].SetInfo(card, card.cardloc, showeffect);
        }
    }

    private void UpdateCurTeamFighting(int value) => m_LabCurTeamFighting.Text = $"{value}";
}
