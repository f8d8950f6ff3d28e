using PacketObject.S2C;
using Zoru.Client.Features.Home;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// The challenge hub: the ten daily modes on two pages, each with the day's count. A mode opens exactly as from the adventure
/// hub's daily cards, which this hub is entered from, so that both follow one set of rules.
/// </summary>
public class P_HuoDong : PanelBase
{
    public const float PageWidth = 1500;
    private const float PageSpring = 8;

    // The second dot turns white only once the view is well on its way to the second page.
    private const float SecondPageOffset = 100;

    /// <summary>The mode button whose page the hub turns to when counts arrive; cleared when the hub hides.</summary>
    public static string benName = "";

    public Button wordboos = null!;
    public Button patrolBtn = null!;
    public Button BackHome = null!;
    public Button LinkButton = null!;
    public Button BefallButton = null!;
    public Button GoldButton = null!;
    public Button ExploreButton = null!;
    public Button TowerButton = null!;
    public Button ExpButton = null!;
    public Button DestinyButton = null!;
    public Button BloodButton = null!;
    public Button BackButton = null!;
    public ScrollBar scbar = null!;
    public ScrollView scview = null!;
    public Widget boxc = null!;
    public Node PageState = null!;

    public readonly List<string> benNames = [];

    /// <summary>Mode id to the node of its button.</summary>
    public readonly Dictionary<int, Node> btns = [];

    private bool _hooked;

    // A closure is a new handler each time, so the mode buttons are bound once for the panel's life.
    private bool _modesBound;

    public int m_pageIndex { get; private set; }

    /// <summary>Mode id, this hub's button, and the adventure hub's card of the same mode.</summary>
    private (int Play, Button Button, Func<P_MaoXiao_GroupBlueButton, Button> Card)[] Modes =>
    [
        (1, BefallButton, group => group.befallButton),
        (2, GoldButton, group => group.goldButton),
        (3, LinkButton, group => group.linkButton),
        (4, ExpButton, group => group.expButton),
        (5, DestinyButton, group => group.destinyButton),
        (6, ExploreButton, group => group.exploreButton),
        (7, TowerButton, group => group.towerButton),
        (8, BloodButton, group => group.bloodButton),
        (9, wordboos, group => group.btnWorldBoss),
        (10, patrolBtn, group => group.patrolBtn),
    ];

    private static P_MaoXiao_GroupBlueButton? Cards =>
        GameUIManager.Get().GetWindow<P_MaoXian>(PageNameConst.P_MaoXian)?.blueGroupManager;

    public override void OnShow()
    {
        base.OnShow();
        BackHome.AddMissingOnClick(OnClickBackHome);
        BackButton.AddMissingOnClick(OnClickBackButton);
        if (!_modesBound)
        {
            _modesBound = true;
            foreach (var (_, button, card) in Modes)
            {
                button.AddMissingOnClick(() => Enter(card));
            }
        }

        benNames.Clear();
        if (UI_CommonFun.Get().GetClacDataByKey("HuodongButton") is { Length: > 0 } names)
        {
            benNames.AddRange(names.Split(':'));
        }

        SetBtnId();
        Hook();
        ShowShut();
        CameraManager.Get().SetMainCameraNothingMask();
        NetManager.Get().SendMsg_Huodong();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        OnDragEnd(m_pageIndex);
        ShowShut();
        NetManager.Get().SendMsg_Huodong();
    }

