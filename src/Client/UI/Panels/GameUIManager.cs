namespace Zoru.Client.UI;

/// <summary>Opens, hides and destroys panels by the names of the "ui" table. See docs/screens.md.</summary>
public sealed partial class GameUIManager : Singleton<GameUIManager>
{
    private readonly List<PanelBase> managedWindows = [];
    private readonly Dictionary<string, PanelData> m_PanelDataList = new()
    {
        [PageNameConst.Recruit] = new PanelData_Recruit(),
        [PageNameConst.BloodFight] = new PanelData_BloodFight(),
    };

    private Node? _root;
    private UIBlackPanel? uiBlackPanel;

    public Node root => _root = _root.OrNull() ?? Scenes.Find("GameMain/UICamera/UIRoot")!;

    public Node? rootBG => Scenes.Find("BGCamera/UIRoot");

    public Node fightHeadRoot => root.Find("FightHeadRoot")!;

    public Node fightDamageNumRoot => root.Find("FightDamageNumRoot")!;

    /// <summary>Puts a freshly loaded layout under the UI root.</summary>
    public Node Attach(Node node, string name, int? depth = null)
    {
        node.Name = name;
        node.SetParent(root);
        node.ResetLocal();
        node.SetLayerRecursively(root.Layer);
        if (depth is { } value)
        {
            node.GetOrAdd<Canvas>().Depth = value;
        }

        return node;
    }

    public static Node? LoadLayout(string template) =>
        ZKResourceManager.LoadObject<Node>($"{PathConfig._uiPrefabPath}/{template}.prefab");

    /// <summary>Takes charge of a panel that a scene showed before the tables were loaded. Hiding destroys it.</summary>
    public void Adopt(PanelBase panel, string name)
    {
        if (!managedWindows.Contains(panel))
        {
            panel.SetConfigData(new TableUI.UI { name = name, UILavel = (int)UILevel.LV_11, type = MemType.MemType_Disposable });
            panel.OnStateActive();
            managedWindows.Add(panel);
        }
    }

    public Node GetRoot() => root;

    public void SetRoot(Node go) => _root = go;

    public PanelBase? GetWindow(string name) => managedWindows.Find(panel => panel.IsAlive() && panel.GetName() == name);

    public T? GetWindow<T>(string name)
        where T : PanelBase => GetWindow(name) as T;

    public bool CheckWindowExist(string name) => GetWindow(name) is not null;

    public bool IsWindowVisible(string name) => IsWindowVisible(GetWindow(name));

    public bool IsWindowVisible(PanelBase? panel) => panel.IsAlive() && panel.EventGetActive();

    /// <summary>Every window taken in charge, shown or not, for what looks at them all each frame without a list of its own.</summary>
    public IReadOnlyList<PanelBase> Windows => managedWindows;

    /// <summary>Another window that is on show stands above the panel, or a question box is open.</summary>
    public bool IsCovered(PanelBase panel) =>
        MessageBox.GetVisable() || managedWindows.Exists(other => other != panel && IsWindowVisible(other) && IsDrawnAbove(other, panel));

    /// <summary>The first panel on show that can ask again the state a paid command changes gives its ask.</summary>
    public Func<int>? StateAskFor(short paid) =>
        managedWindows.Where(IsWindowVisible).Select(panel => panel.StateAskFor(paid)).FirstOrDefault(ask => ask is not null);

    /// <summary>
    /// The windows on show draw themselves again, and those covered in the stack when they come back: the role was loaded
    /// again after a silence, or the realm's day turned.
    /// </summary>
    public void RedrawOpen()
    {
        foreach (var panel in managedWindows.Where(panel => panel.IsAlive() && !IsWindowVisible(panel) && showingStack.Contains(panel.GetName())))
        {
            panel.DrawAgainOnReturn();
        }

        foreach (var panel in managedWindows.Where(IsWindowVisible).ToList())
        {
            try
            {
                panel.OnBaseRedraw();
            }
            catch (Exception fault)
            {
                ZKLogger.LogException(fault);
            }
        }
    }

    public bool IsActive(string name) => GetWindow(name)?.IsState(PanelBase.State.Active) ?? false;

    public PanelData? GetPanelData(string name) => m_PanelDataList.GetValueOrDefault(name);

    public bool HasConfig(string name) => GameTableMagr.Find<TableUI>()?.GetConfig(name) is not null;

