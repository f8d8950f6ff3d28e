using static Zoru.Client.App.EventKey.FuncOpenEvent;

namespace Zoru.Client.UI;

/// <summary>Opens features as the player advances, announces each once, and hands over to its first-use guide.</summary>
public class SystemController : Singleton<SystemController>
{
    private const int Silent = 0;
    private const int Announced = 1;

    private readonly Queue<int> mWaitingList = [];

    /// <summary>An announcement came while a lesson led; the guide calls it once that lesson is over.</summary>
    private bool mHeldForALesson;
    private SystemTree? mData;

    /// <summary>True when no announcement is pending.</summary>
    public bool IsEmpty => Waiting?._Show != Announced;

    private Table_Menu.MenuTableDef? Waiting => mWaitingList.TryPeek(out var id) ? GetSystemTableData(id) : null;

    public void Initialize()
    {
        Reset();
        EventDispatcher.Add<int>(SystemRoleLevelUP, onRoleLevelUp);
        EventDispatcher.Add<int>(SystemRoleFirstCrossCopy, onCopyCrossed);
        EventDispatcher.Add<int>(SystemUnionLevelUP, onUnionLevelUp);
        EventDispatcher.Add<int>(SystemOpenViewCloseCall, onViewCloseCall);
        EventDispatcher.Add(s_ExcuteSystemOpenEvent, excute);
        mData = new SystemTree();
        mData.Init();
    }

    public void Reset()
    {
        mWaitingList.Clear();
        mHeldForALesson = false;
        mData = null;
        EventDispatcher.Remove<int>(SystemRoleLevelUP, onRoleLevelUp);
        EventDispatcher.Remove<int>(SystemRoleFirstCrossCopy, onCopyCrossed);
        EventDispatcher.Remove<int>(SystemUnionLevelUP, onUnionLevelUp);
        EventDispatcher.Remove<int>(SystemOpenViewCloseCall, onViewCloseCall);
        EventDispatcher.Remove(s_ExcuteSystemOpenEvent, excute);
    }

    public bool IsHeldForALesson => mHeldForALesson;

    /// <summary>Announces the feature held back for a lesson, now that the lesson is over. False when none was.</summary>
    public bool AnnounceWhatWasHeld()
    {
        if (!mHeldForALesson)
        {
            return false;
        }

        mHeldForALesson = false;
        excute();
        return true;
    }

    public void OnLoginInit() => mData?.OnLoginCall(onLoginGuideExcute);

    public bool IsSystemOpened(EnumFuncOpenType id) => IsSystemOpened((int)id);

    public bool IsSystemOpened(int id) => mData?.IsOpened(id) == true;

    public void MarkSystemOpenedOnViewClose(int id) => MarkOpened(id);

    /// <summary>The next feature worth previewing above a level, or -1.</summary>
    public int QueryFuncPreview(int curLevel) => mData?.QueryPreview(SystemTriggerMethod.TEAMLEVEL, curLevel) ?? -1;

    public Table_Menu.MenuTableDef? GetSystemTableData(int id) => GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe(id);

    /// <summary>A text with the feature's unlock level in it; empty for a feature that no level opens.</summary>
    public string UnlockText(string key, int id) =>
        GetSystemTableData(id) is { LvType: not (int)SystemTriggerMethod.COPYID } row ? ZKLangurage.Format(key, row.unlocklev) : "";

    /// <summary>Tells the player what a closed feature needs. The key words it for a player level; a feature without a row has no way in yet.</summary>
    public void ExplainClosed(int id, string key = "IDS_TeamNeeds") =>
        PopMessageManager.GetInstance().ShowPopMessage(GetSystemTableData(id) switch
        {
            { LvType: (int)SystemTriggerMethod.TEAMLEVEL } row => ZKLangurage.Format(key, row.unlocklev),
            { LvType: (int)SystemTriggerMethod.UNIONLEVEL } row => ZKLangurage.Format("IDS_GuildLevelNeeds", row.unlocklev),
            { LvType: (int)SystemTriggerMethod.COPYID } row when GameTableMagr.Find<TableCopy>()?.GetCopy(row.unlocklev) is { } stage =>
                ZKLangurage.Format("IDS_StageNeeds", stage.name),
            null => ZKLangurage.Text("IDS_FeatureNotBuilt"),
            _ => ZKLangurage.Text("IDS_FunctionNotOpen"),
        });