    public override void OnHide()
    {
        benName = "";
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_huodong);
        scview.DragStarted -= DragStarted;
        scview.StoppedMoving -= StoppedMoving;
        scview.StoppedMoving -= OnDragFinished;
        _hooked = false;
    }

    public override void OnHideSelf()
    {
        // Covered by a mode, the hub stays as it is.
    }

    public override void BackBtnClick()
    {
        if (BackButton.Node.IsActiveInHierarchy)
        {
            BackButton.Execute();
        }
    }

    public void SetData(PlayPad pd)
    {
        foreach (var record in pd.pa)
        {
            if (btns.TryGetValue(record.playid, out var button))
            {
                SetBtnsData(record, button);
            }
        }

        MoveScrollBottom(benName);
    }

    public static void SetBtnsData(PlayPad.PlayActive p, Node button) => P_MaoXiao_GroupBlueButton.SetBlueButtonData(p, button);

    /// <summary>Turns to the page that holds the named button; a name on neither page leaves the view where it is.</summary>
    public void MoveScrollBottom(string btnName)
    {
        if (string.IsNullOrEmpty(btnName))
        {
            return;
        }

        foreach (var (page, index) in new[] { ("FirstPage", 0), ("SecondPage", 1) })
        {
            if (scview.Node.Find(page)?.Find(btnName) is not null)
            {
                JumpTo(index);
                return;
            }
        }
    }

    public void SetBtnId()
    {
        foreach (var (play, button, _) in Modes)
        {
            btns.TryAdd(play, button.Node);
        }
    }

    public void OnDragEnd(int pageIndex)
    {
        m_pageIndex = pageIndex > 0 ? 1 : 0;
        var at = scview.Node.LocalPosition;
        scview.SpringPanelBegin(new Vector3(-PageWidth * m_pageIndex, at.Y, at.Z), PageSpring);
    }

    public void DragStarted() => boxc.Node.SetActive(false);

    public void StoppedMoving() => boxc.Node.SetActive(true);

    public void OnDragFinished()
    {
        var offset = scview.Canvas.ClipOffset.X;
        PageState.Find("Dot1")?.Get<Sprite>()?.SpriteName = offset > 0 ? "Dot_Black" : "Dot_White";
        PageState.Find("Dot2")?.Get<Sprite>()?.SpriteName = offset > SecondPageOffset ? "Dot_White" : "Dot_Black";
    }

    public void OnClickBackHome() => GameUIManager.Get().OnClickHome();

    /// <summary>Back to the hall the page was opened from, whose counts are asked afresh; opened elsewhere, home.</summary>
    public void OnClickBackButton()
    {
        if (GameUIManager.Get().PageBeneath(PageNameConst.P_huodong) == PageNameConst.P_MaoXian)
        {
            GameUIManager.Get().Hide(PageNameConst.P_huodong);
            NetManager.Get().SendMsg_Huodong();
        }
        else
        {
            GameUIManager.Get().OnClickHome();
        }
    }

    // The drag catcher follows the page in view.
    protected override void OnUpdate()
    {
        if (boxc is not null && boxc.Node.IsActive)
        {
            boxc.Node.LocalPosition = new Vector3(scview.Canvas.ClipOffset.X, 0, 0);
        }
    }

    private void Hook()
    {
        scview.PageSize = PageWidth;
        scview.Paging = Paging.Next;
        scview.PageDragged = OnDragEnd;
        if (_hooked)
        {
            return;
        }

        _hooked = true;
        scview.DragStarted += DragStarted;
        scview.StoppedMoving += StoppedMoving;
        scview.StoppedMoving += OnDragFinished;
    }

    private void JumpTo(int page)
    {
        m_pageIndex = page;
        scview.Stop();
        var at = scview.Node.LocalPosition;
        scview.MoveRelative(new Vector3(-PageWidth * page - at.X, 0, 0));
        OnDragFinished();
    }

    // A mode shut on the adventure hub is shut here too, with the same cover.
    private void ShowShut()
    {
        if (Cards is not { } cards)
        {
            return;
        }

        foreach (var (_, button, card) in Modes)
        {
            var from = card(cards).Node;
            CardLock.ShowClosed(button, from.Find("Closed")?.IsActive != true);
            button.Node.Find("Closed/Text")?.Get<Label>()?.Text = from.Find("Closed/Text")?.Get<Label>()?.Text ?? "";
        }
    }

    private static void Enter(Func<P_MaoXiao_GroupBlueButton, Button> card)
    {
        if (Cards is { } cards)
        {
            card(cards).Execute();
        }
        else
        {
            ZKLogger.LogWarning("challenge hub: the adventure hub is not loaded, so no mode opens");
        }
    }
}
