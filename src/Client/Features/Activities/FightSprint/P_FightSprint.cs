/*
 * Two lists, the fight-power ranking and the rewards per rank, share one scroll view, and one of
 * them is active at a time. OnShow draws the ranking from whatever m_Msg still holds, starts the
 * countdown and asks the server for the ranking. A FightSprint_UpdateRank event then replaces
 * m_Msg and redraws the ranking if its tab is the one shown. Rows are cloned from a template only
 * when a list is short of them, then kept for reuse.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>The fight-power sprint: the ranking by fight power with the player's own place, the rewards per rank, and the time left.</summary>
public class P_FightSprint : PanelBase
{
    private const int Second = 1000;

    public Button m_BtnClose = null!;
    public Label m_LabTime = null!;
    public Label m_LabMyFightValue = null!;
    public Label m_LabMyRank = null!;
    public Toggle m_TogFightRank = null!;
    public Toggle m_TogRewardRank = null!;
    public ScrollView m_View = null!;
    public Grid m_WrapFightRank = null!;
    public Grid m_WrapRewardRank = null!;
    public P_FightSprintRankItem m_FightRankItem = null!;
    public P_FightSprintRewardItem m_RewardRankItem = null!;

    private readonly List<P_FightSprintRankItem> m_FightRankList = [];
    private readonly List<P_FightSprintRewardItem> m_RewardRankList = [];
    private GameRank? m_Msg;
    private uint m_TimerID;
    private bool rewardsShown;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        m_BtnClose.AddMissingOnClick(OnClickBackBtn);
        m_FightRankItem.Node.SetActive(false);
        m_RewardRankItem.Node.SetActive(false);
        // Handlers are cleared before the value is set and added after it, so setting the toggle
        // here cannot run OnClickBtn_Tag, and repeated showings do not pile handlers up.
        m_TogFightRank.Changed.Clear();
        m_TogRewardRank.Changed.Clear();
        m_TogFightRank.Value = true;
        // This toggle alone decides the tab: on means the ranking, off means the rewards.
        m_TogFightRank.Changed.Add(() => OnClickBtn_Tag(!m_TogFightRank.Value));
        ShowList(rewards: false);
        InitTime();
        NetManager.Get().SendMsg_Rank("1");
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.FightSprint);
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.FightSprint_UpdateRank && args is [GameRank rank, ..])
        {
            m_Msg = rank;
            // Behind the rewards tab the reply is only kept, since InitFigthRank would reset the
            // shared scroll view; ShowList draws it when the player switches back.
            if (!rewardsShown)
            {
                InitFigthRank();
            }

            if (rank.myrank is [var mine, ..])
            {
                m_LabMyFightValue.Text = $"{mine.fightval}";
                // The player's own row in the list wins over the separate own entry: if the list
                // has the player at 4 and myrank says 6, the label shows 4. Outside the list,
                // myrank's number is used.
                m_LabMyRank.Text = $"{rank.currank.Find(entry => entry.rid == mine.rid)?.rankid ?? mine.rankid}";
            }
        }
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }

    private void OnClickBtn_Tag(bool rewards)
    {
        m_View.ResetPosition();
        ShowList(rewards);
    }

    private void ShowList(bool rewards)
    {
        rewardsShown = rewards;
        m_WrapFightRank.Node.SetActive(!rewards);
        m_WrapRewardRank.Node.SetActive(rewards);
        if (rewards)
        {
            InitRewardRank();
        }
        else
        {
            InitFigthRank();
        }
    }

    private void InitTime()
    {
        // Without player data, or with a closing time of 0 or -1, no countdown starts and the
        // label stays as it is.
        if (CharMagr.MyData is not { m_FightSprintCloseTime: not (0 or -1) } me)
        {
            return;
        }

        var closes = TimerMagr.Get().ConvertIntToDataTime(me.m_FightSprintCloseTime);
        TimerHeap.DelTimer(m_TimerID);
        m_TimerID = TickWhileShown(Second, () =>
        {
            var left = closes - TimerMagr.Get().LocalDateTimeNow;
            // At or past the closing time the tick writes the closing text and deletes its own
            // timer, so that text stays.
            if (left.TotalSeconds <= 0)
            {
                m_LabTime.Text = ZKLangurage.Text("IDS_ActivityOvers");
                TimerHeap.DelTimer(m_TimerID);
                m_TimerID = 0;
                return;
            }

            m_LabTime.Text = ZKLangurage.Format("IDS_DayHourMinuteSecond", left.Days, $"{left.Hours:D2}", $"{left.Minutes:D2}", $"{left.Seconds:D2}");
        });
    }

    private void InitFigthRank()
    {
        if (m_Msg is not { } rank)
        {
            return;
        }

        // The row list only grows: after 10 entries, a reply with 7 reuses the first seven rows
        // and hides the other three.
        while (m_FightRankList.Count < rank.currank.Count)
        {
            m_FightRankList.Add(m_FightRankItem.Node.Clone(m_WrapFightRank.Node).Require<P_FightSprintRankItem>());
        }

        foreach (var (index, row) in m_FightRankList.Index())
        {
            row.Node.SetActive(index < rank.currank.Count);
            if (index < rank.currank.Count)
            {
                row.SetData(rank.currank[index]);
            }
        }

        m_WrapFightRank.Reposition();
        m_View.ResetPosition();
    }

    private void InitRewardRank()
    {
        // A missing table counts as an empty list, which hides the rows already cloned.
        var gifts = GameTableMagr.Find<GameTable_FightValGift>()?.m_GiftList ?? [];
        while (m_RewardRankList.Count < gifts.Count)
        {
            m_RewardRankList.Add(m_RewardRankItem.Node.Clone(m_WrapRewardRank.Node).Require<P_FightSprintRewardItem>());
        }

        foreach (var (index, row) in m_RewardRankList.Index())
        {
            row.Node.SetActive(index < gifts.Count);
            if (index < gifts.Count)
            {
                row.SetData(gifts[index]);
            }
        }

        m_WrapRewardRank.Reposition();
        m_View.ResetPosition();
    }
}
