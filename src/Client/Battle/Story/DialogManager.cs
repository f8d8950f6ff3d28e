/*
 * Prepares one BattleStory for each distinct non-zero story id of a copy and plays the one that
 * the armed touch point selects. SetDialogInfo comes first, SetTouchPoint then arms a moment
 * together with an action, and the next Update starts the story. Later updates pass the time on to
 * the current story until DialogEnd, which each story receives as its callback, invokes the action
 * and returns to idle. Missing data takes the same way out, so a fight waiting for the action is
 * not held up by a story that cannot play.
 */
namespace Zoru.Client.Battle;

/// <summary>Decides which story of a copy plays at which moment of a fight, and holds the fight until it is over.</summary>
public sealed class DialogManager
{
    private const string DataError = "---   CopyStory DataError!!!";

    private readonly Dictionary<int, BattleStory> m_StoryDic = [];
    private TableCopy.Copy? m_CopyInfo;
    private BattleStory? m_CurDialogInfo;
    private DialogTouchPoint m_TouchPoint = DialogTouchPoint.None;
    private Action<object?>? m_Action;
    private object? m_Param;
    /// <summary>
    /// True from the Update that starts a story until DialogEnd or ClearData; it keeps later
    /// updates from starting the same story again.
    /// </summary>
    private bool m_DialogBegin;
    private Node? m_LeftModel;
    private Node? m_RightModel;

    public DialogTouchPoint TouchPoint => m_TouchPoint;

    public BattleStory? CurrentStory => m_CurDialogInfo;

    public int PreparedCount => m_StoryDic.Count;

    /// <summary>Speakers as 3D models on the story panel; nothing turns it on yet.</summary>
    public bool m_showDialogModel { get; set; }

    public void SetDialogInfo(int copyID)
    {
        if (GameTableMagr.Find<TableCopy>() is { } table)
        {
            m_CopyInfo = table.GetCopy(copyID);
        }

        if (m_CopyInfo is null)
        {
            return;
        }

        foreach (var storyId in m_CopyInfo.storyID.Where(id => id != 0))
        {
            // A copy can list one story at several moments; they share a single BattleStory, and
            // stories prepared by an earlier call are kept.
            if (m_StoryDic.ContainsKey(storyId))
            {
                continue;
            }

            var story = new BattleStory();
            story.InitData(storyId, DialogEnd);
            m_StoryDic[storyId] = story;
        }
    }

    public bool IsExistDialog(int point) => StoryAt(point) != 0;

    public void SetTouchPoint(DialogTouchPoint touch, Action<object?>? action, object? param) =>
        (m_TouchPoint, m_Action, m_Param) = (touch, action, param);

    public void Update(float time)
    {
        if (m_CopyInfo is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, DataError);
            DialogEnd();
            return;
        }

        m_CurDialogInfo?.Update(time);
        if (m_DialogBegin)
        {
            return;
        }

        // Set before the switch because a failed start calls DialogEnd inside it, which clears the
        // flag. Setting it afterwards would leave it true with no story running.
        m_DialogBegin = true;
        switch (m_TouchPoint)
        {
            case DialogTouchPoint.Touch_Begin or DialogTouchPoint.Touch_End or DialogTouchPoint.Touch_BossBegin
                or DialogTouchPoint.Touch_BossEnd:
                DialogBegin((int)m_TouchPoint);
                break;
            case DialogTouchPoint.Touch_AnyWhere:
                // A parameter that is not an int becomes 0, an id that SetDialogInfo skips, so the
                // lookup fails and the dialog ends at once.
                DialogAnywhere(m_Param is int storyId ? storyId : 0);
                break;
            default:
                // Nothing is armed, so the flag is released for a touch point that is set later.
                m_DialogBegin = false;
                break;
        }
    }

    public void PlayNextSection() => m_CurDialogInfo?.PlaySkipSection();

    public void SkipStory() => m_CurDialogInfo?.SkipTextStory();

    public void ClearData()
    {
        foreach (var story in m_StoryDic.Values)
        {
            story.Clear();
        }

        m_StoryDic.Clear();
        m_DialogBegin = false;
        (m_LeftModel, m_RightModel) = (null, null);
        m_TouchPoint = DialogTouchPoint.None;
    }

    public bool IsShowDialogModel() => m_showDialogModel;

    public Node? GetDialogLeftModel() => m_LeftModel;

    public Node? GetDialogRightModel() => m_RightModel;

    /// <summary>
    /// No copy, a point outside the list and an empty slot all give 0. With the list 12, 0 the
    /// points 0, 1 and 2 give 12, 0 and 0.
    /// </summary>
    private int StoryAt(int point) =>
        m_CopyInfo is { } copy && point >= 0 && point < copy.storyID.Count ? copy.storyID[point] : 0;

    private void DialogBegin(int type)
    {
        var key = StoryAt(type) is var id and not 0 ? id : -1;
        if (m_StoryDic.TryGetValue(key, out var story))
        {
            m_CurDialogInfo = story;
            story.Play();
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, DataError);
            DialogEnd();
        }

        // Runs after a failed lookup too, so the loading screen does not stay up when the story is
        // missing.
        if (type is (int)DialogTouchPoint.Touch_Begin or (int)DialogTouchPoint.Touch_BossBegin)
        {
            LoadingMgr.Get().CloseLoadingUI();
        }
    }

    private void DialogAnywhere(int storyId)
    {
        if (!m_StoryDic.TryGetValue(storyId, out var story))
        {
            ZKLogger.Log(ZKDBGFlag.p3, DataError);
            DialogEnd();
            return;
        }

        m_CurDialogInfo = story;
        story.Play();
        if (story.GetAniType() == DialogType.Type_Animation)
        {
            GameBattleMgr.Get().HideAllActor();
        }
    }

    private void DialogEnd()
    {
        var battle = GameBattleMgr.Get();
        battle.SetSpeedLevel(battle.GetSpeedLevel());
        // The action runs before the reset, so TouchPoint and CurrentStory still describe the
        // ended story while it executes.
        m_Action?.Invoke(m_Param);
        m_CurDialogInfo = null;
        m_TouchPoint = DialogTouchPoint.None;
        m_DialogBegin = false;
    }
}
