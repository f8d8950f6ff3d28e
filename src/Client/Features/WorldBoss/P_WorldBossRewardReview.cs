using PacketObject.S2C;

namespace Zoru.Client.Features.WorldBoss;

/// <summary>
/// What the world boss gives: the tiers by a hero's rank and by a guild's rank, and the day's damage rewards with the
/// player's damage, a claim for each reached and a claim of all. Opened by the damage record, which every claim asks for
/// again once the claim is sent, so the marks follow the server's record.
/// </summary>
public class P_WorldBossRewardReview : PanelBase
{
    public const string ToPerson = "toPerson";
    public const string ToGuild = "toGuild";
    public const string ToStandard = "toStandard";
    // Said by every mode's greyed Claim all: that nothing waits, not what one row asks for.
    private const string NothingDueText = "92163";

    public Button m_BtnClose = null!;
    public Button m_AllBtnGet = null!;
    public Grid m_Grid = null!;
    public ScrollView m_ScrollView = null!;
    public P_WorldBossRewardReviewItem m_Item = null!;
    public Toggle m_TogPerson = null!;
    public Toggle m_TogGuild = null!;
    public Toggle m_ToStandard = null!;
    public ScrollView SV_S = null!;
    public Grid SV_SGrid = null!;
    public P_WorldBossRewardStanItem SV_Item = null!;
    public Label m_LabDamage = null!;

    private bool _bound;
    private bool _claiming;

    public List<P_WorldBossRewardReviewItem> m_List { get; } = [];

    public List<P_WorldBossRewardStanItem> objStanList { get; } = [];

    public WordBossHarmRecord? wordBossInfoMsg { get; private set; }

    public override void OnShow()
    {
        base.OnShow();
        m_Item.Node.SetActive(false);
        SV_Item.Node.SetActive(false);
        if (!_bound)
        {
            _bound = true;
            m_TogPerson.Changed.Add(() => OnTab(m_TogPerson, ToPerson));
            m_TogGuild.Changed.Add(() => OnTab(m_TogGuild, ToGuild));
            m_ToStandard.Changed.Add(() => OnTab(m_ToStandard, ToStandard));
        }

        m_BtnClose.Clicked.Set(OnClickBtn_Close);
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            OnClickBtn_Close();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.WorldBoss_OpenRewardShow)
        {
            wordBossInfoMsg = args.Length > 0 ? args[0] as WordBossHarmRecord : null;
            m_ToStandard.Set(true, notify: false);
            SetInfo(ToStandard);
        }
    }

    public void SetInfo(string showType)
    {
        var standard = showType == ToStandard;
        m_ScrollView.Node.SetActive(!standard);
        SV_S.Node.SetActive(standard);
        m_AllBtnGet.Node.SetActive(standard);
        m_LabDamage.Node.SetActive(standard);
        if (!standard)
        {
            List<BossAwardRow>? rows = showType == ToPerson
                ? GameTableMagr.Find<GameTable_DictBossReward>()?.GetInfo().Cast<BossAwardRow>().ToList()
                : GameTableMagr.Find<GameTable_Dictbosspubaward>()?.GetInfo().Cast<BossAwardRow>().ToList();
            if (rows is not null)
            {
                FillTiers(rows);
            }

            return;
        }

        if (GameTableMagr.Find<GameTable_DictbossStanReward>()?.GetStanInfosList() is not { Count: > 0 } rewards)
        {
            return;
        }

        while (objStanList.Count < rewards.Count)
        {
            var node = SV_Item.Node.Clone(SV_SGrid.Node);
            node.Name = $"Stan{objStanList.Count}";
            node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
            node.SetActive(true);
            objStanList.Add(node.Require<P_WorldBossRewardStanItem>());
        }

        SV_SGrid.Reposition();
        SV_S.ResetPosition();
        UpdateStanReward(wordBossInfoMsg, rewards);
    }

    /// <summary>Unclaimed thresholds first in table order, the claimed after them by id; the table's own rows stay as they are.</summary>
    public void UpdateStanReward(WordBossHarmRecord? record, List<GameTable_DictbossStanReward.StanInfo> rewards)
    {
        if (record is null)
        {
            return;
        }

        _claiming = false;
        m_LabDamage.Text = ZKLangurage.Format("IDS_WorldBossDamageToday", UICommonFunction.Get().GetGroupedStr(record.hurtval));
        m_AllBtnGet.Get<Widget>().SetGrey(!AnyDue());
        var claimed = record.recordList;
        var ordered = rewards.Where(row => !claimed.Contains(row.rewardID))
            .Concat(rewards.Where(row => claimed.Contains(row.rewardID)).OrderBy(row => row.rewardID))
            .ToList();
        foreach (var (index, row) in ordered.Index())
        {
            objStanList[index].Init(row, record, claimed.Contains(row.rewardID));
        }
    }

    /// <summary>Claims one threshold, then asks for the record that shows it claimed.</summary>
    public static void OnClickSV_StanItemBtnGet(int rewardID)
    {
        NetManager.Get().SendMsg_ReqWorldBossHash(rewardID);
        NetManager.Get().SendMsg_ReqWorldBossRecord();
    }

    /// <summary>
    /// Greyed while no reached threshold waits; a press then says so, once however often, and asks nothing. While a claim
    /// is answered a press says nothing, so that no refusal covers the reward on its way.
    /// </summary>
    public void OnClickAllBtnGet()
    {
        if (_claiming)
        {
            return;
        }

        if (!AnyDue())
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(UI_CommonFun.Get().GetInfocodeByID(NothingDueText));
            return;
        }

        NetManager.Get().SendMsg_ReqWorldBossHash(-1);
        NetManager.Get().SendMsg_ReqWorldBossRecord();

        // Until the record comes back, what was due is being claimed: a second press would find nothing left.
        _claiming = true;
        m_AllBtnGet.Get<Widget>().SetGrey(true);
    }

    private bool AnyDue() => !_claiming && wordBossInfoMsg is { } record
        && GameTableMagr.Find<GameTable_DictbossStanReward>()?.GetStanInfosList() is { } rewards
        && rewards.Exists(row => record.hurtval >= row.touchstone && !record.recordList.Contains(row.rewardID));

    public void OnClickBtn_Close()
    {
        m_ScrollView.ResetPosition();
        GameUIManager.Get().Hide(PageNameConst.P_WorldBossRewardReview);
    }

    private void OnTab(Toggle tab, string showType)
    {
        if (!tab.Value)
        {
            return;
        }

        SetInfo(showType);
        (showType == ToStandard ? SV_S : m_ScrollView).ResetPosition();
    }

    /// <summary>Tiers by their order, on a copy of the table's rows.</summary>
    private void FillTiers(List<BossAwardRow> rows)
    {
        foreach (var row in m_List)
        {
            row.SetActive(false);
        }

        foreach (var (index, tier) in rows.OrderBy(row => row.order).Index())
        {
            if (index >= m_List.Count)
            {
                var node = m_Item.Node.Clone(m_Grid.Node);
                node.Name = $"Tier{index}";
                node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
                m_List.Add(node.Require<P_WorldBossRewardReviewItem>());
            }

            m_List[index].SetActive(true);
            m_List[index].SetInfo(tier.GetGoodsCodeList(), tier.GetGoodsNumList(), tier.title);
        }

        m_Grid.Reposition();
    }
}
