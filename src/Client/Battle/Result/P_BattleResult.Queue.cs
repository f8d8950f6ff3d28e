/*
 * Plays the win page as a queue of timed animation states. CreateAniQueue fills m_AniQueue from a
 * table row, PlayNextAni takes the front state off, and SetAniState begins it. UpdateState adds up
 * m_StateTime and moves on once the state's duration has passed. State_PageEnd leads to
 * BeginSecondPageAni, which hides the first page's pieces before the queue continues. The skip
 * methods drain the same queue, putting pieces straight into their end look and playing only the
 * state they stop at.
 */
using System.Globalization;
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.Battle;

// The win page's queue of animated pieces: each state begins, runs for its time and hands over to the next; the page-end state
// divides the queue into two pages, and each page can be skipped.
public sealed partial class P_BattleResult
{
    /// <summary>
    /// These two values are tween groups: each limit row carries tweens for both looks, and
    /// PlayLimitRow runs only the group that fits the outcome.
    /// </summary>
    private const int UnmetLook = 1;
    private const int MetLook = 2;

    /// <summary>
    /// The numbers are data: CreateAniQueue casts the table's values straight to this enum, so
    /// renumbering a member changes what existing rows play.
    /// </summary>
    public enum AniState
    {
        State_Win = 0,
        State_Limit = 1,
        State_Star = 2,
        State_LinkFight = 3,
        State_PlayerGroup = 4,
        State_TeamInfo = 5,
        State_Tower = 6,
        State_PvpRank = 7,
        State_TeamLvUp = 8,
        State_SomeDown = 9,
        State_Blood = 10,
        State_ReturnOrNext = 11,
        State_BtnClose = 12,
        State_PageEnd = 13,
        State_GuildPvpSorce = 14,
        State_Befall = 15,
        None = 16,
    }

    /// <summary>
    /// Hides the pieces and puts the skip buttons, the limit row index and the level-up flag back
    /// to their starting values. It leaves m_AniQueue alone; CreateAniQueue clears that.
    /// </summary>
    public void ResetAllAni()
    {
        // True means the level-up has not been shown yet; ExtrShowTeamUp reads this after a skip.
        m_AniStateOnce_TeamLvUp = true;
        foreach (var piece in (TweenPlayer?[])[m_ObjAniWin, m_ObjAniStar, m_ObjAniLink, m_ObjAniPlayerGroup, m_ObjAniTeamInfo, m_ObjAniTower,
            m_ObjAniPvpRank, m_ObjAniTeamUp, m_ObjAniSomeDown, m_ObjAniBlood, m_ObjAniReturnOrNext, m_ObjAniBtnClose, m_ObjAniPageEnd,
            m_ObjAniGuildPvpSorce, m_ObjAniBefall])
        {
            Hide(piece);
        }

        m_BtnSkipPageFirst?.Node.SetActive(true);
        m_BtnSkipPageSecond?.Node.SetActive(false);
        m_ObjEffect?.SetActive(false);
        m_CurPlayLimitIndex = 0;
    }

    /// <summary>Builds the queue of the fight's battle type from "resultqueue" and begins its first state.</summary>
    public void CreateAniQueue()
    {
        // Both lists and both flags start empty, so a battle type without a table row gets an
        // empty queue and the closing PlayNextAni does nothing.
        m_AniQueue.Clear();
        m_FirstPageAniQueue.Clear();
        (m_EnableState_TeamLvUp, m_EnableState_PageEnd) = (false, false);
        if (GameTableMagr.Find<GameTable_BattleResultAniQueue>()?.GetInfo((int)Battle.GetBattleType()) is { } row)
        {
            var firstPageDone = false;
            foreach (var state in row.queue.Select(value => (AniState)value))
            {
                m_AniQueue.Add(state);
                m_EnableState_TeamLvUp |= state == AniState.State_TeamLvUp;
                m_EnableState_PageEnd |= state == AniState.State_PageEnd;
                // The first page's list takes states up to and including State_PageEnd. A row 0,
                // 2, 13, 11, 12 queues all five and copies 0, 2, 13, so the page-end piece is
                // hidden with the rest of its page. Without a page end every state is copied.
                if (!firstPageDone)
                {
                    m_FirstPageAniQueue.Add(state);
                    firstPageDone = state == AniState.State_PageEnd;
                }
            }
        }

        PlayNextAni();
    }

