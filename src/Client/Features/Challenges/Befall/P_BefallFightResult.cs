/*
 * Plays the result of a sweep as a queue of timed animation states. OnShow has to run first,
 * because it empties the reward lists, hides the pieces and reads the durations; ShowSucceedPanel
 * then fills the page and starts the queue. From there OnUpdate ages the current state and asks
 * for the next when its time is up, while SetAniState starts that state's tweens. The skip buttons
 * work on the same queue, with Finish putting passed pieces into their end look. m_StarResult
 * feeds both the limit rows and the stars, so it must be set before the queue starts.
 */
using System.Globalization;
using PacketObject.S2C;
using static Zoru.Client.Battle.P_BattleResult;
using AniState = Zoru.Client.Battle.P_BattleResult.AniState;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// "P_BefallFightResult", after an incursion sweep: the win, the swept boss's three limits met, its three stars, the rewards,
/// and the offer to take them once or twice more for diamonds. Its pieces come one after another in the order of
/// "resultqueue" row 5; either skip button hurries them. Closing goes back to the incursion's list view, read afresh.
/// </summary>
public class P_BefallFightResult : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string PanelName = PageNameConst.P_BefallFightResult;
    private const int BefallType = 5;
    /// <summary>
    /// UnmetLook and MetLook are tween group numbers: a limit row carries both sets of tweens, and
    /// PlayLimitRow runs the group that matches the result.
    /// </summary>
    private const int UnmetLook = 1;
    private const int MetLook = 2;
    private const int LimitRows = 3;
    /// <summary>
    /// Handed to StarBits as the star text, since ShowSucceedPanel takes no star result from its
    /// caller.
    /// </summary>
    private const string SweptStars = "1:1:1";
    private const int DoubleActivity = 3800;

    public Button? m_BtnSkipPageFirst;
    public Button? m_BtnSkipPageSecond;
    public Label? m_LabLimit_3;
    public Label? m_LabLimit_2;
    public List<Node> m_ObjStar = [];
    public Node? m_ObjSucceed;
    public Node? DoubleShow;
    public Grid? m_GridRewardList;
    public P_BattleRusult_RewardComponent? m_RewardItem;
    public Node? m_BefallObj;
    public TweenPlayer? m_ObjAniWin;
    public TweenPlayer? m_AniLimitTitle;
    public Node? m_AniLimit_1;
    public Node? m_AniLimit_2;
    public Node? m_AniLimit_3;
    public TweenPlayer? m_ObjAniStar;
    public TweenPlayer? m_ObjAniSomeDown;
    public TweenPlayer? m_ObjAniBefall;

    [NotCloned] public List<RewardData> m_RewardListData { get; } = [];
    /// <summary>
    /// The cells cloned by AddRewardItem. The page owns them and destroys them at the next OnShow.
    /// </summary>
    [NotCloned] public List<P_BattleRusult_RewardComponent> m_RewardList { get; } = [];
    /// <summary>
    /// One bit per index: bit i decides both limit row i and star i. A value of 5, for instance,
    /// would light the first and third and leave the second unmet.
    /// </summary>
    public int m_StarResult;
    public int copyId;
    public int copydoublecomedown1;
    public int copydoublecomedown2;
    public bool m_AniEnable;
    /// <summary>
    /// Time spent in the current state. SetAniState puts it back to 0, so the durations below count
    /// from the start of their own state.
    /// </summary>
    public float m_StateTime;
    public AniState m_AniState = AniState.None;
    public bool m_EnableState_PageEnd;
    /// <summary>
    /// The values here are defaults. ReadDurations replaces them at every showing, except
    /// m_TimeAniStateBefall, which it does not read.
    /// </summary>
    public float m_TimeAniStateWin = 0.3f;
    public float m_TimeAniStateLimit = 3;
    public float m_TimeSimpleLimit = 1;
    public float m_TimeAniStateStar = 2;
    public int m_TimeSimpleStar = 500;
    public float m_TimeAniStateSomeDown = 2;
    public float m_TimeAniStateBefall = 2;
    /// <summary>
    /// The next limit row to play; at LimitRows there is none left, and OnUpdate plays no more.
    /// </summary>
    public int m_CurPlayLimitIndex;
    public readonly List<AniState> m_AniQueue = [];
    public int m_StarAudioIndex;
    /// <summary>
    /// The pending timer for the next star, or 0 when none is waiting.
    /// </summary>
    private uint m_TimerIDStarAudio;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_BtnSkipPageFirst?.Clicked.Set(OnClickBtn_SkipPageFirst);
        m_BtnSkipPageSecond?.Clicked.Set(OnClickBtn_SkipPageSecond);
    }

    public override void OnShow()
    {
        base.OnShow();
        // Hidden at the start so that nothing left from an earlier showing is seen before its
        // state comes up in the queue.
        foreach (var piece in (TweenPlayer?[])[m_ObjAniWin, m_ObjAniStar, m_ObjAniSomeDown, m_ObjAniBefall])
        {
            piece?.Node.SetActive(false);
        }

        m_BtnSkipPageFirst?.Node.SetActive(true);
        m_BtnSkipPageSecond?.Node.SetActive(false);
        m_CurPlayLimitIndex = 0;
        m_ObjSucceed?.SetActive(false);
        m_RewardItem?.Node.SetActive(false);

        // A page that stays loaded starts each showing without the last one's rewards.
        m_RewardList.ForEach(cell => cell.Node.Destroy());
        m_RewardList.Clear();
        m_RewardListData.Clear();
        ReadDurations();
        GameUIManager.Get().ShowHideUIObject("BattleSkill", false);
        NetManager.Get().SendPacket(Cmd.SendMsg_GetStrengerInfo);
    }

    public override void OnHide()
    {
        base.OnHide();
        // Stops OnUpdate from moving the queue on. The star timer runs apart from OnUpdate, so it
        // has to be cancelled separately.
        m_AniEnable = false;
        BreakStarAudio();

        // A sweep's result stands over the incursion's page, which is not shown anew when it closes: the currency bar the
        // result hid comes back over it, as after a fight's way out.
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.BefallFight))
        {
            GameUIManager.Get().Show(PageNameConst.TopRes, isStack: false);
        }
    }

    /// <summary>The back key leaves the page as its Return does, once the offer that holds it shows; before, it skips as Skip does.</summary>
    public override void BackBtnClick() =>
        Kitui_EXT.ExecuteFirstShown(CopyDoubleOffer.Return(m_BefallObj), m_BtnSkipPageFirst, m_BtnSkipPageSecond);

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (eventId == (int)Events.RewardPanelClose)
        {
            // Takes the same way out as the offer's close button, so the incursion's page is
            // refreshed here too.
            OnClickBtn_Close();
        }
    }

    private void ReadDurations()
    {
        var calc = GameTableMagr.Find<TableCalc>();
        // A missing or empty entry gives the fallback, but text that is no number gives 0, which
        // ends that state on the next frame with any time in it. The invariant culture keeps the
        // decimal point readable under any system language.
        float Read(string key, float fallback) =>
            calc?.GetData(key) is { Length: > 0 } text ? (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0) : fallback;
        m_TimeAniStateWin = Read("TimeAniStateWin", 0.3f);
        m_TimeAniStateLimit = Read("TimeAniStateLimit", 3);
        m_TimeSimpleLimit = Read("TimeSimpleLimit", 1);
        m_TimeAniStateStar = Read("TimeAniStateStar", 2);
        m_TimeSimpleStar = (int)Read("TimeSimpleStar", 500);
        m_TimeAniStateSomeDown = Read("TimeAniStateSomeDown", 2);
    }

    /// <summary>
    /// Fills the page and starts the queue. The rewards are appended to m_RewardListData, so a
    /// second call without OnShow between them would list the first call's rewards again. Only
    /// BefallType analyses rewards and starts the animation; a null analysis leaves the list empty.
    /// </summary>
    public void ShowSucceedPanel(int type, List<SomeDown>? rewards, string? copy)
    {
        copyId = Parse(copy);
        m_ObjSucceed?.SetActive(true);
        if (type == BefallType && CommonRewardMgr.Get().AnalysisSomeDown(rewards) is { } rows)
        {
            m_RewardListData.AddRange(rows);
        }

        P_BattleResult.SortRewardList(m_RewardListData);
        foreach (var reward in m_RewardListData)
        {
            AddRewardItem(reward, type);
        }

        m_GridRewardList?.Reposition();
        // Missing player data counts as the activity not running, so the double mark is hidden
        // then as well.
        if (!(CharMagr.MyData?.limitActivity.Contains(DoubleActivity) ?? false))
        {
            DoubleShow?.SetActive(false);
        }
        else
        {
            P_CommonRewardItem.SetDoubleShow(DoubleShow, "Befall", 0);
        }

        // Has to come before CreateAniQueue, which may enter a state at once that reads these
        // bits. The stars are then switched off so that they can light one by one.
        m_StarResult = P_BattleResult.StarBits(SweptStars, m_ObjStar.Count);
        m_ObjStar.ForEach(star => star.SetActive(false));
        m_ObjSucceed?.FindDeep("Banner")?.Child<Label>("Stage")?.Text = UI_CommonFun.Get().GetTableCopyByID(copyId)?.name ?? "";
        SetLimits();
        m_AniEnable = true;
        if (type == BefallType)
        {
            CreateAniQueue();
        }

        SetBefallInfo();
    }

    /// <summary>The swept boss's own limits, not those of another copy.</summary>
    private void SetLimits()
    {
        if (UI_CommonFun.Get().GetTableCopyByID(copyId) is { } swept)
        {
            P_BefallFight.SetLimits(swept, m_LabLimit_3, m_LabLimit_2);
        }
    }

    private void AddRewardItem(RewardData data, int type)
    {
        if (m_RewardItem is null || m_GridRewardList is null)
        {
            return;
        }

        // The template was hidden in OnShow and its clone starts out the same way, hence the
        // explicit SetActive below. Scale and position are reset before the grid's Reposition
        // places the cells.
        var cell = m_RewardItem.Node.Clone(m_GridRewardList.Node).Get<P_BattleRusult_RewardComponent>()!;
        cell.Node.Name = data.itemcode;
        (cell.Node.LocalScale, cell.Node.LocalPosition) = (Vector3.One, Vector3.Zero);
        cell.Node.SetActive(true);
        cell.SetInfo(data, type);
        m_RewardList.Add(cell);
    }

    /// <summary>
    /// Loads the states in table order and notes whether a page end is among them, which decides
    /// how far the first skip button goes. A missing table or row gives an empty queue.
    /// </summary>
    private void CreateAniQueue()
    {
        m_AniQueue.Clear();
        m_EnableState_PageEnd = false;
        foreach (var state in GameTableMagr.Find<GameTable_BattleResultAniQueue>()?.GetInfo(BefallType)?.queue ?? [])
        {
            m_AniQueue.Add((AniState)state);
            m_EnableState_PageEnd |= (AniState)state == AniState.State_PageEnd;
        }

        PlayNextAni();
    }

    private void PlayNextAni() => P_BattleResult.PlayNext(m_AniQueue, SetAniState);

    /// <summary>
    /// Enters a state: restarts its clock, then starts its piece. A state without a case here, such
    /// as State_PageEnd, plays nothing, and OnUpdate has no duration for it, so the queue rests
    /// there until something else moves it.
    /// </summary>
    private void SetAniState(AniState state)
    {
        m_AniState = state;
        m_StateTime = 0;
        switch (state)
        {
            case AniState.State_Win:
                Play(m_ObjAniWin);
                break;
            case AniState.State_Limit:
                Play(m_AniLimitTitle);
                break;
            case AniState.State_Star:
                Play(m_ObjAniStar);
                PlayStarAudio();
                break;
            case AniState.State_SomeDown:
                Play(m_ObjAniSomeDown);
                break;
            case AniState.State_Befall:
                Play(m_ObjAniBefall);
                // The offer has its own buttons from here on, and nothing remains for the skip
                // button to hurry.
                m_BtnSkipPageFirst?.Node.SetActive(false);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (!m_AniEnable)
        {
            return;
        }

        // Null stands for a state that does not end by time. State_Limit also falls there, as it
        // is handled on its own below.
        var duration = m_AniState switch
        {
            AniState.State_Win => m_TimeAniStateWin,
            AniState.State_Star => m_TimeAniStateStar,
            AniState.State_SomeDown => m_TimeAniStateSomeDown,
            AniState.State_Befall => m_TimeAniStateBefall,
            _ => (float?)null,
        };
        if (m_AniState == AniState.State_Limit)
        {
            m_StateTime += Clock.DeltaTime;
            if (m_StateTime > m_TimeAniStateLimit)
            {
                PlayNextAni();
            }

            // Rows start at multiples of m_TimeSimpleLimit: with the defaults of 1 and 3, the
            // first just after 0, the second after 1, the third after 2, and the next state after
            // 3. Entering a new state resets the clock, so m_TimeAniStateLimit must exceed twice
            // m_TimeSimpleLimit or late rows are left out.
            if (m_CurPlayLimitIndex < LimitRows && m_StateTime > m_TimeSimpleLimit * m_CurPlayLimitIndex)
            {
                PlayLimitRow(m_CurPlayLimitIndex, quick: false);
                m_CurPlayLimitIndex++;
            }
        }
        else if (duration is { } seconds)
        {
            m_StateTime += Clock.DeltaTime;
            if (m_StateTime > seconds)
            {
                PlayNextAni();
            }
        }
    }

    private Node? LimitRow(int index) => index switch
    {
        0 => m_AniLimit_1,
        1 => m_AniLimit_2,
        2 => m_AniLimit_3,
        _ => null,
    };

    private void PlayLimitRow(int index, bool quick)
    {
        if (LimitRow(index) is not { } row)
        {
            return;
        }

        // Tests the row's own bit: for index 2 the mask is 4, so a result of 7 meets it and a
        // result of 3 does not.
        var met = (m_StarResult & (1 << index)) != 0;
        row.SetActive(true);
        var look = met ? MetLook : UnmetLook;
        // A quick row jumps to its final look in silence, so that skipping does not sound three
        // effects at once.
        if (quick)
        {
            JumpToEnd(row, look);
        }
        else
        {
            row.GetAllInChildren<Tween>(true).Where(tween => tween.Group == look).ToList().ForEach(tween => tween.Restart());
        }

        if (met && !quick && SoundOf("FightLimitAudio") is { } sound)
        {
            AudioManager.Get().PlayerOneShot(sound);
        }
    }

    private void PlayStarAudio()
    {
        // The timer that led here has already fired, so its id is forgotten before BreakStarAudio
        // could try to delete it.
        m_TimerIDStarAudio = 0;
        if (m_StarAudioIndex < m_ObjStar.Count && (m_StarResult & (1 << m_StarAudioIndex)) != 0)
        {
            if (SoundOf("FightStarAudio") is { } sound)
            {
                AudioManager.Get().PlayerOneShot(sound);
            }

            m_ObjStar[m_StarAudioIndex].SetActive(true);
        }

        m_StarAudioIndex++;
        // Three calls make a full round: the index goes from 0 to 3, then BreakStarAudio sets it
        // back to 0 for the next showing. Until then every call arms the next, also when its star
        // was not earned, so the rhythm stays even.
        if (m_StarAudioIndex > 2)
        {
            BreakStarAudio();
            return;
        }

        m_TimerIDStarAudio = TimerHeap.AddTimer((uint)Math.Max(0, m_TimeSimpleStar), 0, PlayStarAudio);
    }

    private void BreakStarAudio()
    {
        m_StarAudioIndex = 0;
        if (m_TimerIDStarAudio != 0)
        {
            TimerHeap.DelTimer(m_TimerIDStarAudio);
            m_TimerIDStarAudio = 0;
        }
    }

    private void SetBefallInfo()
    {
        if (m_BefallObj is not { } befall)
        {
            return;
        }

        // Keeps both prices for the two offer buttons. When Show returns null, the earlier values
        // stay.
        if (CopyDoubleOffer.Show(befall, copyId, OnClickBtn_Close, OnClickBtn_OneDouble, OnClickBtn_TwoDouble) is { } prices)
        {
            (copydoublecomedown1, copydoublecomedown2) = prices;
        }
    }

    public void OnClickBtn_Close()
    {
        // The result is hidden before the incursion's page is looked at, and that page is redrawn
        // only if it is visible. RequestBefall comes last, so the page shows what it holds while
        // the server's answer is on its way.
        GameUIManager.Get().HidePage(PanelName, false, false, false);
        if (GameUIManager.Get().GetWindow(PageNameConst.BefallFight) is P_BefallFight befall && GameUIManager.Get().IsWindowVisible(befall))
        {
            befall.ShowSucceedPanel(true);
            befall.OnContentBtn();
            befall.ShowRefreshPanel();
            NetManager.Get().RequestBefall();
        }
    }

    public void OnClickBtn_OneDouble() => CopyDoubleOffer.AskOnce(copydoublecomedown1, KnownCopy);

    public void OnClickBtn_TwoDouble() => CopyDoubleOffer.AskTwice(copydoublecomedown2, KnownCopy);

    // Extra drops are asked only for a copy the tables know.
    private int? KnownCopy => UI_CommonFun.Get().GetTableCopyByID(copyId) is not null ? copyId : null;

    /// <summary>
    /// With a page end in the queue the skip goes to it; without one it runs on to the last state.
    /// The button hides first, so one press is all it takes.
    /// </summary>
    public void OnClickBtn_SkipPageFirst()
    {
        m_BtnSkipPageFirst?.Node.SetActive(false);
        if (m_EnableState_PageEnd)
        {
            P_BattleResult.SkipToPageEnd(m_AniQueue, Finish, SetAniState);
        }
        else
        {
            SkipRest();
        }
    }

    public void OnClickBtn_SkipPageSecond()
    {
        m_BtnSkipPageSecond?.Node.SetActive(false);
        SkipRest();
    }

    private void SkipRest() => P_BattleResult.SkipToLast(m_AniQueue, Finish, SetAniState);

    /// <summary>
    /// Gives a skipped state the look it would have had after playing. States without a case need
    /// no end look here.
    /// </summary>
    private void Finish(AniState state)
    {
        switch (state)
        {
            case AniState.State_Win:
                JumpToEnd(m_ObjAniWin);
                break;
            case AniState.State_Limit:
                JumpToEnd(m_AniLimitTitle);
                // Counts with the field itself, so it ends at LimitRows and OnUpdate cannot start
                // the same rows again.
                for (m_CurPlayLimitIndex = 0; m_CurPlayLimitIndex < LimitRows; m_CurPlayLimitIndex++)
                {
                    PlayLimitRow(m_CurPlayLimitIndex, quick: true);
                }

                break;
            case AniState.State_Star:
                JumpToEnd(m_ObjAniStar);
                for (var i = 0; i < m_ObjStar.Count; i++)
                {
                    m_ObjStar[i].SetActive((m_StarResult & (1 << i)) != 0);
                }

                // A star timer may still be waiting; without this it would sound and light stars
                // after the skip.
                BreakStarAudio();
                break;
            case AniState.State_SomeDown:
                JumpToEnd(m_ObjAniSomeDown);
                break;
        }
    }

    /// <summary>
    /// Null or unreadable text gives 0 instead of an exception.
    /// </summary>
    private static int Parse(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
