/*
 * Runs a story in one of two ways, chosen by its type. InitData looks the story up and, for a
 * timeline, starts loading its prefab; Play then starts the timeline or the text sections. Text
 * needs Update with the elapsed time on each frame, which moves from section to section until
 * TextFinish, while a timeline ends through the callback given to TimeLineManager. Both ways end
 * by invoking the finish event. Clear releases the loaded prefab and is left to the owner to call.
 */
using Zoru.Client.Features.Stages;

namespace Zoru.Client.Battle;

/// <summary>Plays one story of a copy: a timeline with the battle's sound paused, or timed text sections on the story panel.</summary>
public sealed class BattleStory
{
    public const string StoryPanel = "CopyStory";

    private const string TimelinePath = "Assets/assetbundles/prefabs/timeline/{0}.prefab";

    private FinishEvent? m_FinishEvt;
    private Node? m_Obj;
    /// <summary>
    /// Handle of the timeline's load request; 0 means there is nothing to release.
    /// </summary>
    private int m_Loaderid;
    private GameTable_CopyStory.StoryInfo? m_StoryCfg;
    /// <summary>
    /// True only while text sections run; a timeline never sets it, so Update ignores timelines.
    /// </summary>
    private bool m_Start;
    private int m_AniIndex;
    /// <summary>
    /// Time since the text began, not since the current section began; the section times are end
    /// points on this same clock.
    /// </summary>
    private float m_time;

    public delegate void FinishEvent();

    public bool IsPlayingText => m_Start;

    public int SectionIndex => m_AniIndex;

    public float Time => m_time;