    public TableUI.UI? GetConfig(string name)
    {
        if (GameTableMagr.Find<TableUI>()?.GetConfig(name) is { prefab.Length: > 0 } config)
        {
            return config;
        }

        ZKLogger.LogError($"UISystem_ShowWindow : {name}'s prefab config is null!");
        return null;
    }

    /// <summary>Shows the panel and returns it, or null when it could not be shown.</summary>
    public T? Show<T>(string name, bool isTransfer = false, bool isStack = true)
        where T : PanelBase
    {
        Show(name, isTransfer, isStack);
        return GetWindow<T>(name);
    }

    public void Show(string name, bool isTransfer = false, bool isStack = true)
    {
        if (!MakeWayFor(name) || GetConfig(name) is not { } config || IsWindowVisible(name))
        {
            return;
        }

        if (ZKNetCmdAgent.Inst.OpensNoWindow)
        {
            ZKLogger.Log($"---   {name} not opened by the late answer of an ask told to have failed");
            ZKNetCmdAgent.Inst.HeldBackAWindow();
            return;
        }

        if (name == PageNameConst.Loading)
        {
            // A window that the loading screen leaves on show (the exp book over its run) keeps its place for the back key.
            showingStack.RemoveAll(shown => !IsWindowVisible(shown));
        }

        if (GetOrLoad(config) is not { } panel)
        {
            return;
        }

        panel.EventSetActive(true);
        if (isTransfer)
        {
            PlayTransfer();
        }

        ZKLogger.Log("---   showUI : " + name);
        StoreCullingMask(name);

        PlaySound(config);
        panel.Node.SiblingIndex = root.ChildCount - 1;
        if (isStack && IsStacked(panel))
        {
            Push(name);
            NoteThePageBeneath(panel);
            CloseCoveredBy(panel);
        }

        SetDepth(panel, config);

        ShowBlur(config);
        panel.OnBaseShow();

        // The panel may have found nothing to show and hidden itself.
        if (!IsWindowVisible(panel))
        {
            return;
        }

        ApplyTopRes(config);

        // A window that holds the screen is drawn below a goal's note; the note makes way rather than cover its text.
        if (config.bClick == 0)
        {
            Features.Activities.P_HintViewAction.StepAside();
        }

        panel.BeginUIAni();
        EventDispatcher.Trigger(EventKey.GuideEvent.ShowUICompleted, name);
        if (config.mutex == 1 && panel.IsAlive())
        {
            panel.Node.GetOrAdd<NotchScreenAdapter>();
        }
    }

    /// <summary>Plays the panel's exit animation, if it has one, and then hides it.</summary>
    public void Hide(string name)
    {
        if (GetWindow(name) is { } panel)
        {
            panel.OutUIAni();
        }
        else
        {
            ZKLogger.Log("Repeat hide UI :" + name);
        }
    }

    public void HideIfVisible(string name)
    {
        if (IsWindowVisible(name))
        {
            Hide(name);
        }
    }

    public void HidePage(string name, bool isStack = true, bool onLoading = false, bool isFromHideAll = false)
    {
        if (FindToHide(name) is not { } panel)
        {
            return;
        }

        var type = panel.GetConfigData()!.type;
        var isKept = type == MemType.MemType_Resident || (type == MemType.MemType_SceneChanged && !onLoading);
        if (isFromHideAll && isKept && panel.IsState(PanelBase.State.Closed))
        {
            return;
        }

        var wasTop = showingStack.Count > 0 && showingStack[^1] == name;
        NotifyHidden(panel);
        if (isStack && IsStacked(panel))
        {
            Pop(panel, wasTop);
        }

        HideUI(panel, onLoading);
        PanelTextureMagr.Get().ReleaseEffect(name);

        // A note that is never stacked (a deed's announcement on its timer) leaves the toasts of the screen below alone.
        if (IsStacked(panel))
        {
            PopMessageManager.CloseWithThePage();
        }
    }

    /// <summary>Hides a panel wherever it stands in the stack, and brings nothing back.</summary>
    public void RemovePage(string name)
    {
        if (FindToHide(name) is { } panel)
        {
            NotifyHidden(panel);
            showingStack.Remove(name);
            m_tempStack.Remove(name);
            HideUI(panel, false);
            PanelTextureMagr.Get().ReleaseEffect(name);
        }
    }

