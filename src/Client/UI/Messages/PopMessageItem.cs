namespace Zoru.Client.UI;

/// <summary>One toast: stays still, is pushed up by newer ones, then rises and fades.</summary>
public sealed class PopMessageItem : Component
{
    public Sprite bg = null!;
    public Label label = null!;

    private const float MaxLifeSeconds = 8;
    private const float SidePadding = 64;
    private const float MinHeight = 39;
    private const float TextPadding = 8;
    private const float Spacing = 1.1f;

    private static readonly List<PopMessageItem> popList = [];

    private float m_fExistTime;
    private bool m_bIsWaiting;

    /// <summary>A share of the screen's height that this toast shows above the usual place, for screens whose middle is busy.</summary>
    public float Raise;

    /// <summary>What keeps the toast standing past its time, for words that explain a wait while it lasts; null for a toast that fades.</summary>
    public Func<bool>? StandsWhile;

    /// <summary>Whether the toast stays when the page under it hides, as the words of a request's fate do.</summary>
    public bool OutlivesPages;

    /// <summary>How far the newer toasts below have pushed this one up.</summary>
    private float _pushed;

    /// <summary>How far this toast may rise as it fades without crossing a title or button.</summary>
    private float _roomAbove;

    // The usual place it was last stood for, and where: words that move under a standing toast, as a band crossing the
    // screen, must not make it jump; a new usual place, as when newer toasts push it up, weighs the words again.
    private float? _standsFor;
    private float _stands;

    public string msgContent { get; private set; } = "";
    public float fFadeOutTime { get; private set; }
    public float fKeepTime { get; private set; }

    private float ScreenHeight => UIRoot.SizeFor(Node).Y;

    /// <summary>The toasts standing on the screen, not yet rising away, the newest first.</summary>
    internal static IEnumerable<PopMessageItem> Standing => popList.Where(item => item.m_bIsWaiting);

    /// <summary>Whether a toast of this text stands on the screen, not yet rising away.</summary>
    public static bool IsStanding(string text) => popList.Exists(item => item.m_bIsWaiting && item.msgContent == text);

    /// <summary>Takes away the toasts of this text on the screen, whose words a newer event has made untrue.</summary>
    public static void Dismiss(string text) => popList.FindAll(item => item.msgContent == text).ForEach(item => item.Node.DestroyNow());

    /// <summary>Keeps the toasts of this text standing, or waiting their turn, while <paramref name="stands"/> holds.</summary>
    public static void StandWhile(string text, Func<bool> stands)
    {
        foreach (var item in popList.FindAll(item => item.msgContent == text && item.m_bIsWaiting))
        {
            item.StandsWhile = stands;
        }
    }

    public void ShowMessage(float time, string smsg) => (msgContent, fFadeOutTime, fKeepTime) = (smsg, 0.2f * time, 0.75f * time);

    public void Appear()
    {
        Node.SetActive(true);
        label.Text = msgContent;
        bg.Size = new Vector2(label.Width + SidePadding, MathF.Max(MinHeight, label.Height + TextPadding));
        Node.LocalPosition = new Vector3(0, Wished, 0);
        foreach (var older in Standing)
        {
            older._pushed += Spacing * MathF.Max(bg.Height, older.bg.Height);
        }

        popList.Insert(0, this);
        m_bIsWaiting = true;
        CallLater(MoveTop, fKeepTime);
    }

    /// <summary>Moves a toast, shown already or still waiting, to a higher share of the screen.</summary>
    public void RaiseTo(float raise) => Raise = raise;

    /// <summary>
    /// Stands the toast at the nearest height to its usual place that the room leaves clear. An older toast that finds no
    /// such place gives way to the newer ones at once rather than lie over what the screen shows; the newest always stands,
    /// since its words have not been seen yet.
    /// </summary>
    internal void PlaceIn(ToastRoom room, bool newest)
    {
        var size = bg.Size;
        var x = Node.LocalPosition.X;
        var moved = _standsFor != Wished;
        if (room.Place(moved ? Wished : _stands, x, size, mustStand: newest, weighWords: moved) is not { } y)
        {
            m_bIsWaiting = false;
            Node.SetActive(false);
            Node.Destroy();
            return;
        }

        Node.LocalPosition = Node.LocalPosition.WithY(y);
        (_standsFor, _stands) = (Wished, y);
        _roomAbove = room.RoomAbove(y, x, size);
    }

    /// <summary>
    /// Takes away at once each toast rising away whose way up meets a standing one: the newer words stand in its place
    /// rather than cover half of words that can still be read.
    /// </summary>
    internal static void FadingGiveWay()
    {
        var standing = Standing.ToList();
        foreach (var fading in popList.Where(item => !item.m_bIsWaiting && standing.Exists(toast => toast.Meets(item))).ToList())
        {
            fading.Node.SetActive(false);
            fading.Node.Destroy();
        }
    }

    /// <summary>Whether this toast covers any of the way that a fading one, at its full size, still has to rise.</summary>
    private bool Meets(PopMessageItem fading)
    {
        var (at, size) = (Node.LocalPosition, bg.Size);
        var (from, other) = (fading.Node.LocalPosition, fading.bg.Size);
        var (low, high) = (from.Y - (other.Y / 2), MathF.Max(from.Y, fading._stands + fading._roomAbove) + (other.Y / 2));
        return MathF.Abs(at.X - from.X) < (size.X + other.X) / 2 && at.Y - (size.Y / 2) < high && low < at.Y + (size.Y / 2);
    }

    /// <summary>The usual place: above the middle by an eighth of the screen and the share asked, and as far as newer toasts pushed it.</summary>
    private float Wished => MathF.Floor(((ScreenHeight + bg.Height) / 8) + (Raise * ScreenHeight) + _pushed);

    protected override void OnDisable() => popList.Remove(this);

    protected override void OnUpdate()
    {
        m_fExistTime += Clock.UnscaledDeltaTime;
        if (StandsWhile is { } stands)
        {
            if (!stands())
            {
                Node.SetActive(false);
                Node.Destroy();
            }

            return;
        }

        if (m_fExistTime >= MaxLifeSeconds)
        {
            Node.Destroy();
        }
    }

    private void MoveTop()
    {
        // Words of a wait that lasts stand until it ends.
        if (StandsWhile is not null)
        {
            return;
        }

        m_bIsWaiting = false;
        AlphaTween.Begin(Node, fFadeOutTime, 0);
        ScaleTween.Begin(Node, fFadeOutTime, new Vector3(0.9f));
        // It rises only as far as the room above it is clear, so that it crosses no title or button on its way out.
        var top = Node.LocalPosition + (Vector3.UnitY * _roomAbove);
        PositionTween.Begin(Node, fFadeOutTime, top).Finished.Add(() => Node.Destroy());
    }
}
