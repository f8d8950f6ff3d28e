/*
 * Shows the spirits of the server's list as rows, and moves between that list, a level-up view, a
 * skin view and a pop-up of waking conditions. OnShow sets up the camera and asks for the list;
 * the reply comes through OnUIEventHandler to ShowPanel, which refills _SoulListData, looks up the
 * nodes and draws the rows. Row i of _SoulCache shows entry i of _SoulListData. The rows' buttons
 * send requests or open views, and OnCloseBtn steps out of an inner view before it hides the
 * window.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Souls;

/// <summary>
/// "ChangeSoul": the player's lantern spirits standing on their stage, the one in use lending its light to the heroes in
/// the places its level opens. From the list a spirit is put in use, its waking conditions read, or its level-up view
/// opened; a dress reply shows its skins.
/// </summary>
public partial class P_ChangeSoul : PanelBase
{
    public const string PanelName = PageNameConst.ChangeSoul;
    public const int ChangeSoulFunc = (int)EnumFuncOpenType.Func_ChangSoul;
    /// <summary>
    /// Sizes _bOpenList and caps the rows of the conditions pop-up. AnalySoulOpenData writes
    /// indices 0 to 3, so a smaller value would make it throw.
    /// </summary>
    public const int Conditions = 4;

    public static readonly string _BGPath = $"{PathConfig._uiPrefabPath}/normal/P_ChangeSoulBg.prefab";

    public Node m_MainRect = null!;
    public Node m_UnLockRect = null!;
    public Node m_UpInfoRect = null!;
    public Node m_SkinRect = null!;

    public readonly List<UserSoul> _SoulListData = [];
    /// <summary>
    /// Answers for the spirit last given to AnalySoulOpenData; index i belongs to line i of that
    /// spirit's SoulDes.
    /// </summary>
    public readonly bool[] _bOpenList = new bool[Conditions];

    private readonly List<Node> _SoulCache = [];
    private readonly List<Node> _LimitCache = [];

    private static UI_CommonFun Tables => UI_CommonFun.Get();

    public override void OnShow()
    {
        base.OnShow();
        CameraManager.Get().ModifyState(StageCamera);
        // Nothing is drawn from here: the rows wait for the reply, which arrives as
        // Events.FrameSoul.
        NetManager.Get().RequestChangeSoul();
        SencePointData.Get().ChangeSoulGroundPoint?.SetActive(true);
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
        AddNetErrorMessage();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        // OnHideSelf took the error listener off, so it has to be put back on the way in.
        AddNetErrorMessage();

        // A window shown over this one may have taken the camera's drawing and post-processing for itself.
        SencePointData.Get().ChangeSoulGroundPoint?.SetActive(true);
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
        if (m_UpInfoRect.IsActive)
        {
            CameraManager.Get().imageEffectWrapper?.PauseImageEffect();
        }

        if (_UpResInfo is not null)
        {
            SetSoulConsumeInfo();
        }
    }

    public override void OnHide()
    {
        base.OnHide();

        // Hidden from the level-up view, the window would come back on it with the post-processing still paused.
        if (m_UpInfoRect.IsActive)
        {
            LeaveUpRect();
        }

        LeaveStage();
        RemoveNetErrorMessage();
        // Left running, the timer could fire after the models below are cleared.
        TimerHeap.DelTimer(_UpTimerID);
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        ModelPoseControl.Get().ClearPose_IdleLoopTimer();
        PanelTextureMagr.Get().ReleaseTempActor();
        ClearModel();
    }

    /// <summary>
    /// Stage, model and textures stay in place here, since OnReshow does not ask for the list
    /// again.
    /// </summary>
    public override void OnHideSelf() => RemoveNetErrorMessage();

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        // A refused request brings an error in place of its reply, so clicking is allowed again
        // here.
        _bCanClick = true;
    }

    /// <summary>
    /// Goes through the arrow's own click, so that both ways back do the same; with the arrow
    /// hidden, nothing happens.
    /// </summary>
    public override void BackBtnClick()
    {
        if (BackButton is { } back && back.Node.IsActiveInHierarchy)
        {
            back.Clicked.Invoke();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // A case needs the event and a first argument of the right type. Further arguments are
        // ignored, and a null or wrong first one drops the event without a message.
        switch ((Events)eventId, args)
        {
            case (Events.FrameSoul, [SoulList list, ..]):
                ShowPanel(list);
                break;
            case (Events.FrameSoulUp, [UserSoul soul, ..]):
                Server_SoulUpLv(soul);
                break;
            case (Events.FrameDressSkin, [UserSoul soul, ..]):
                Server_DressSkin(soul);
                break;
        }
    }

    public void ShowPanel(SoulList list)
    {
        // Read before the list is cleared, or there would be nothing to compare with. Going from
        // spirit 1 to spirit 2 plays the sound; the first list, an unchanged spirit, or a list
        // with none in use stays silent.
        var before = _SoulListData.Find(soul => soul.activeflag == 1)?.soulid;
        var now = list.soullist.LastOrDefault(soul => soul.activeflag == 1)?.soulid;
        if (_SoulListData.Count > 0 && now is not null && before != now)
        {
            AudioManager.Get().PlayerOneShot(UseSound);
        }

        _SoulListData.Clear();
        _SoulListData.AddRange(list.soullist);
        InitComponnent();
        SetSoulListContent();
    }

    /// <summary>
    /// Runs again with every list, so it must bear repeating: _wired keeps the button handlers from
    /// being added twice, and m_FireList is emptied before it is refilled. Without a back button
    /// _wired stays false, and the next list tries again.
    /// </summary>
    public void InitComponnent()
    {
        m_UpRightObj = m_UpInfoRect.Find("Right");
        m_UpNormalObj = m_UpRightObj?.Find("Normal");
        m_SoulEffectObj = m_UpInfoRect.Find("SoulModelEff");
        if (BackButton is { } back && !_wired)
        {
            _wired = true;
            TakeBackArrow(back, OnCloseBtn);
            back.Node.Parent?.Find("BtnHelp")?.Get<Button>().AddMissingOnClick(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_ChangeSoul));
        }

        m_FireList.Clear();
        // Looks for FireEffect01 to FireEffect04. A missing one is skipped, so a place in
        // m_FireList matches the number in the name only when none before it is missing.
        for (var i = 1; i <= 4; i++)
        {
            if (m_UpInfoRect.Find("Left")?.FindDeep(string.Format("FireEffect0{0}", i)) is { } fire)
            {
                fire.Find("FireEffect")?.SetActive(false);
                m_FireList.Add(fire);
            }
        }

        InitSoulPoint();
    }

    public void SetSoulListContent()
    {
        var grid = m_MainRect.Find("SoulGrid")!;
        for (var i = 0; i < _SoulListData.Count; i++)
        {
            var row = CachedCopy(_SoulCache, i, grid, "SoulItem", "Soul");
            row.SetActive(true);
            SetSoulInfo(row, _SoulListData[i]);
        }

        grid.Get<Grid>()?.Reposition();
        // The rows are finished first; the model task is started without being waited for.
        StartTask(SetModel());
    }

    public void SetSoulInfo(Node row, UserSoul soul)
    {
        row.FindDeep("Name")?.Get<Label>()?.Text = Tables.GetSoulInfoByID(soul.soulid) is { } info ? ZKLangurage.Text(info.SoulName) : "";
        row.Find("Lv")?.Get<Label>()?.Text = soul.ifunlock != 0 ? ZKLangurage.Format("IDS_LevelNum", soul.displev) : "";
        // Set for a locked spirit too, but hidden then, because the mark lies under "Normal".
        row.Find("Normal/BtnLvUp/Red")?.SetActive(RedCount(soul) > 0);
        var open = soul.ifunlock != 0;
        row.Find("Normal")?.SetActive(open);
        row.Find("Lock")?.SetActive(!open);
        if (open)
        {
            var inUse = soul.activeflag == 1;
            row.Find("Normal/BtnChangeSkin")?.SetActive(inUse);
            row.Find("Normal/Using")?.SetActive(inUse);
            row.Find("Normal/BtnUse")?.SetActive(!inUse);
            Bind(row.Find("Normal/BtnChangeSkin"), OnSkinBtn);
            // Keeps the id and not the entry, so that OnUseBtn looks up the state of the latest
            // list when tapped.
            Bind(row.Find("Normal/BtnUse"), () => OnUseBtn(soul.soulid));
            Bind(row.Find("Normal/BtnLvUp"), () => OnUpBtn(soul.soulid));
        }
        else
        {
            Bind(row.Find("Lock/LockSpt"), () => OnClickUnLockBtn(soul));
        }
    }

    public void UpdateRed()
    {
        // Bounded by both lists, as their lengths can differ: before the first list is drawn there
        // are no rows at all.
        for (var i = 0; i < _SoulCache.Count && i < _SoulListData.Count; i++)
        {
            _SoulCache[i].Find("Normal/BtnLvUp/Red")?.SetActive(RedCount(_SoulListData[i]) > 0);
        }
    }

    /// <summary>The soul in use sends nothing: it is in use already.</summary>
    public void OnUseBtn(int soulId)
    {
        // An id missing from the list sends nothing either. No flag is changed here; the mark
        // moves when ShowPanel draws a list that has this spirit in use.
        if (Newest(soulId) is { activeflag: not 1 } soul)
        {
            NetManager.Get().RequestUseSoul($"{soul.soulid}");
        }
    }

    public void OnSkinBtn() => PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.GetContent("IDS_ComingSoon"));

    public void OnClickUnLockBtn(UserSoul soul) => ShowUnLockRect(soul);

    public void ShowUnLockRect(UserSoul soul)
    {
        m_UnLockRect.SetActive(true);
        GameUIManager.Get().ShowHideUIObject(PageNameConst.TopRes, false);
        // Must come before the rows below, which take their bright or dark star from _bOpenList.
        AnalySoulOpenData(soul.soulid);
        m_UnLockRect.Find("Buff")?.Get<Label>()?.Text = ZKLangurage.Text("IDS_WaitDistribution");
        // The count test keeps it to one handler, however often the pop-up is opened.
        if (m_UnLockRect.Find("CloseBtn")?.Get<Button>() is { } close && close.Clicked.Count == 0)
        {
            close.AddMissingOnClick(() =>
            {
                m_UnLockRect.SetActive(false);
                GameUIManager.Get().ShowHideUIObject(PageNameConst.TopRes, true);
            });
        }

        if (Tables.GetSoulInfoByID(soul.soulid) is not { } info)
        {
            return;
        }

        var grid = m_UnLockRect.Find("LimitGrid")!;
        var texts = info.SoulDes;
        for (var i = 0; i < texts.Count && i < Conditions; i++)
        {
            var row = CachedCopy(_LimitCache, i, grid, "LimitItem", "Limit");
            row.SetActive(true);
            row.Find("LimitLb")?.Get<Label>()?.Text = texts[i];
            row.Get<Sprite>()?.SpriteName = _bOpenList[i] ? "Public_Icon_Star_Bright" : "Public_Icon_Star_Dark";
        }

        // Hides rows left over from a spirit with more conditions: after one with four texts, a
        // spirit with two hides rows 2 and 3.
        for (var i = Math.Min(texts.Count, Conditions); i < _LimitCache.Count; i++)
        {
            _LimitCache[i].SetActive(false);
        }

        grid.Get<Grid>()?.Reposition();
    }

    /// <summary>The four conditions of waking, as far as the client knows them; the server decides.</summary>
    public void AnalySoulOpenData(int soulId)
    {
        // Cleared first, so that an unknown spirit or absent player data reads as nothing met and
        // not as the previous spirit's answers.
        Array.Fill(_bOpenList, false);
        if (Tables.GetSoulInfoByID(soulId) is not { } info || CharMagr.MyData is not { } me)
        {
            return;
        }

        var cards = me.cardData.GetHaveCardItems();
        _bOpenList[0] = me.charLevel >= info.LimitLv;
        // A stage id of 0 asks for nothing. Otherwise the whole chapter that holds the stage must
        // be unlocked and finished, not just the stage.
        _bOpenList[1] = info.LimitCopyId == 0 || me.sectionData.GetSectionInfoBycopyid(info.LimitCopyId) is { unLock: true, bAllFinished: true };
        _bOpenList[2] = cards.Count >= info.LimitCardCount;
        // The text is "quality:count". With "4:6" at least six cards must have a curquality of 4
        // or more; text that is not two whole numbers counts as not met.
        _bOpenList[3] = info.LimitCardKind.Split(':') is [var q, var n] && int.TryParse(q, out var quality) && int.TryParse(n, out var count)
            && cards.Count(card => card.curquality >= quality) >= count;
    }

    /// <summary>
    /// Takes one step back per press: from the skins or the level-up view to the list's model, and
    /// from the list out of the window.
    /// </summary>
    public void OnCloseBtn()
    {
        if (m_SkinRect.IsActive)
        {
            m_SkinRect.SetActive(false);
            m_MainRect.SetActive(true);
            SetMainModelInfo();
        }
        else if (m_UpInfoRect.IsActive)
        {
            LeaveUpRect();
            SetMainModelInfo();
        }
        else
        {
            GameUIManager.Get().Hide(PanelName);
        }
    }

    private Button? BackButton => Node.FindDeep("BtnBack")?.Get<Button>();

    private bool _wired;

    private static int RedCount(UserSoul soul) => RedPoint_RoleData.Get().GetsoulRedCount($"{soul.soulid}");

    private static void Bind(Node? node, Action click)
    {
        if (node?.Get<Button>() is { } button)
        {
            // Set replaces the handler, so redrawing a row does not pile up clicks that still hold
            // an older entry.
            button.Clicked.Set(click);
        }
    }

    /// <summary>The copy at an index of a row cache, made from the template under the grid the first time.</summary>
    private static Node CachedCopy(List<Node> cache, int index, Node grid, string template, string name)
    {
        // Fills every place up to the index, so that names and positions agree: with two copies
        // held, asking for index 4 adds Soul2, Soul3 and Soul4. The template must exist under the
        // grid.
        while (cache.Count <= index)
        {
            var copy = grid.Find(template)!.Clone(grid);
            copy.Name = $"{name}{cache.Count}";
            cache.Add(copy);
        }

        return cache[index];
    }

    private UserSoul? Newest(int soulId) => _SoulListData.Find(soul => soul.soulid == soulId);
}
