namespace Zoru.Client.UI;

/// <summary>Shows toasts one after the other, without blocking input.</summary>
[StepOrder(1000)]
public sealed class PopMessageManager : Component
{
    /// <summary>Above every page, box and the screen's fade to black: the words are read over any dimming.</summary>
    public const int Depth = P_CameraFade.Depth + 5;

    /// <summary>Seconds that a toast shows unless its caller says otherwise.</summary>
    public float AllTime = 2;

    private const string Folder = "popMessage/";
    private const string mesPath = "PopMessageItem";

    private static PopMessageManager? instance;

    private readonly Queue<PopMessageItem> mQueue = [];
    private float nextDeQueueTime;
    private Node _template = null!;
    private PopMessageItem? _lastToast;
    private int _lastFrame = -1;

    /// <summary>The words that the last press raised, and where that press landed.</summary>
    private (string Text, Vector2 At)? _pressed;

    public static PopMessageManager GetInstance()
    {
        if (!instance.IsAlive())
        {
            var layer = GameUIManager.LoadLayout(Folder + nameof(PopMessageManager))!;
            instance = GameUIManager.Get().Attach(layer, nameof(PopMessageManager), Depth).Require<PopMessageManager>();
            instance._template = GameUIManager.LoadLayout(Folder + mesPath)!;
            instance._template.SetActive(false);
            instance._template.KeepAcrossScenes();
        }

        return instance;
    }

    /// <summary>Removes every toast, shown or waiting: for a window that says in its own words what went wrong with the link.</summary>
    public static void ClosePopMessage() => Close(_ => true);

    /// <summary>
    /// Removes the toasts of a page that hides, shown or waiting. The words of a request's fate stay their time: its answer
    /// often hides the page it was sent from, or loads another screen, at once.
    /// </summary>
    public static void CloseWithThePage() => Close(toast => !toast.OutlivesPages);

    private static void Close(Func<PopMessageItem, bool> goes)
    {
        if (instance.IsAlive())
        {
            var kept = instance.mQueue.Where(waiting => !goes(waiting)).ToList();
            instance.mQueue.Clear();
            kept.ForEach(instance.mQueue.Enqueue);
            instance.Node.Children.Where(toast => toast.Get<PopMessageItem>() is not { } item || goes(item)).ToList().ForEach(toast => toast.DestroyNow());
        }
    }

    /// <summary>Takes away the toasts of this text, shown or waiting: a newer event has made their words untrue.</summary>
    public void Withdraw(string text)
    {
        var kept = mQueue.Where(waiting => waiting.msgContent != text).ToList();
        foreach (var waiting in mQueue.Except(kept))
        {
            waiting.Node.DestroyNow();
        }

        mQueue.Clear();
        kept.ForEach(mQueue.Enqueue);
        PopMessageItem.Dismiss(text);
    }

    /// <summary>
    /// Whether words of a request's fate still show, rising away included, or wait their turn: a page they explain waits
    /// for them, since a busy page seen through their fading box hides what they say.
    /// </summary>
    public static bool SaysAFate => instance.IsAlive() && instance.Node.Children.Any(toast => toast.Get<PopMessageItem>() is { OutlivesPages: true });

    /// <summary>Whether a toast of this text stands on the screen or waits its turn.</summary>
    public bool Says(string text) => PopMessageItem.IsStanding(text) || mQueue.Any(waiting => waiting.msgContent == text);

    public void ShowPopMessagebyID(string msgID, float showtime = -1) => ShowPopMessage(ZKLangurage.Text(msgID), showtime);

    /// <summary>Moves the whole layer, for later toasts too.</summary>
    public void ShowPopMessage(string? msg, Vector3 v3OffsetPos, float showtime = -1)
    {
        Node.LocalPosition = v3OffsetPos;
        ShowPopMessage(msg, showtime);
    }

    public void ShowPopMessage(string? msg, float showtime = -1) => Enqueue(msg, showtime, 0, once: false);

    /// <summary>A toast higher up by a share of the screen's height; only this one moves.</summary>
    public void ShowRaisedPopMessage(string? msg, float raise) => Enqueue(msg, -1, raise, once: false);