    public void PlayNextAni() => PlayNext(m_AniQueue, SetAniState);

    /// <summary>Takes the next queued state off and plays it; the result pages share it.</summary>
    public static void PlayNext(List<AniState> queue, Action<AniState> play)
    {
        if (queue.Count > 0)
        {
            var next = queue[0];
            // The state leaves the queue before it plays, because playing it may call PlayNextAni
            // again and SetAniState checks whether the queue is empty.
            queue.RemoveAt(0);
            play(next);
        }
    }

    /// <summary>Begins a state; once the last has begun nothing is left to skip, so both skip buttons go.</summary>
    public void SetAniState(AniState state)
    {
        BeginState(state);
        // Checked after BeginState, since a state with nothing to show passes on to the next one
        // and may empty the queue on the way.
        if (m_AniQueue.Count == 0)
        {
            m_BtnSkipPageFirst?.Node.SetActive(false);
            m_BtnSkipPageSecond?.Node.SetActive(false);
        }
    }

    /// <summary>Whether the fight brought a rank change to show: a fight of friends or of the tournament brings none.</summary>
    private bool HasRank => Battle.GetCurRankData() is [not null, ..];

    private void BeginState(AniState state)
    {
        m_AniState = state;
        // The level-up state resets the clock in its own case, and only when it really plays.
        if (state != AniState.State_TeamLvUp)
        {
            m_StateTime = 0;
        }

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
            case AniState.State_LinkFight:
                Play(m_ObjAniLink);
                m_LinkInfo?.ShowInfo(Battle.GetCurPlayerData()?.hurtpercent ?? 0);
                break;
            case AniState.State_PlayerGroup:
                Play(m_ObjAniPlayerGroup);
                PlayCardExpProcessAni();
                break;
            case AniState.State_TeamInfo:
                Play(m_ObjAniTeamInfo);
                break;
            case AniState.State_Tower:
                Play(m_ObjAniTower);
                break;
            case AniState.State_PvpRank:
                if (!HasRank)
                {
                    // Without a rank change the state is passed over at once, so no empty wait for
                    // its duration appears.
                    PlayNextAni();
                    return;
                }

                Play(m_ObjAniPvpRank);
                break;
            case AniState.State_TeamLvUp:
                if (!m_EnableState_TeamLvUp)
                {
                    PlayNextAni();
                    return;
                }

                m_StateTime = 0;
                // Marks the level-up as shown, so a later skip does not bring it up a second time.
                m_AniStateOnce_TeamLvUp = false;
                Play(m_ObjAniTeamUp);
                break;
            case AniState.State_SomeDown:
                Play(m_ObjAniSomeDown);
                break;
            case AniState.State_Blood:
                Play(m_ObjAniBlood);
                break;
            case AniState.State_ReturnOrNext:
                Play(m_ObjAniReturnOrNext);
                TimerMagr.Get().AddTimer(1, ShowEffect, null);
                EventDispatcher.Trigger(EventKey.GuideEvent.ResumeGuide);
                // Nothing on the second page can be skipped from here on, even if a close state is
                // still queued.
                m_BtnSkipPageSecond?.Node.SetActive(false);
                RevealNewHero();
                break;
            case AniState.State_BtnClose:
                Play(m_ObjAniBtnClose);

                // The war's score never ends by time: queued after the close, it comes with it rather than holding it back.
                if (m_AniQueue is [AniState.State_GuildPvpSorce, ..])
                {
                    // From here m_AniState is State_GuildPvpSorce, which has no finite duration,
                    // so time alone does not start anything queued behind it.
                    PlayNextAni();
                }

                break;
            case AniState.State_PageEnd:
                Play(m_ObjAniPageEnd);
                m_BtnSkipPageFirst?.Node.SetActive(false);
                break;
            case AniState.State_GuildPvpSorce:
                Play(m_ObjAniGuildPvpSorce);
                break;
            case AniState.State_Befall:
                Play(m_ObjAniBefall);
                m_BtnSkipPageFirst?.Node.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Puts a skipped state's piece into its final look without changing m_AniState or m_StateTime.
    /// States without a case here, such as State_PageEnd and State_Befall, show nothing when they
    /// are skipped.
    /// </summary>
    public void QuickPlayAni(AniState state)
    {
        switch (state)
        {
            case AniState.State_Win: JumpToEnd(m_ObjAniWin); break;
            case AniState.State_Limit:
                JumpToEnd(m_AniLimitTitle);
                // The field itself is the loop counter because LimitSucceed reads it. It ends at
                // 3, past the last row.
                for (m_CurPlayLimitIndex = 0; m_CurPlayLimitIndex < 3; m_CurPlayLimitIndex++)
                {
                    PlayLimitRow(m_CurPlayLimitIndex, LimitSucceed(), quick: true);
                }

                break;
            case AniState.State_Star:
                JumpToEnd(m_ObjAniStar);
                for (var i = 0; i < 3 && i < m_ObjStar.Count; i++)
                {
                    // Bit i of m_StarResult stands for star i: a value of 5, binary 101, shows the
                    // first and third stars and leaves the second as it is.
                    if ((m_StarResult & (1 << i)) != 0)
                    {
                        m_ObjStar[i].SetActive(true);
                    }
                }

                // Drops any pending star timer, so no star sound follows once the stars are all in
                // place.
                BreakStarAudio();
                break;
            case AniState.State_LinkFight: JumpToEnd(m_ObjAniLink); break;
            case AniState.State_PlayerGroup:
                JumpToEnd(m_ObjAniPlayerGroup);
                QuickPlayCardExpProcessAniEnd();
                break;
            case AniState.State_TeamInfo: JumpToEnd(m_ObjAniTeamInfo); break;
            case AniState.State_Tower: JumpToEnd(m_ObjAniTower); break;
            // Without a rank change the guard fails and the piece stays hidden, just as BeginState
            // passes over it in normal play.
            case AniState.State_PvpRank when HasRank: JumpToEnd(m_ObjAniPvpRank); break;
            // A skipped level-up is hidden rather than jumped to its end, and its flag stays true,
            // which lets ExtrShowTeamUp show it after the skip.
            case AniState.State_TeamLvUp: Hide(m_ObjAniTeamUp); break;
            case AniState.State_SomeDown: JumpToEnd(m_ObjAniSomeDown); break;
            case AniState.State_Blood: JumpToEnd(m_ObjAniBlood); break;
            case AniState.State_ReturnOrNext:
                JumpToEnd(m_ObjAniReturnOrNext);

                // The countdown only runs while its own piece plays: skipped past, it would stand still, so it goes.
                _showNextLvlCountDown = false;
                break;
            case AniState.State_BtnClose: JumpToEnd(m_ObjAniBtnClose); break;
            case AniState.State_GuildPvpSorce: JumpToEnd(m_ObjAniGuildPvpSorce); break;
        }
    }

    /// <summary>
    /// Hides what a state showed. BeginSecondPageAni calls it for the whole first page, and
    /// UpdateState for the level-up alone. State_Win has no case, so its piece stays visible on the
    /// second page.
    /// </summary>
    public void EndAni(AniState state)
    {
        switch (state)
        {
            case AniState.State_Limit:
                Hide(m_AniLimitTitle);
                m_AniLimit_1?.SetActive(false);
                m_AniLimit_2?.SetActive(false);
                m_AniLimit_3?.SetActive(false);
                break;
            case AniState.State_Star: BreakStarAudio(); break;
            case AniState.State_LinkFight: Hide(m_ObjAniLink); break;
            case AniState.State_PlayerGroup: Hide(m_ObjAniPlayerGroup); break;
            case AniState.State_TeamInfo: Hide(m_ObjAniTeamInfo); break;
            case AniState.State_Tower: Hide(m_ObjAniTower); break;
            case AniState.State_PvpRank: Hide(m_ObjAniPvpRank); break;
            case AniState.State_TeamLvUp: Hide(m_ObjAniTeamUp); break;
            case AniState.State_SomeDown: Hide(m_ObjAniSomeDown); break;
            case AniState.State_Blood: Hide(m_ObjAniBlood); break;
            case AniState.State_ReturnOrNext: Hide(m_ObjAniReturnOrNext); break;
            case AniState.State_BtnClose: Hide(m_ObjAniBtnClose); break;
            case AniState.State_PageEnd: Hide(m_ObjAniPageEnd); break;
            case AniState.State_GuildPvpSorce: Hide(m_ObjAniGuildPvpSorce); break;
            case AniState.State_Befall: Hide(m_ObjAniBefall); break;
        }
    }

    public void PlayAniLimit(int index, bool succeed)
    {
        PlayLimitRow(index, succeed, quick: false);
        // Only a met row sounds, and only in normal play: a skip calls PlayLimitRow directly and
        // stays silent.
        if (succeed && SoundOf("FightLimitAudio") is { } sound)
        {
            AudioManager.Get().PlayerOneShot(sound);
        }
    }

    /// <summary>Limit row i is met when star i was earned.</summary>
    public bool LimitSucceed() => m_CurPlayLimitIndex is >= 0 and < 31 && (m_StarResult & (1 << m_CurPlayLimitIndex)) != 0;

    /// <summary>
    /// Handles one star per call and re-arms itself by timer for the next. With m_StarResult 5 the
    /// first call sounds and shows star 0, the second finds its bit unset and stays silent but
    /// still takes its turn, and the third shows star 2. It counts on m_StarAudioIndex being 0 at
    /// the start, which BreakStarAudio restores.
    /// </summary>
    public void PlayStarAudio()
    {
        m_TimerIDStarAudio = 0;
        if (m_StarAudioIndex < 31 && (m_StarResult & (1 << m_StarAudioIndex)) != 0)
        {
            if (SoundOf("FightStarAudio") is { } sound)
            {
                AudioManager.Get().PlayerOneShot(sound);
            }

            if (m_StarAudioIndex < m_ObjStar.Count)
            {
                m_ObjStar[m_StarAudioIndex].SetActive(true);
            }
        }

        m_StarAudioIndex++;
        // A negative delay is raised to 0 first, since a cast to uint would turn it into a very
        // long wait.
        m_TimerIDStarAudio = TimerHeap.AddTimer((uint)Math.Max(0, m_TimeSimpleStar), 0, PlayStarAudio);
        // After the third star, BreakStarAudio removes the timer set just above and sets the index
        // back to 0, ready for another run.
        if (m_StarAudioIndex > 2)
        {
            BreakStarAudio();
        }
    }

    public void BreakStarAudio()
    {
        m_StarAudioIndex = 0;
        DeleteTimer(ref m_TimerIDStarAudio);
    }

    public void PlayCardExpProcessAni() => m_FighterList.ForEach(cell => cell.PlayAni());

    public void QuickPlayCardExpProcessAniEnd() => m_FighterList.ForEach(cell => cell.QuickPlayAni());

    public void ShowEffect(object? obj) => m_ObjEffect?.SetActive(true);

    public void OnClickBtn_SkipPageFirst()
    {
        m_BtnSkipPageFirst?.Node.SetActive(false);
        SkipPageFirst();
    }

    public void OnClickBtn_SkipPageSecond()
    {
        m_BtnSkipPageSecond?.Node.SetActive(false);
        SkipPageSecond();
    }

    public void OnClickBtn_BeginSecond() => BeginSecondPageAni();

    /// <summary>
    /// Stops at the page end when the queue was built with one; a queue of a single page is skipped
    /// right to its last state.
    /// </summary>
    public void SkipPageFirst()
    {
        if (m_EnableState_PageEnd)
        {
            SkipToPageEnd(m_AniQueue, QuickPlayAni, SetAniState);
        }
        else
        {
            SkipPageSecond();
        }
    }

    public void SkipPageSecond()
    {
        // An empty queue returns false, so pressing skip with nothing left does not show the
        // level-up again.
        if (SkipToLast(m_AniQueue, QuickPlayAni, SetAniState))
        {
            ExtrShowTeamUp();
        }
    }

    /// <summary>Ends each queued state at once up to the first page's end, which is then played; the result pages share it.</summary>
    public static void SkipToPageEnd(List<AniState> queue, Action<AniState> end, Action<AniState> play)
    {
        // The state now playing has already left the queue, so end is not called for it.
        // State_PageEnd must still be queued: without it the loop ends everything and plays
        // nothing.
        while (queue.Count > 0)
        {
            var state = queue[0];
            queue.RemoveAt(0);
            if (state == AniState.State_PageEnd)
            {
                play(state);
                return;
            }

            end(state);
        }
    }

    /// <summary>Ends each queued state at once but the last, which is then played; false when nothing was queued.</summary>
    public static bool SkipToLast(List<AniState> queue, Action<AniState> end, Action<AniState> play)
    {
        if (queue.Count == 0)
        {
            return false;
        }

        while (queue.Count > 1)
        {
            end(queue[0]);
            queue.RemoveAt(0);
        }

        // Removing the last state before playing it lets SetAniState see an empty queue and hide
        // both skip buttons. With 4, 8, 11 queued, 4 and 8 are ended and 11 is played.
        var last = queue[0];
        queue.RemoveAt(0);
        play(last);
        return true;
    }

    public void BeginSecondPageAni()
    {
        // The order matters: the first page is cleared before new pieces appear, and the skip
        // button is shown before PlayNextAni, which hides it again if the second page has only one
        // state.
        m_FirstPageAniQueue.ForEach(EndAni);
        m_BtnSkipPageSecond?.Node.SetActive(true);
        PlayNextAni();
    }

    /// <summary>A level-up that a skip jumped over is still shown, for its own time.</summary>
    public void ExtrShowTeamUp()
    {
        if (m_EnableState_TeamLvUp && m_AniStateOnce_TeamLvUp)
        {
            // Runs on its own timer beside the queue, because the skip has already made the last
            // state the current one.
            Play(m_ObjAniTeamUp);
            // A timer from an earlier showing goes first; otherwise its TimeCB would hide the
            // piece too soon.
            DeleteTimer(ref m_TimerTeamup);
            // The state time is scaled by 1000 for the timer, so 1.5 becomes 1500.
            m_TimerTeamup = TimerHeap.AddTimer((uint)Math.Max(0, (int)(m_TimeAniStateTeamLvUp * 1000)), 0, TimeCB);
        }
    }

    public void TimeCB()
    {
        m_TimerTeamup = 0;
        Hide(m_ObjAniTeamUp);
    }

    /// <summary>
    /// Gives null when the table is missing or the value is not a whole number, and callers then
    /// play no sound.
    /// </summary>
    internal static int? SoundOf(string key) =>
        int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : null;

    internal static void Play(TweenPlayer? piece)
    {
        if (piece is null)
        {
            return;
        }

        piece.Node.SetActive(true);
        // Rewinding before playing makes a piece that has already run start from its beginning
        // again.
        piece.ResetToBeginning();
        piece.PlayForward();
    }

    internal static void JumpToEnd(TweenPlayer? piece)
    {
        if (piece is null)
        {
            return;
        }

        piece.Node.SetActive(true);
        JumpToEnd(piece.Node, piece.Group);
    }

    /// <summary>
    /// Samples each tween of the group at its end point and then disables it, so it rests there
    /// instead of running on. Limit rows call this overload directly, as their group depends on the
    /// outcome and not on a TweenPlayer.
    /// </summary>
    internal static void JumpToEnd(Node node, int group)
    {
        foreach (var tween in node.GetAllInChildren<Tween>(true).Where(tween => tween.Group == group))
        {
            tween.Play(true);
            tween.Factor = 1;
            tween.Sample(1, true);
            tween.Enabled = false;
        }
    }

    private static void Hide(TweenPlayer? piece) => piece?.Node.SetActive(false);

    /// <summary>
    /// Adds the elapsed time and moves on only once it exceeds the state's duration. The limit
    /// state has its own schedule and returns early.
    /// </summary>
    private void UpdateState(AniState state, float delta)
    {
        m_StateTime += delta;
        if (state == AniState.State_Limit)
        {
            UpdateStateLimit();
            return;
        }

        if (m_StateTime <= DurationOf(state))
        {
            return;
        }

        switch (state)
        {
            case AniState.State_TeamLvUp:
                // The level-up is hidden before the next state begins, while the states under
                // default leave their pieces standing as the page builds up.
                EndAni(state);
                PlayNextAni();
                break;
            case AniState.State_PageEnd:
                BeginSecondPageAni();
                break;
            default:
                // With nothing queued this does nothing, so the last state stays on screen while
                // the clock runs on.
                PlayNextAni();
                break;
        }
    }

    /// <summary>
    /// Starts at most one row per update. With m_TimeSimpleLimit at 0.5, row 0 starts on the first
    /// update with time on the clock, row 1 once 0.5 has passed and row 2 once 1.0 has.
    /// </summary>
    private void UpdateStateLimit()
    {
        if (m_StateTime > m_TimeAniStateLimit)
        {
            // Beginning another state sets m_StateTime back to 0, so the row check below no longer
            // passes in this same update.
            PlayNextAni();
        }

        if (m_StateTime > m_TimeSimpleLimit * m_CurPlayLimitIndex)
        {
            PlayAniLimit(m_CurPlayLimitIndex, LimitSucceed());
            m_CurPlayLimitIndex++;
        }
    }

    /// <summary>
    /// States without an entry, such as State_GuildPvpSorce and None, get float.MaxValue and so do
    /// not end by time. State_Limit needs none, as UpdateState handles it before asking.
    /// </summary>
    private float DurationOf(AniState state) => state switch
    {
        AniState.State_Win => m_TimeAniStateWin,
        AniState.State_Star => m_TimeAniStateStar,
        AniState.State_LinkFight => m_TimeAniStateLink,
        AniState.State_PlayerGroup => m_TimeAniStatePlayerGroup,
        AniState.State_TeamInfo => m_TimeAniStateTeaminfo,
        AniState.State_Tower => m_TimeAniStateTower,
        AniState.State_PvpRank => m_TimeAniStateAsyncPvpRank,
        AniState.State_TeamLvUp => m_TimeAniStateTeamLvUp,
        AniState.State_SomeDown => m_TimeAniStateSomeDown,
        AniState.State_Blood => m_TimeAniStateBlood,
        AniState.State_ReturnOrNext => m_TimeAniStateReturnOrNext,
        AniState.State_BtnClose => m_TimeAniStateBtnclose,
        AniState.State_PageEnd => m_TimeAniStatePageEnd,
        AniState.State_Befall => m_TimeAniStateBefall,
        _ => float.MaxValue,
    };

    private Node? LimitRow(int index) => index switch
    {
        0 => m_AniLimit_1,
        1 => m_AniLimit_2,
        2 => m_AniLimit_3,
        _ => null,
    };

    /// <summary>Shows a limit row in its met or unmet look; rows past the third play nothing.</summary>
    private void PlayLimitRow(int index, bool succeed, bool quick)
    {
        if (LimitRow(index) is not { } row)
        {
            return;
        }

        row.SetActive(true);
        var look = succeed ? MetLook : UnmetLook;
        if (quick)
        {
            JumpToEnd(row, look);
            return;
        }

        // Only the tweens of the chosen look restart; those of the other look in the same row are
        // left untouched.
        foreach (var tween in row.GetAllInChildren<Tween>(true).Where(tween => tween.Group == look))
        {
            tween.Restart();
        }
    }

    /// <summary>A hero the fight brought for the first time (a stage's first-clear hero) is shown on the stand over the page.</summary>
    private void RevealNewHero()
    {
        // Takes the first bundle whose iscard is not empty and then that bundle's first card, so
        // at most one hero is shown however many were gained. Missing player data, no such bundle
        // or an empty card code shows nothing.
        var gained = Battle.GetCurPlayerData()?.downlist.FirstOrDefault(bundle => bundle?.iscard is { Length: > 0 });
        if (gained?.downcards.FirstOrDefault()?.cardcode is { Length: > 0 } code)
        {
            RecritAnimationManager.Get().ShowActor(code, 0, PanelName);
        }
    }
}
