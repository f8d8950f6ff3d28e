namespace Zoru.Client.UI;

/// <summary>Base of every screen and window. The manager calls the OnBase… steps; panels override the others.</summary>
public partial class PanelBase : Component
{
    public bool m_DontDestroy;

    private const string UIEventNotice = "OnUIEvent";

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> s_answersBackKey = new();

    private State mState;
    private TableUI.UI? configData;
    private bool _hearsNetErrors;
    private bool _innerWindowsMade;

    [Flags]
    public enum State
    {
        Invaild = 0,
        Creating = 1,
        Appearanceing = 2,
        Active = 4,
        Outing = 8,
        Closed = 16,
        HideSelf = 32,
    }

    /// <summary>The script table named after the panel's class, if there is one.</summary>
    [NotCloned]
    public P_LuaAddition? LuaHelper { get; private set; }

    /// <summary>Overrides call this, or the entrance animation does not play.</summary>
    public virtual void OnShow()
    {
        mState = State.Creating;
        RegisterEntrance();
    }

    /// <summary>
    /// Whether the window shows nothing that the role loaded again or the realm's new day can change (a fight, a result,
    /// a film, a note), so that it is left as it is when the windows on show are drawn again.
    /// </summary>
    protected virtual bool HasNothingToRedraw => false;

    /// <summary>
    /// Draws the window again from the model and the server, once the role is loaded again after a silence (a reply it
    /// waited for is dropped as older) and when the realm's day turns. By default the window is opened again where it
    /// stands, as a player closing and opening it would see it: its hide and its show run, the entrance is not played
    /// again, and the events that filled it as it opened are given it again, so that what its open reads of the model and
    /// asks of the server is shown as they hold it now; an event that carried the server's answer is not given again, being
    /// older, but the ask it answered is sent again, whose answer fills the window anew. A window whose open cannot run again
    /// in place draws itself here.
    /// </summary>
    public virtual void DrawAgain() => OpenAgainInPlace();

    /// <summary>The events that the window was given in the frame it was shown, after its show: what filled it as it opened.</summary>
    private readonly List<(int Id, object?[] Args)> _opening = [];

    private int _shownFrame = -1;

    /// <summary>Whether the window was filled as it opened with what an answer of the server's told.</summary>
    private bool _filledByTheServer;

    /// <summary>The ask whose answer filled the window as it opened, if the server's answer was to one.</summary>
    private Packet? _filledBy;

    /// <summary>
    /// Draws the window again unless it has nothing to draw again, is still coming in or going out, or was filled by a
    /// message of the server's that it cannot ask again, which it goes on showing as it is.
    /// </summary>
    public void OnBaseRedraw()
    {
        if (IsState(State.Active) && CanDrawAgain)
        {
            ZKNetCmdAgent.Inst.Redraw(DrawAgain);
        }
    }

    /// <summary>A window covered in the stack draws itself again when it comes back, since what it shows may have changed meanwhile.</summary>
    public void DrawAgainOnReturn() => _drawAgainOnReturn = CanDrawAgain;

    private bool _drawAgainOnReturn;

    private bool CanDrawAgain => !HasNothingToRedraw && (!_filledByTheServer || _filledBy is not null || !IsDefaultDrawing);

    private bool IsDefaultDrawing => GetType().GetMethod(nameof(DrawAgain), Type.EmptyTypes)!.DeclaringType == typeof(PanelBase);

    /// <summary>
    /// Whether an event's argument is a message of the server's (or a list of them): what it tells is older than what is
    /// drawn again, and its handler may write it into the model, so it is not given again.
    /// </summary>
    private static bool CameFromTheServer(object? argument) => argument?.GetType() is { } type && IsAMessage(type);

    private static bool IsAMessage(Type type) =>
        type.Namespace?.StartsWith("PacketObject", StringComparison.Ordinal) == true
        || (type.IsArray && IsAMessage(type.GetElementType()!))
        || type.GenericTypeArguments.Any(IsAMessage);

