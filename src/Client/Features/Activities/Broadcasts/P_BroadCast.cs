namespace Zoru.Client.Features.Activities;

/// <summary>
/// The marquee of the server's broadcasts: each line of its queue slides once across, about two seconds after the one
/// before, and the panel switches its node off when the queue is empty.
/// </summary>
/// <remarks>
/// The view is narrower than most lines, so a slide is measured on the line: it starts with the line's beginning in
/// sight near the view's right edge and ends as its last letter leaves on the left, at a steady pace.
/// </remarks>
public class P_BroadCast : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    // Share of the view, from its right edge, in which a line's beginning stands when it is written.
    private const float Lead = 0.4f;
    private const float Speed = 100;
    private const float Pause = 1;
    private const float Rewind = 0.1f;
    private const float Linger = 2;

    public Node AnchorObj = null!;
    public Label preText = null!;
    public PositionTween preTextPos = null!;
    public Widget BgSprite = null!;
    public Node BgSV_1 = null!;
    public Node? BgSV_2;

    public Vector3 showPos = new(0, 360, 0);
    public Vector3 showPos_No = new(3600, 360, 0);

    private bool startedSinceEmpty;

    // Whether the line in play stands where it can be read: between the end of one slide and the rewind for the next
    // the band would stand empty.
    private bool lineInSight;

    /// <summary>The lines that this marquee plays.</summary>
    protected virtual Queue<string> Lines => NotableData.Q_Notables;

    protected virtual Events NextEvent => Events.BroadCast_ShowNext;

    protected virtual string PanelName => PageNameConst.Notable;

    /// <summary>Whether the marquee has a place over fights.</summary>
    protected virtual bool ShowsInBattle => true;

    public override void OnShow()
    {
        base.OnShow();
        preTextPos.Finished.Add(MoveCallBackPreText);
        if (Lines.Count == 0)
        {
            // Shown or brought back with nothing to say: no empty band over the home screen.
            HidePanel();
            return;
        }

        Place();
        if (ShowsInBattle)
        {
            ZKLogger.Log($"Running BroadCast Number  : {Lines.Count}");
        }

        // Put away in the middle of a slide (a return home, a reconnect), the line in play starts again from its
        // beginning: going on from where it stopped, it would show its end with its beginning gone past the left edge.
        SetMoveTween();
        Node.SetActive(true);
        StartPlayText();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == NextEvent)
        {
            MoveCallBack();
        }
    }

    public void StartPlayText()
    {
        if (Lines.Count == 0)
        {
            Node.SetActive(false);
            return;
        }

        startedSinceEmpty = true;
        preText.Text = Lines.Peek();

        // A label at the end of the last slide stays there, out of sight, until the rewind; one not yet played starts
        // where this line needs.
        if (preTextPos.Factor <= 0)
        {
            SetMoveTween();
        }

        CancelCalls(PlayMoveTween);
        CallLater(PlayMoveTween, Pause);
    }

    public void PlayMoveTween() => preTextPos.PlayForward();

    public void MoveCallBackPreText()
    {
        lineInSight = false;
        CallLater(Move_CallBack, Pause);
    }

    public void Move_CallBack() => GameUIManager.Get().OnEventHandler(NextEvent, PanelName);

    public void MoveCallBack()
    {
        Lines.TryDequeue(out _);
        ZKLogger.Log($"Running BroadCast Number CallBack : {Lines.Count}");
        CallLater(SetMoveTween, Rewind);
        StartPlayText();
        if (Lines.Count == 0)
        {
            startedSinceEmpty = false;
            CallLater(HideUnlessStarted, Linger);
        }
    }

    public void SetMoveTween()
    {
        // The label hangs from its right end, so the end of the slide is the same for every line and the next line,
        // written there, is out of sight too.
        var view = preText.Node.Parent?.Get<Canvas>()?.View ?? Box.Around(Vector2.Zero, new Vector2(1400, 0));
        var from = view.Max.X - view.Width * Lead + preText.Width;
        preTextPos.From = new Vector3(from, 0, 0);
        preTextPos.To = new Vector3(view.Min.X, 0, 0);
        preTextPos.Duration = (from - view.Min.X) / Speed;
        preTextPos.ResetToBeginning();
        lineInSight = true;
    }

    public void HidePanel() => Node.SetActive(false);

    protected override void OnLateUpdate() => Place();

    private void HideUnlessStarted()
    {
        if (!startedSinceEmpty)
        {
            HidePanel();
        }
    }

    /// <summary>Over the home screen with its backing, over fights without it, and anywhere else out of sight.</summary>
    private void Place()
    {
        var ui = GameUIManager.Get();
        if (ShowsInBattle && BgSV_2 is not null && ui.IsActive(PageNameConst.Battle))
        {
            BgSprite.Node.SetActive(false);
            AnchorObj.LocalPosition = showPos;
            Reparent(BgSV_2);
        }
        // A home screen stepped aside (for a card's reveal) is no place for the line either.
        else if (ui.IsActive(PageNameConst.Main) && ui.GetWindow(PageNameConst.Main) is { Node.IsActive: true })
        {
            // The line in play stays at the head of the queue until it has crossed.
            BgSprite.Node.SetActive(Lines.Count > 0 && lineInSight);
            Reparent(BgSV_1);
            AnchorObj.LocalPosition = showPos;
        }
        else
        {
            Reparent(BgSV_1);
            BgSprite.Node.SetActive(false);
            AnchorObj.LocalPosition = showPos_No;
        }
    }

    private void Reparent(Node view)
    {
        if (preText.Node.Parent != view)
        {
            var position = preText.Node.LocalPosition;
            preText.Node.SetParent(view);
            preText.Node.LocalPosition = position;
        }
    }
}
