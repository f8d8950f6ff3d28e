using Zoru.Client.Features.Recruit;

namespace Zoru.Client.UI;

// The stack of pages and windows that the back key walks.
public sealed partial class GameUIManager
{
    private const int DefaultStackLimit = 99;
    private const int NoGroup = -1;

    /// <summary>
    /// Panels that take the back key ahead of the stack, in this order. The broken link's window comes first: it stands
    /// over everything, and a question asked by the screen behind it could not be answered while the link is down.
    /// </summary>
    private static readonly string[] BackKeyTakers =
        [PageNameConst.Connect, PageNameConst.FuncOPen, PageNameConst.LevelUp, PageNameConst.PWLogin, PageNameConst.CommonReward, PageNameConst.LoginNotice];

    /// <summary>
    /// Panels outside the stack that stand over its top with a way out of their own (a hero's show, the recruit's results
    /// over the Tavern they switch off): they take the back key unless a window of the stack is drawn above them, the one
    /// drawn over the other first (a hero's show stands over the results it came with).
    /// </summary>
    private static readonly string[] OffStackBackKeyTakers = [PageNameConst.RecritModelPanel, PageNameConst.RecritRewardAnimation];

    /// <summary>Bottom first. A name may outlive its panel.</summary>
    private readonly List<string> showingStack = [];

    private bool m_BackKeyKept;

    // What had come when the back key kept went down: what came after it was not in sight when it was pressed.
    private long m_BackKeyPressedAt;

    /// <summary>The names that the limit pushed out of the stack.</summary>
    private readonly List<string> m_tempStack = [];