    /// <summary>
    /// A refusal that a key pressed again meets again, higher up by a share of the screen's height where asked (only this one
    /// moves): while its words still show or wait, it is not stacked again. Other toasts each tell of their own event, so
    /// they are merged only when heard twice in one frame.
    /// </summary>
    public void ShowRepeatedRefusal(string? msg, float raise = 0) => Enqueue(msg, -1, raise, once: true);

    /// <summary>
    /// Words of what became of a request that went unanswered, said as a refusal is, which stay their time whatever page
    /// hides under them (<see cref="CloseWithThePage"/>).
    /// </summary>
    public void ShowFate(string? msg, float raise) => Enqueue(msg, -1, raise, once: true, outlivesPages: true);

    /// <summary>
    /// Words that explain a wait, standing for as long as <paramref name="stands"/> holds rather than fading, and gone at once
    /// when it stops: the wait is over and they are untrue. Not stacked again while its words still show or wait, and kept
    /// whatever page hides under them.
    /// </summary>
    public void ShowWhile(string? msg, float raise, Func<bool> stands) => Enqueue(msg, -1, raise, once: true, stands, outlivesPages: true);

    private void Enqueue(string? msg, float showtime, float raise, bool once, Func<bool>? stands = null, bool outlivesPages = false)
    {
        ZKLogger.Log("popmsg" + msg);

        // One event heard by several windows in one frame, as a refusal, is said once, as high as the highest of them asks.
        var text = msg ?? "";
        if (_lastToast.IsAlive() && _lastFrame == Clock.FrameCount && _lastToast.msgContent == text)
        {
            _lastToast.RaiseTo(MathF.Max(_lastToast.Raise, raise));
            _lastToast.OutlivesPages |= outlivesPages;
            return;
        }

        // A press again where the last one landed, as the rest of a double click, that meets the words that press raised while
        // they still show says nothing more: two stacked would cover what the first explains.
        var pressedAt = Pointer.ClickThisFrame;
        var again = pressedAt is { } at && _pressed is { } last && last.Text == text && Pointer.WithinADoubleClick(last.At, at);
        if ((once || again) && (PopMessageItem.IsStanding(text) || mQueue.Any(waiting => waiting.msgContent == text)))
        {
            // Words said again for a wait that lasts stand as long as it does.
            if (stands is not null)
            {
                PopMessageItem.StandWhile(text, stands);
            }

            return;
        }

        _pressed = pressedAt is { } place ? (text, place) : _pressed;

        // In front of the message box, which has the same depth.
        Node.SiblingIndex = Node.Parent!.ChildCount - 1;
        var toast = _template.Clone(Node);
        toast.Name = mesPath;
        var item = toast.Require<PopMessageItem>();
        item.Raise = raise;
        item.StandsWhile = stands;
        item.OutlivesPages = outlivesPages;
        item.ShowMessage(showtime > 0 ? showtime : AllTime, text);
        mQueue.Enqueue(item);
        (_lastToast, _lastFrame) = (item, Clock.FrameCount);
        if (nextDeQueueTime == 0)
        {
            PopNextMessage();
        }
    }

    protected override void OnDestroy() => ZKResourceManager.ReleaseResource(_template);

    /// <summary>
    /// After the layout of the frame, every standing toast is stood where it covers no title or button of what lies under it,
    /// nor the box on top where there is room beside it, also when that box came after the toast; one rising away in its
    /// way gives way to it.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (PopMessageItem.Standing.Any())
        {
            var room = new ToastRoom(Node, GameUIManager.Get().root);
            var standing = PopMessageItem.Standing.ToList();
            foreach (var toast in standing)
            {
                toast.PlaceIn(room, newest: toast == standing[0]);
            }

            PopMessageItem.FadingGiveWay();
        }
    }

    private void PopNextMessage()
    {
        nextDeQueueTime = 0;
        if (mQueue.TryDequeue(out var item))
        {
            item.Appear();
            nextDeQueueTime = item.fKeepTime / 3;
            CallLater(PopNextMessage, nextDeQueueTime);
        }
    }
}