    private static bool IsGuideDue(int group) =>
        group > 0 && !GuideController.Get().IsGroupCompleted(group) && !GuideController.Get().IsGuideGroupDoing(group);

    private static bool onLoginGuideExcute(int guideGroup)
    {
        if (!IsGuideDue(guideGroup))
        {
            return false;
        }

        GuideController.Get().ExcuteFunctionOpenAtGameStart(guideGroup);
        ZKLogger.LogFormat("Login started guide: {0}", guideGroup);
        return true;
    }

    private void MarkOpened(int id) => mData?.MarkOpened(id, true);

    private void onRoleLevelUp(int teamlv)
    {
        if (CharMagr.MyData?.m_OldLevel is not { } previous || previous >= teamlv)
        {
            return;
        }

        for (var level = previous; level <= teamlv; level++)
        {
            Trigger(SystemTriggerMethod.TEAMLEVEL, level);
        }

        EventDispatcher.Trigger(ExcuteFunctionPreview, teamlv);
    }

    private void onUnionLevelUp(int unionlv) => Trigger(SystemTriggerMethod.UNIONLEVEL, unionlv);

    private void onCopyCrossed(int copyId) => Trigger(SystemTriggerMethod.COPYID, copyId);

    private void Trigger(SystemTriggerMethod method, int parame) => onSystemOpenTrigger(mData?.Query(method, parame) ?? [], method);

    private void onSystemOpenTrigger(List<int> ids, SystemTriggerMethod method)
    {
        if (ids.Count == 0)
        {
            ZKLogger.LogFormat("<color=gray>SystemController don't trigger {0}</color>", method);
            return;
        }

        foreach (var row in ids.Select(GetSystemTableData).OfType<Table_Menu.MenuTableDef>())
        {
            if (row._Show == Silent)
            {
                MarkOpened(row.menuid);
            }

            if (row._Show != Silent || row.GuidID > 0)
            {
                mWaitingList.Enqueue(row.menuid);
                ZKLogger.LogFormat("<color=gray>SystemController add wait trigger {0}</color>", row.menuid);
            }
        }

        // After a jump of several levels only the last feature is announced.
        while (mWaitingList.Count > 1)
        {
            OpenUnannounced(mWaitingList.Dequeue());
        }
    }

    private void OpenUnannounced(int id)
    {
        MarkOpened(id);
        if (GetSystemTableData(id) is { GuidID: > 0 } row)
        {
            Log.Guard(() => GuideController.Get().SetGuideGroupCompleted(row.GuidID));
        }

        EventDispatcher.Trigger(SystemRoleRefreshSystemView, id);

        // A jump of several levels is a normal way to get here, so this is news, not an error.
        ZKLogger.LogFormat("SystemController wait list not null -> {0}: opened unannounced, as several features came at once", id);
    }

    private void excute()
    {
        if (Waiting is not { } row || Main.gameState == Game_State_Type.GST_Fight)
        {
            return;
        }

        // The town is not taken from under a lesson that leads, nor a second lesson started over it.
        if (GuideController.Get().IsLeading)
        {
            ZKLogger.LogFormat("SystemController holds {0} until the lesson is over", row.menuid);
            mHeldForALesson = true;
            return;
        }

        if (mWaitingList.Count != 1)
        {
            ZKLogger.Log("SystemController wait list length not equal 1");
        }

        if (row._Show == Announced)
        {
            GameUIManager.Get().OnClickHome();
            GameUIManager.Get().Show<P_Open>("FunctionOpen")?.RefreshView(row);
        }
        else if (row.GuidID > 0)
        {
            excuteGuide(row.GuidID);
        }
    }

    private void onViewCloseCall(int id)
    {
        if (Waiting is not { } row)
        {
            return;
        }

        if (id != row.menuid)
        {
            ZKLogger.Log("Unknown error, not match systemIdx");
        }

        excuteGuide(row.GuidID);
    }

    private bool excuteGuide(int guide)
    {
        ZKLogger.LogFormat("__________Feature unlock started guide: {0}", guide);
        while (mWaitingList.TryDequeue(out var id))
        {
            MarkOpened(id);
        }

        if (!IsGuideDue(guide))
        {
            return false;
        }

        GuideController.Get().ExcuteGroupInTurn(guide);
        ZKLogger.LogFormat("Feature unlock started guide: {0}", guide);
        return true;
    }
}