    public void InitData(int storyid, FinishEvent? evt)
    {
        m_FinishEvt = evt;
        if (GameTableMagr.Find<GameTable_CopyStory>() is not { } table)
        {
            return;
        }

        // If the story or its table is missing, the configuration stays null. Play then takes the
        // text path and finishes at once, so whoever waits for the finish event is not left
        // hanging.
        m_StoryCfg = table.GetStory(storyid);
        if (m_StoryCfg is null)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, $"---   Story data not found, storyid = {storyid}");
            return;
        }

        if (m_StoryCfg.m_Type == DialogType.Type_Animation)
        {
            LoadTimeline();
        }
    }

    public void Play()
    {
        if (GetAniType() == DialogType.Type_Animation)
        {
            PlayTimeline();
        }
        else
        {
            PlayText();
        }
    }

    public void Update(float time)
    {
        if (!m_Start || m_StoryCfg is null)
        {
            return;
        }

        m_time += time;
        if (m_StoryCfg.m_Type != DialogType.Type_Text)
        {
            return;
        }

        var ends = m_StoryCfg.m_SectionTimes ?? [];
        // With ends of 2 and 5, section 0 gives way once the clock passes 2 and the story finishes
        // once it passes 5. One call advances one section at most, so after a long frame the rest
        // follow on later calls.
        if (m_AniIndex < ends.Count && m_time > ends[m_AniIndex])
        {
            NextSection();
        }
        else if (ends.Count == 0)
        {
            // A text story without a single time has nothing to wait for.
            TextFinish();
        }
    }

    /// <summary>The "next" button: the clock jumps to the end of the current section.</summary>
    public void PlaySkipSection()
    {
        // Moving the clock as well as the index keeps later sections at full length. With ends of
        // 3 and 8, skipping at 1 sets the clock to 3, and section 1 still lasts 5.
        var ends = m_StoryCfg?.m_SectionTimes ?? [];
        if (m_AniIndex < ends.Count)
        {
            m_time = ends[m_AniIndex];
        }

        NextSection();
    }

    public void SkipTextStory() => TextFinish();

    public void Clear()
    {
        // Resetting the handle makes a second Clear harmless: the resource is released once per
        // load.
        if (m_Loaderid != 0)
        {
            ZKResourceManager.ReleaseResource(m_Loaderid);
            m_Loaderid = 0;
        }

        m_Obj = null;
    }

    public DialogType GetAniType() => m_StoryCfg?.m_Type ?? DialogType.Type_Text;

    private int SectionCount => m_StoryCfg?.m_SectionTimes?.Count ?? 0;

    private void NextSection()
    {
        m_AniIndex++;
        if (m_AniIndex >= SectionCount)
        {
            TextFinish();
        }
        else
        {
            SetCurTextSection();
        }
    }

    private void LoadTimeline()
    {
        if (string.IsNullOrEmpty(m_StoryCfg?.m_Animation))
        {
            ZKLogger.LogError(ZKDBGFlag.p3, $"---   Story animation empty, storyid = {m_StoryCfg?.m_ID}");
            return;
        }

        m_Loaderid = ZKResourceManager.LoadObjectAsync(string.Format(TimelinePath, m_StoryCfg.m_Animation), LoadAssetCB);
    }

    private void LoadAssetCB(ZKResourceInstance? loaded)
    {
        if (loaded?.Resource is not Node node)
        {
            return;
        }

        m_Obj = node;
        // The node stays hidden until Play, since loading may complete well before the story is
        // due.
        node.SetActive(false);
        CameraManager.Get().ResetCameraParent();
    }

    private void PlayTimeline()
    {
        // A prefab that failed to load, has not arrived yet or was already freed counts as a
        // finished story, so the battle goes on.
        if (!m_Obj.IsAlive())
        {
            TimelineFinish();
            return;
        }

        m_Obj.SetActive(true);
        TimeLineManager.Get().Play(m_Obj, TimelineFinish, true);
        AudioManager.Get().Pause();
    }

    private void TimelineFinish()
    {
        ZKLogger.LogWarning(ZKDBGFlag.p3, "---   Timeline story ended");
        // Also reached when no timeline was played, so the sound may be resumed without having
        // been paused.
        AudioManager.Get().Resume();
        m_Obj.OrNull()?.SetActive(false);
        m_FinishEvt?.Invoke();
        CameraManager.Get().ResetCameraParent();
    }

    private void PlayText()
    {
        if (m_StoryCfg is null)
        {
            TextFinish();
            return;
        }

        // The story panel belongs to the stages; without it the sections still run on time.
        if (GameUIManager.Get().HasConfig(StoryPanel))
        {
            GameUIManager.Get().Show(StoryPanel);
        }

        Panel?.ShowSkipBtn(false, m_StoryCfg.m_SkipAll);
        (m_AniIndex, m_time, m_Start) = (0, 0, true);
        SetCurTextSection();
    }

    private void SetCurTextSection()
    {
        // The talk and skip lists may be shorter than the section list; a section without an entry
        // keeps the previous section's line or button.
        if (m_StoryCfg?.m_ShowTalk is { } talks && m_AniIndex < talks.Count)
        {
            PlayTalk(talks[m_AniIndex]);
        }

        if (m_StoryCfg?.m_Skip is { } skips && m_AniIndex < skips.Count)
        {
            ShowNextBtn(skips[m_AniIndex]);
        }
    }

    /// <summary>The talk line of the section, 0 for none.</summary>
    public int CurrentTalk { get; private set; }

    /// <summary>Whether the section offers the "next" button.</summary>
    public bool NextButtonShown { get; private set; }

    /// <summary>
    /// Null when the panel is missing or hidden, so text sections run on the clock alone and the
    /// calls on it are dropped.
    /// </summary>
    private static P_CopyStory? Panel =>
        GameUIManager.Get().GetWindow<P_CopyStory>(StoryPanel) is { } panel && GameUIManager.Get().IsWindowVisible(panel) ? panel : null;

    private void PlayTalk(bool show)
    {
        CurrentTalk = show && m_StoryCfg?.m_TalkDes is { } lines && m_AniIndex < lines.Count ? lines[m_AniIndex] : 0;
        if (CurrentTalk != 0)
        {
            Panel?.SetTalk(CurrentTalk);
        }
        else
        {
            Panel?.HideTalk();
        }
    }

    private void ShowNextBtn(bool show)
    {
        NextButtonShown = show;
        Panel?.ShowNextBtn(show);
    }

    private void TextFinish()
    {
        GameUIManager.Get().HideIfVisible(StoryPanel);
        // Read before the reset below. A second finish of the same text, such as a skip after the
        // end, does not invoke the event again; a story without configuration never started and
        // must still report. Because the state is cleared first, the event's receiver may start a
        // story anew.
        var wasRunning = m_Start || m_StoryCfg is null;
        (m_AniIndex, m_time, m_Start) = (0, 0, false);
        if (wasRunning)
        {
            m_FinishEvt?.Invoke();
        }
    }
}