    /// <summary>
    /// Opens the window again where it stands; what the server's answer filled it with is asked again. The pictures it
    /// shows stay loaded through its hide, which would give them back though the window stays open.
    /// </summary>
    protected void OpenAgainInPlace()
    {
        var (state, filledByTheServer, filledBy) = (mState, _filledByTheServer, _filledBy);
        List<(int Id, object?[] Args)> opening = [.. _opening];
        var chosenTabs = ChoosesItsOwnTab ? [] : ChosenTabs();
        PanelTextureMagr.Get().KeepShownWhile(() =>
        {
            OnBaseHide();
            OnBaseShow();
            foreach (var (id, args) in opening)
            {
                OnBaseUIEventHandler(id, args);
            }
        });

        ChooseAgain(chosenTabs);

        (mState, _filledByTheServer, _filledBy) = (state, filledByTheServer, filledBy);
        if (filledBy is not null)
        {
            NetManager.Get().AskAgain(filledBy);
        }
    }

    /// <summary>
    /// Whether the window's open chooses its tab from the model or the day (the kind of foes that walks today), so that,
    /// opened again in place, it takes that choice rather than the tab the player stood on.
    /// </summary>
    protected virtual bool ChoosesItsOwnTab => false;

    /// <summary>The tabs on show that the player stands on: the on toggle of each group, outer ones first.</summary>
    private List<Toggle> ChosenTabs() => Node.GetAllInChildren<Toggle>().FindAll(tab => tab.Group != 0 && tab.Value && tab.Node.IsActiveInHierarchy);

    /// <summary>
    /// An open chooses its first tab; the ones the player stood on are chosen again as his press chose them, so that the
    /// window opened again in place shows the page he was on. A tab inside another tab's page comes into sight only once
    /// that page is chosen again, so the rest are taken again while any comes.
    /// </summary>
    private static void ChooseAgain(List<Toggle> tabs)
    {
        List<Toggle> waiting = [.. tabs];
        while (waiting.FindAll(tab => tab.IsAlive() && tab.Node.IsActiveInHierarchy) is { Count: > 0 } shown)
        {
            foreach (var tab in shown)
            {
                waiting.Remove(tab);
                if (!tab.Value && tab.CanChange?.Invoke(true) != false)
                {
                    tab.Value = true;
                }
            }
        }
    }

    /// <summary>The panel comes back from under the one that covered it.</summary>
    public virtual void OnReshow() => RegisterEntrance();

    public virtual void OnHide() => mState = State.Closed;

    /// <summary>Another panel covers this one.</summary>
    public virtual void OnHideSelf() => OnHide();

    /// <summary>Also called while the panel is hidden. The id is one of <see cref="Events"/> or a script's own.</summary>
    public virtual void OnUIEventHandler(int eventId, object?[] args)
    {
    }

    public virtual void BackBtnClick()
    {
    }

    public virtual void BackBtnClickLua() => LuaHelper?.SendNotice("BackBtnClick");

    public virtual void NetErrorMessage(ZKNetErrorMsgData msg) => GameUIManager.Get().GetNetErrorMessage(msg.Code, true);

    /// <summary>
    /// How the panel asks again the state that a paid request of this command changes, when its reply stays away: the
    /// send for it, giving the sequence id. Null where the panel shows none of it.
    /// </summary>
    public virtual Func<int>? StateAskFor(short paid) => null;

    public virtual void JumpToPage(int arg1, object?[]? args)
    {
    }

    public virtual void OnActiveEvent(bool isEnable) => Node.SetActive(isEnable);

    public virtual bool EventGetActive() => Node.IsActive;

    public void OnBaseShow()
    {
        _opening.Clear();
        (_filledByTheServer, _filledBy, _drawAgainOnReturn) = (false, null, false);
        ClearTheDay();
        RegisterLuaFunction();
        if (!_innerWindowsMade)
        {
            _innerWindowsMade = true;
            PanelLayer.AddInnerWindows(Node);
            FrameClose()?.ClosesFirst = CloseTopLayer;
        }

        if (GetUILevel() is < UILevel.LV_11 or > UILevel.LV_13 and not UILevel.Error)
        {
            s_opened = (this, Clock.FrameCount);
        }

        OnShow();
        LuaHelper?.SendNotice("OnShow");
        _shownFrame = Clock.FrameCount;
    }