    private static int m_StackMaxCount =>
        int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(""), out var limit) ? limit : DefaultStackLimit;

    /// <summary>The pages the player has opened and not closed, bottom first, as on show now; notes and toasts are none of them.</summary>
    public string PagesOnShow => string.Join('|', showingStack.Where(IsWindowVisible));

    public PanelBase? GetCurrentWindow() => showingStack.Count > 0 ? GetWindow(showingStack[^1]) : null;

    /// <summary>The distance from the top of the stack, or -1.</summary>
    public int GetUIIdx(string name) => showingStack.IndexOf(name) is >= 0 and var index ? showingStack.Count - 1 - index : -1;

    /// <summary>
    /// The back key, pressed in this frame or not. Pressed while the screen is on its way (a camera's flight, a page's
    /// entrance or exit, a zoom), it is kept and played once when the screen stands, so that it does what it would do a
    /// moment later rather than meet a window that cannot take it yet. A request awaited keeps no key, since what it redraws
    /// is already on screen, but for the town put away for a building whose window the answer brings.
    /// </summary>
    public void BackKey(bool pressed)
    {
        if (pressed && !m_BackKeyKept)
        {
            m_BackKeyPressedAt = Pointer.Mark;
        }

        m_BackKeyKept |= pressed;
        if (m_BackKeyKept && !Pointer.IsHeldBy(static owner => owner is not PendingRequest) && !AwaitsABuildingsWindow() && !GameBattleMgr.Get().AwaitsItsPanel())
        {
            m_BackKeyKept = false;
            BackBtnClick();
        }
    }

    private bool AwaitsABuildingsWindow() =>
        ZKNetCmdAgent.Inst.IsWaiting && CameraManager.Get().StandsInABuilding && GetCurrentWindow() is { } top
        && top.GetName() == PageNameConst.Main && !IsWindowVisible(top);

    public void BackBtnClick()
    {
        if (MessageBox.GetVisable())
        {
            MessageBox.GetInstance().BackBtnClick();
            return;
        }

        var taker = BackKeyTakers.Select(GetWindow).FirstOrDefault(panel => panel is { IsRunning: true });
        if (LayerOver(taker ?? GetCurrentWindow()) is { } layer)
        {
            layer.Close();
            return;
        }

        if (taker is null && GuideController.Get().IsGuiding)
        {
            GuideController.Get().BackKey(m_BackKeyPressedAt);
            return;
        }

        if (taker is null)
        {
            var top = GetCurrentWindow();
            taker = OffStackBackKeyTakers.Select(GetWindow).FirstOrDefault(panel =>
                panel is { IsRunning: true } && (top is null || !IsWindowVisible(top) || !IsDrawnAbove(top, panel))) ?? top;
        }

        taker?.OnBaseBackBtnClick();
    }

    /// <summary>
    /// The open layer of what stands over the windows without being one of them (the guide's skip question), when it is
    /// drawn above the panel that would take the key: it alone closes, as its own way out does, and the panel under it
    /// stays. The broken link's window, drawn above it, still comes first.
    /// </summary>
    private PanelLayer? LayerOver(PanelBase? panel)
    {
        var under = panel?.Node.Get<Canvas>()?.Depth ?? int.MinValue;
        return root.Children
            .Where(child => child.IsActiveInHierarchy && child.Get<PanelBase>() is null && child.Get<Canvas>()?.Depth > under)
            .OrderByDescending(child => child.Get<Canvas>()!.Depth)
            .Select(PanelLayer.TopOf)
            .FirstOrDefault(layer => layer is not null);
    }

    /// <summary>Puts away a panel that another covers. Its name stays in the stack.</summary>
    public void CloseUI(PanelBase panel)
    {
        HideOwnedBy(panel);
        panel.OnBaseHideSelf();
        panel.OnStateHideSelf();
        ResetCullingMask(panel);
        if (panel.GetUILevel() == UILevel.LV_3)
        {
            HidePage(panel.GetName(), false);
        }
        else
        {
            panel.EventSetActive(false);
        }
    }

    /// <summary>Brings back a panel that was covered.</summary>
    public void OpenUI(string name, bool isreshow, bool replayFirstAni)
    {
        if (!m_tempStack.Remove(name) && !CheckWindowExist(name))
        {
            ZKLogger.Log($"<color=red> Stack error!panel is null .   name = {name} </color>");
            return;
        }

        // A hero's show keeps the windows it stands over put away until it closes, whatever closes over it meanwhile.
        if (GetConfig(name) is not { } config || GetOrLoad(config) is not { } panel || RecritAnimationManager.Get().KeepsAway(name))
        {
            return;
        }

        panel.EventSetActive(true);

        PlaySound(config);
        ShowBlur(config);
        SetDepth(panel, config);
        ApplyTopRes(config);
        if (isreshow)
        {
            if (name == PageNameConst.Main)
            {
                CameraManager.Get().ExitBuilding();
            }

            panel.OnBaseReShow();
        }

        if (!IsWindowVisible(panel))
        {
            return;
        }

        if (isreshow && replayFirstAni)
        {
            panel.ResetTweenerMask();
            panel.BeginUIAni();
        }
        else
        {
            panel.OnStateActive();
        }
    }

    /// <summary>The page each window was last opened over, kept when a fight clears the stack, so that its return can build it again.</summary>
    private readonly Dictionary<string, string> m_OpenedOver = [];

    /// <summary>A window of the stack on show over the panel, other than the one named: what the panel did not open itself.</summary>
    public bool StandsUnderAWindow(string name, string besides)
    {
        var at = showingStack.LastIndexOf(name);
        return at >= 0 && showingStack.Skip(at + 1).Any(above => above != besides && IsWindowVisible(above));
    }

    /// <summary>The page that a window was last opened over, or null when it was opened over none.</summary>
    public string? OpenedOver(string name) => m_OpenedOver.GetValueOrDefault(name);

    /// <summary>The page under a window in the stack as it stands, or null.</summary>
    public string? PageBeneath(string name) =>
        StackFromTop().SkipWhile(panel => panel.GetName() != name).Skip(1).FirstOrDefault(panel => panel.GetUILevel() == UILevel.LV_1)?.GetName();

    private void NoteThePageBeneath(PanelBase panel)
    {
        if (PageBeneath(panel.GetName()) is { } page)
        {
            m_OpenedOver[panel.GetName()] = page;
        }
        else
        {
            m_OpenedOver.Remove(panel.GetName());
        }
    }

    private static bool IsStacked(PanelBase panel) => panel.GetUILevel() is < UILevel.LV_11 or > UILevel.LV_13;

    private List<PanelBase> StackFromTop() => [.. Enumerable.Reverse(showingStack).Select(GetWindow).OfType<PanelBase>()];

    private void Push(string name)
    {
        showingStack.Remove(name);
        showingStack.Add(name);
        while (showingStack.Count > Math.Max(1, m_StackMaxCount))
        {
            var oldest = showingStack[0];
            showingStack.RemoveAt(0);
            m_tempStack.Add(oldest);
            HidePage(oldest, false);
        }
    }

    private void CloseCoveredBy(PanelBase top)
    {
        bool IsRival(PanelBase other) =>
            (top.GetUILevel(), other.GetUILevel()) is (UILevel.LV_2, UILevel.LV_2)
            && top.GetUIGroup() != NoGroup
            && top.GetUIGroup() == other.GetUIGroup();

        List<string> boxes = [];
        foreach (var other in StackFromTop().Where(other => other != top && other.IsAlive()))
        {
            if (top.GetUILevel() == UILevel.LV_1 && IsResultsBox(other) && IsWindowVisible(other))
            {
                boxes.Add(other.GetName());
            }
            else if (top.GetUILevel() == UILevel.LV_1 || IsRival(other))
            {
                CloseUI(other);
            }
        }

        // What a request made, come as the player left its page, stays to be read over the page landed on.
        foreach (var box in Enumerable.Reverse(boxes))
        {
            showingStack.Remove(box);
            showingStack.Add(box);
        }
    }

    /// <summary>
    /// Takes the hidden panel off the top. A panel whose own hide opened another over it (a dialogue's close showing its
    /// award) leaves the stack under what it opened, which stands already and brings back the rest when it closes.
    /// </summary>
    private void Pop(PanelBase panel, bool wasTop)
    {
        // Names whose panels are gone (a result destroyed as it hid) stand on no screen, and keep no panel under them from the top.
        while (showingStack.Count > 0 && showingStack[^1] != panel.GetName() && GetWindow(showingStack[^1]) is null)
        {
            showingStack.RemoveAt(showingStack.Count - 1);
        }

        if (showingStack.Count == 0)
        {
            return;
        }

        if (wasTop && showingStack[^1] != panel.GetName() && showingStack.Remove(panel.GetName()))
        {
            return;
        }

        if (showingStack[^1] != panel.GetName())
        {
            ZKLogger.Log($"<color=yellow> Stack warning!!!{panel.GetName()} is not inside,error or right? </color>");
            return;
        }

        showingStack.RemoveAt(showingStack.Count - 1);
        if (panel.GetUILevel() != UILevel.LV_3)
        {
            Reshow(afterWindow: panel.GetUILevel() == UILevel.LV_2);
        }
    }

    /// <summary>Opens the topmost page and, of the windows above it, the topmost of each group.</summary>
    private void Reshow(bool afterWindow)
    {
        // A transient window that was covered is gone, and would swallow the next back key.
        showingStack.RemoveAll(name =>
            GetWindow(name) is not { } panel || (panel.GetUILevel() == UILevel.LV_3 && !IsWindowVisible(panel)));
        var stack = StackFromTop();
        var page = stack.Find(panel => panel.GetUILevel() == UILevel.LV_1);

        // What the windows uncovered ask for as they come back is theirs, not the press that closed the one over them.
        RequestHold.ByItself(() =>
        {
            if (page is not null)
            {
                OpenUI(page.GetName(), !afterWindow, true);
            }

            HashSet<int> groups = [];
            List<PanelBase> windows = [];
            foreach (var window in stack.TakeWhile(panel => panel != page).Where(panel => panel.GetUILevel() == UILevel.LV_2))
            {
                if (window.GetUIGroup() == NoGroup || groups.Add(window.GetUIGroup()))
                {
                    OpenUI(window.GetName(), true, false);
                    windows.Add(window);
                }
            }

            // Opened from the top down, each found the ones under it still put away: they are layered again from the bottom up.
            foreach (var window in Enumerable.Reverse(windows).Where(IsWindowVisible))
            {
                SetDepth(window, window.GetConfigData()!);
            }
        });
    }
}
