namespace Zoru.Client.UI;

/// <summary>One toast: stays still, is pushed up by newer ones, then rises and fades.</summary>
public sealed class PopMessageItem : Component
{
    public Sprite bg = null!;
    public Label label = null!;

    private const float MaxLifeSeconds = 8;
    private const float SidePadding = 200;
    private const float MinHeight = 39;
    private const float TextPadding = 8;
    private const float Spacing = 1.1f;

    private static readonly List<PopMessageItem> popList = [];

    private float m_fExistTime;
    private bool m_bIsWaiting;

    /// <summary>A share of the screen's height that this toast shows above the usual place, for screens whose middle is busy.</summary>
    public float Raise;

    public string msgContent { get; private set; } = "";
    public float fFadeOutTime { get; private set; }
    public float fKeepTime { get; private set; }

    private float ScreenHeight => UIRoot.SizeFor(Node).Y;

    /// <summary>Whether a toast of this text stands on the screen, not yet rising away.</summary>
    public static bool IsStanding(string text) => popList.Exists(item => item.m_bIsWaiting && item.msgContent == text);

    /// <summary>Takes away the toasts of this text on the screen, whose words a newer event has made untrue.</summary>
    public static void Dismiss(string text) => popList.FindAll(item => item.msgContent == text).ForEach(item => item.Node.DestroyNow());

    public void ShowMessage(float time, string smsg) => (msgContent, fFadeOutTime, fKeepTime) = (smsg, 0.2f * time, 0.75f * time);

    public void Appear()
    {
        Node.SetActive(true);
        label.Text = msgContent;
        bg.Size = new Vector2(label.Width + SidePadding, MathF.Max(MinHeight, label.Height + TextPadding));
        Node.LocalPosition = new Vector3(0, MathF.Floor(((ScreenHeight + bg.Height) / 8) + (Raise * ScreenHeight)), 0);
        foreach (var older in popList.Where(item => item.m_bIsWaiting))
        {
            older.Node.LocalPosition += Vector3.UnitY * Spacing * MathF.Max(bg.Height, older.bg.Height);
        }

        popList.Insert(0, this);
        m_bIsWaiting = true;
        CallLater(MoveTop, fKeepTime);
    }

    /// <summary>Moves a toast, shown already or still waiting, to a higher share of the screen.</summary>
    public void RaiseTo(float raise)
    {
        if (m_bIsWaiting)
        {
            Node.LocalPosition += Vector3.UnitY * MathF.Floor((raise - Raise) * ScreenHeight);
        }

        Raise = raise;
    }

    protected override void OnDisable() => popList.Remove(this);

    protected override void OnUpdate()
    {
        m_fExistTime += Clock.UnscaledDeltaTime;
        if (m_fExistTime >= MaxLifeSeconds)
        {
            Node.Destroy();
        }
    }

    private void MoveTop()
    {
        m_bIsWaiting = false;
        AlphaTween.Begin(Node, fFadeOutTime, 0);
        ScaleTween.Begin(Node, fFadeOutTime, new Vector3(0.9f));
        var top = Node.LocalPosition.WithY(MathF.Floor((ScreenHeight + bg.Height) / 2));
        PositionTween.Begin(Node, fFadeOutTime, top).Finished.Add(() => Node.Destroy());
    }
}