    public void OnBaseReShow()
    {
        ResumeOwnTimers();
        OnReshow();
        LuaHelper?.SendNotice("OnReshow");
        if (_drawAgainOnReturn)
        {
            _drawAgainOnReturn = false;
            ZKNetCmdAgent.Inst.Redraw(DrawAgain);
        }
    }

    public void OnBaseHide()
    {
        AbortAnimations();
        OnHide();
        EndOwnTimers();
        LuaHelper?.SendNotice("OnHide");
    }

    public void OnBaseHideSelf()
    {
        AbortAnimations();
        HoldOwnTimers();
        // Covered, the window is still open: the pictures its hide gives back stay on its account until it closes.
        PanelTextureMagr.Get().KeepShownWhile(OnHideSelf);
        LuaHelper?.SendNotice("OnHideSelf");
    }

    public void OnBaseUIEventHandler(int eventId, object?[] args)
    {
        if (_shownFrame == Clock.FrameCount)
        {
            if (!args.Any(CameFromTheServer))
            {
                _opening.Add((eventId, args));
            }
            else if (!_filledByTheServer)
            {
                (_filledByTheServer, _filledBy) = (true, ZKNetCmdAgent.Inst.AskBeingAnswered);
            }
        }

        OnUIEventHandler(eventId, args);
        LuaHelper?.SendNoticeM(UIEventNotice, eventId, args);
    }

    /// <summary>A layer open over the window takes the key first: one press closes one layer.</summary>
    public void OnBaseBackBtnClick()
    {
        if (isAppearanceFinesh())
        {
            if (PanelLayer.TopOf(Node) is { } layer)
            {
                layer.Close();
                return;
            }

            if (TakesTheBackKey)
            {
                BackBtnClick();
                BackBtnClickLua();
            }
            else
            {
                // A window with no answer of its own to the key leaves as its frame's close does.
                Kitui_EXT.ExecuteFirstShown(FrameClose());
            }
        }
    }

    /// <summary>
    /// The frame's close (a page's back arrow too), where the layout binds it to nothing of its own, leaves as the back key
    /// does wherever the window answers that key: a window whose way out leaves more than the window (a finished fight's
    /// result) is never closed into a screen with nothing to press, and a page's verdict is closed before the page.
    /// </summary>
    public void OnFrameClose()
    {
        if (TakesTheBackKey)
        {
            BackBtnClick();
            BackBtnClickLua();
        }
        else
        {
            OnClickBackBtn();
        }
    }

    // The frame's close or arrow puts away an open layer first, as the back key does, so that both leave the same screen.
    private bool CloseTopLayer()
    {
        if (PanelLayer.TopOf(Node) is not { } layer)
        {
            return false;
        }

        layer.Close();
        return true;
    }

    /// <summary>
    /// A back arrow that the page draws itself for one of its views, rather than on its frame, is its frame's arrow all the
    /// same: it stands above the boxes that dim the page, and puts away the one open over it before it goes back, as the key
    /// does, so that it never stands grey and dead beside the lit title.
    /// </summary>
    protected void TakeBackArrow(Button arrow, Action back)
    {
        s_takenArrows.AddOrUpdate(arrow.Node, this);
        arrow.Node.Require<Widget>().Depth = AboveItsBoxes;
        arrow.Clicked.Set(() =>
        {
            if (!CloseTopLayer())
            {
                back();
            }
        });
    }

    private const int AboveItsBoxes = 1;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Node, PanelBase> s_takenArrows = [];

    /// <summary>
    /// A press on the dim around a box (a rules' box over a page) that lands on the back arrow of the page under it is the
    /// arrow's: it puts the box away, as the arrow puts away a box of its own page, and goes no further.
    /// </summary>
    public void OnDimClick()
    {
        var at = Pointer.ClickThisFrame ?? Pointer.Position;
        if (Pointer.HitAll(at).FirstOrDefault(hit => !hit.IsUnder(Node)) is { } under && IsABackArrow(under))
        {
            OnFrameClose();
        }
    }