    /// <summary>A window left by the player comes back without its layers; one put away for a fight keeps them for the return.</summary>
    public void HideUI(PanelBase panel, bool onLoading)
    {
        if (!onLoading && panel.IsAlive())
        {
            PanelLayer.CloseAll(panel.Node);
        }

        var type = panel.GetConfigData()?.type;
        if (type == MemType.MemType_Disposable || (type == MemType.MemType_SceneChanged && onLoading))
        {
            Release(panel);
        }
        else if (panel.IsAlive())
        {
            panel.EventSetActive(false);
        }
    }

    public void HideAllWindow(bool onLoading = false)
    {
        ZKLogger.Log("HideAllWindow");
        foreach (var panel in NewestFirst())
        {
            HidePage(panel.GetName(), false, onLoading, true);
            showingStack.Clear();
        }
    }

    public void HideAllWindowExtra(string keep)
    {
        foreach (var panel in NewestFirst().Where(panel => IsWindowVisible(panel) && panel.GetName() != keep))
        {
            HidePage(panel.GetName(), false);
        }

        showingStack.RemoveAll(shown => shown != keep);
    }

    /// <summary>Releases every panel, for the return to the login screen.</summary>
    public void ClearAllWindow()
    {
        foreach (var panel in NewestFirst())
        {
            panel.OnBaseHide();
            (panel as P_LuaPanel)?.Dispose();
            Release(panel);
        }

        showingStack.Clear();
        m_BlurList.Clear();
    }

    public void DestoryAllWindow()
    {
        foreach (var panel in NewestFirst())
        {
            if (panel.Node.IsActiveInHierarchy)
            {
                panel.OnBaseHide();
            }

            HideUI(panel, false);
        }

        showingStack.Clear();
        m_BlurList.Clear();
    }

    public void DestoryUI(string name)
    {
        if (GetWindow(name) is { } panel)
        {
            Release(panel);
        }
    }

    /// <summary>Loads a panel ahead of its first showing.</summary>
    public void CacheUI(string name)
    {
        var wasLoaded = CheckWindowExist(name);
        if (GetConfig(name) is { } config && GetOrLoad(config) is { } panel)
        {
            panel.EventSetActive(false);
            if (!wasLoaded)
            {
                panel.OnStateClose();
            }
        }
    }

    public void ShowHideUIObject(string name, bool isShow) => GetWindow(name)?.EventSetActive(isShow);

    public void OnEventHandler(Events eventId, string name, params object?[]? args) => OnEventHandler((int)eventId, name, args);

    /// <summary>Reaches a loaded panel even while it is hidden; dropped for any other.</summary>
    public void OnEventHandler(int eventId, string name, params object?[]? args) =>
        GetWindow(name)?.OnBaseUIEventHandler(eventId, args ?? []);

    public void RefeshPanel(bool isRefesh)
    {
        if (!isRefesh)
        {
            return;
        }

        foreach (var panel in managedWindows.ToArray().Where(panel => panel.IsAlive()))
        {
            panel.OnUIEventHandler((int)Events.PanelRefesh, []);
        }
    }

    /// <summary>Whether the scene behind the panels may be clicked.</summary>
    public bool WindowCanClick()
    {
        if (GameTableMagr.Find<TableUI>() is null)
        {
            ZKLogger.Log("error + table ui");
            return false;
        }

        return !managedWindows.Exists(panel => IsWindowVisible(panel) && panel.GetConfigData()!.bClick == 0);
    }

    public void OnClickHome()
    {
        HideAllWindow();
        Show(PageNameConst.Main);

        if (SceneManager.Get().GetActiveScene() is { } map)
        {
            CameraManager.Get().SceneBorn(map.SceneId);
            CameraManager.Get().ShowRoleWithUIBg(false);
        }

        UINotify.Get().SendNotification(GlobalUIEvent.EnterMainScene);
        NetManager.Get().SendMsg_Task();
    }

    public void DestroyChildrenRootBG()
    {
        foreach (var child in rootBG?.Children.Reverse().Where(child => !child.Name.Contains("BlurPanel")).ToArray() ?? [])
        {
            child.SetParent(null);
            child.Destroy();
        }
    }

    /// <summary>By depth, then by the order of the root's children, as the root draws them.</summary>
    private static bool IsDrawnAbove(PanelBase other, PanelBase panel)
    {
        static int Depth(PanelBase window) => window.Node.Get<Canvas>()?.Depth ?? 0;
        return Depth(other) > Depth(panel) || (Depth(other) == Depth(panel) && other.Node.SiblingIndex > panel.Node.SiblingIndex);
    }

    /// <summary>Rewards, tips, announcements and what stands over every screen keep the depth of their rows.</summary>
    private const int AboveTheWindows = 300;

