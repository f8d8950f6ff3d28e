using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// A fight floor: its guardians standing on their places in the tower scene, each with a box of the power it asks for and
/// the stars and score it is worth, and the tower's line-up. A click on a guardian (or its box's button) chooses it.
/// </summary>
public class P_TowerFightPanel : Component
{
    public const int Slots = 3;

    public Label m_LabCurTeamFighting = null!;
    public Node[] m_ObjBossInfo = [];
    public Label[] m_LabBossName = [];
    public Label[] m_LabBossFighting = [];
    public Label[] m_LabBossStar = [];
    public Label[] m_LabBossScore = [];
    public P_TowerFightCardItem[] m_CardInfo = [];

    private const float Fade = 0.3f;

    private readonly int[] copies = new int[Slots];

    public StageInfo? m_Msg { get; private set; }

    public List<ActorTower> m_Boss { get; } = [];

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
        foreach (var boss in m_Boss)
        {
            boss.GetActorGo()?.Get<ArtTowerEvent>()?.Cancel();
            ActorManager.Get().RecycleActor(boss);
        }

        m_Boss.Clear();
    }

    public int CheckBlankCardCount() => m_CardInfo.Count(card => card.IsBlankCard());

    /// <summary>The challenge button of a boss's box: the same as a click on the guardian in the scene.</summary>
    public void OnClickBoss(int slot)
    {
        if (slot is >= 0 and < Slots && copies[slot] > 0 && BossOf(slot)?.GetTowerEvt() is { } click)
        {
            click.OnClick();
        }
    }

    /// <summary>The guardian placed for a slot, if its model is loaded.</summary>
    public ActorTower? BossOf(int slot) =>
        m_Boss.Find(boss => boss.GetActorGo()?.Get<ArtTowerEvent>() is { } click && click.m_BossLv == slot);

    public void OnClickBoss0() => OnClickBoss(0);

    public void OnClickBoss1() => OnClickBoss(1);

    public void OnClickBoss2() => OnClickBoss(2);

    public void OnClickQuickUpCard() => NetManager.Get().SendMsg_TowerQuickUpCard();

    public void OnClickCards() => Node.GetInParent<P_Tower>()?.OpenCardList();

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
            && ActorManager.Get().SwapActor(ActorType.Tower) is ActorTower boss)
        {
            m_Boss.Add(boss);
            boss.InitActor(model, "", model, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, AddModelCB, false, "Tower", [boss.GetClientID(), slot]);
        }

        SetBossStar(slot, copy.bestFightNum, row.Star, row.Score, true);
    }

    /// <summary>The loaded guardian stands on its slot's place of the scene, ready to be clicked.</summary>
    private void AddModelCB(object?[]? param)
    {
        if (param is not [long id, int slot, ..] || m_Msg is not { } msg || m_Boss.Find(boss => boss.GetClientID() == id) is not { } boss)
        {
            return;
        }

        boss.FastPlayAnimation(boss.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
        if (GameTableMagr.Find<TableCalc>()?.GetData("TowerBossPoint")?.Split('|') is { } points && slot < points.Length
            && P_Tower.ScenePoint(points[slot]) is { } point)
        {
            boss.BindGo(point);
            boss.SetLocalDir(Vector3.Zero);
        }

        boss.GetTowerEvt()?.SetData(ArtTowerEvent.Type.Type_Fighter, msg.stageid, slot, boss);
        boss.PlayEnterEffect();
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