    /// <summary>Whether the node is, or lies on, a window's way out: its frame's close or a page's back arrow.</summary>
    public static bool IsABackArrow(Node hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node.Get<FrameCloseButton>() is not null || s_takenArrows.TryGetValue(node, out _))
            {
                return node.IsActiveInHierarchy;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the node is, or lies on, a control that leaves or closes its window: its frame's way out, or one its layout
    /// marks as a way out (a show's OK, a result's Return).
    /// </summary>
    public static bool IsAWayOut(Node hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node.Get<WayOut>() is not null)
            {
                return node.IsActiveInHierarchy;
            }
        }

        return IsABackArrow(hit);
    }

    /// <summary>The way out on the window's frame (a window's close, a page's back arrow), if it has one.</summary>
    public FrameCloseButton? FrameClose() => Node.Children.Select(child => child.Get<FrameCloseButton>()).FirstOrDefault(close => close is not null);

    /// <summary>Whether the panel or its script answers the back key itself.</summary>
    public bool TakesTheBackKey => s_answersBackKey.GetOrAdd(GetType(), AnswersBackKey) || ScriptTakesTheBackKey;

    protected virtual bool ScriptTakesTheBackKey => LuaHelper?.luatable?.Get<LuaFunction>(nameof(BackBtnClick)) is not null;

    private static bool AnswersBackKey(Type type) => type.GetMethod(nameof(BackBtnClick), Type.EmptyTypes)!.DeclaringType != typeof(PanelBase);

    public void LuaDestroy() => LuaHelper?.SendNotice("OnDestroy");

    public void OnStateActive() => mState = State.Active;

    public void OnStateClose()
    {
        mState = State.Closed;
        Closings++;
    }

    /// <summary>How often the window was closed: one closed and opened again since a moment is not the one open then.</summary>
    public int Closings { get; private set; }

    /// <summary>The page whose show ran last, and in which frame: what is asked in that frame is that page's own ask.</summary>
    private static (PanelBase Page, int Frame)? s_opened;

    /// <summary>The page opening in this frame, if one is: a page of the stack, never a note or a toast shown beside a press.</summary>
    public static PanelBase? OpeningNow => s_opened is { Page: var page, Frame: var frame } && frame == Clock.FrameCount && page.IsAlive() ? page : null;

    public void OnStateHideSelf() => mState = State.HideSelf;

    public bool IsState(State s) => (mState & s) != 0;

    public bool GetFirstAniState() => IsState(State.Active);

    public void EventSetActive(bool b)
    {
        if (!b)
        {
            AbortAnimations();
        }

        OnActiveEvent(b);
    }

    public void SetConfigData(TableUI.UI config) => configData = config;

    public TableUI.UI? GetConfigData() => configData;

    public string GetName() => configData?.name ?? "";

    public UILevel GetUILevel() => (UILevel?)configData?.UILavel ?? UILevel.Error;

    public int GetUIGroup() => configData?.UIGroup ?? -1;

    public void OnClickBackBtn() => GameUIManager.Get().Hide(GetName());

    /// <summary>A repeat is ignored, here and on removal: a covered panel is told that it is hidden more than once.</summary>
    public void AddNetErrorMessage()
    {
        if (!_hearsNetErrors)
        {
            _hearsNetErrors = true;
            GameCommonData.ErrorCount++;
            EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, NetErrorMessage);
        }
    }

    public void RemoveNetErrorMessage()
    {
        if (_hearsNetErrors)
        {
            _hearsNetErrors = false;
            GameCommonData.ErrorCount--;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, NetErrorMessage);
        }
    }

    public Node? GetChild(string name, Node? parent = null) => UI_GetCommponent.GetChild(name, parent ?? Node);

    public T? GetChildWight<T>(string name, Node? parent = null)
        where T : Component => GetChild(name, parent)?.Get<T>();

    /// <summary>However the window leaves the screen, what belongs to it leaves with it.</summary>
    protected override void OnDisable()
    {
        AbortAnimations();
        GameUIManager.Get().HideOwnedBy(this);
    }

    protected override void OnDestroy()
    {
        EndOwnTimers();
        RemoveNetErrorMessage();
        LuaDestroy();
    }

    private void RegisterLuaFunction() => LuaHelper ??= P_LuaAddition.Create(Node, GetType().Name, [UIEventNotice]);
}