    /// <summary>
    /// The row's depth, raised over the pages and windows on show beneath the panel in the stack: a window opened over a
    /// higher one (the sources of stamina over a victory page) is the one the back key takes, so it is drawn above and
    /// takes the pointer too.
    /// </summary>
    private void SetDepth(PanelBase panel, TableUI.UI config)
    {
        var depth = config.zorder;
        if (depth < AboveTheWindows && IsStacked(panel) && showingStack.IndexOf(panel.GetName()) is > 0 and var at)
        {
            foreach (var beneath in showingStack.Take(at).Select(GetWindow))
            {
                if (beneath is not null && beneath != panel && IsWindowVisible(beneath) && DepthOf(beneath) < AboveTheWindows)
                {
                    depth = Math.Max(depth, DepthOf(beneath) + 1);
                }
            }
        }

        panel.Node.GetOrAdd<Canvas>().Depth = depth;
    }

    /// <summary>A copy, since hiding one panel may release others.</summary>
    private IEnumerable<PanelBase> NewestFirst() => Enumerable.Reverse(managedWindows.ToArray()).Where(managedWindows.Contains);

    /// <summary>The reconnection box outranks the network error box.</summary>
    private bool MakeWayFor(string name)
    {
        if (name == PageNameConst.Connect && IsWindowVisible(PageNameConst.P_neterror))
        {
            Hide(PageNameConst.P_neterror);
        }

        return name != PageNameConst.P_neterror || !IsWindowVisible(PageNameConst.Connect);
    }

    private PanelBase? GetOrLoad(TableUI.UI config)
    {
        managedWindows.RemoveAll(loaded => !loaded.IsAlive());
        var panel = GetWindow(config.name) ?? LoadUIObject(config);
        if (panel is null)
        {
            ZKLogger.LogError($"UISystem_ShowWindow : {config.name}'s PanelBase is null!");
            return null;
        }

        panel.SetConfigData(config);
        if (!managedWindows.Contains(panel))
        {
            managedWindows.Add(panel);
        }

        return panel;
    }

    private PanelBase? LoadUIObject(TableUI.UI config)
    {
        if (LoadLayout(config.prefab) is not { } node)
        {
            ZKLogger.LogError($"UISystem_ShowWindow : {config.prefab}'s prefab cannot Load!");
            return null;
        }

        var panel = Attach(node, config.name).Get<PanelBase>();
        if (panel is null)
        {
            ZKResourceManager.ReleaseResource(node);
        }

        return panel;
    }

    private PanelBase? FindToHide(string name)
    {
        var table = GameTableMagr.Find<TableUI>();
        var panel = GetWindow(name);
        if (panel is null)
        {
            ZKLogger.Log(table is null ? "UISystem_ShowWindow : TableUI is null!"
                : table.GetConfig(name) is null ? $"UISystem_ShowWindow : {name}'s config is null!"
                : $"Repeat hide UI :{name}");
        }

        return panel;
    }

    private void NotifyHidden(PanelBase panel)
    {
        HideOwnedBy(panel);
        m_Owners.Remove(panel.GetName());
        ZKLogger.Log("---   hideUI : " + panel.GetName());
        panel.OnBaseHide();
        panel.OnStateClose();
        ResetCullingMask(panel);
        HideBlur(panel.GetConfigData()!);
    }

    private void Release(PanelBase panel)
    {
        HideOwnedBy(panel);
        if (managedWindows.Remove(panel) && panel.IsAlive())
        {
            panel.AbortAnimations();
            panel.RemoveNetErrorMessage();
            panel.Node.SetActive(false);
            ZKResourceManager.ReleaseResource(panel.Node);

            // An adopted panel is unknown to the resource manager.
            panel.OrNull()?.Node.Destroy();
        }
    }

    private void PlayTransfer()
    {
        uiBlackPanel = uiBlackPanel.OrNull() ?? Scenes.FindFirst<UIBlackPanel>();
        if (Main.gameState == Game_State_Type.GST_Main)
        {
            uiBlackPanel?.EventTransfer();
        }
        else
        {
            uiBlackPanel?.EventHide();
        }
    }

    private void ApplyTopRes(TableUI.UI config)
    {
        if (config.showTopPanel == 1)
        {
            Show(PageNameConst.TopRes, isStack: false);
        }
        else if (config.showTopPanel == 0 && config.name != PageNameConst.TopRes && IsWindowVisible(PageNameConst.TopRes))
        {
            Hide(PageNameConst.TopRes);
        }
    }
}
