namespace Zoru.Client.UI;

/// <summary>
/// Moves a label that is too wide through a window of fixed width. A text a little too wide is set a little smaller
/// instead, so that it is read whole rather than in passing pieces. Owners call <see cref="refreshDesc"/> after setting the
/// text.
/// </summary>
public class MarqueeLabel2 : Component
{
    public float durationTime = 3;
    public float maxWidth = 64;

    /// <summary>The least share of the label's own type size that a text is set at to fit before it scrolls.</summary>
    public float shrinkTo = 0.8f;

    // Copied with the label, so that a copy of a scrolling row finds its own window.
    [Field] private Canvas? scrollViewObj;
    [Field] private Pivot oldPivot = Pivot.Center;
    private float oldw;
    private int heightOffect;
    private int? ownSize;
    private int fittedSize;

    private Label textLabel => Node.Require<Label>();

    /// <summary>The label's type size as its layout set it, before any text was fitted.</summary>
    private int OwnSize => ownSize ??= textLabel.FontSize;

    public void refreshDesc(int heightOffect = 0)
    {
        this.heightOffect = heightOffect;

        // The width is the text's at the label's own size, whatever size the text before it was fitted at.
        var label = textLabel;
        label.FontSize = OwnSize;
        if (label.Width != oldw)
        {
            oldw = label.Width;
            CheckLabel();
        }
        else if (fittedSize > 0)
        {
            label.FontSize = fittedSize;
        }
    }

    public void CheckLabel()
    {
        var label = textLabel;
        label.FontSize = fittedSize = OwnSize;
        var least = (int)MathF.Ceiling(OwnSize * shrinkTo);
        while (label.Width > maxWidth && label.FontSize > least)
        {
            label.FontSize--;
        }

        if (label.Width <= maxWidth)
        {
            fittedSize = label.FontSize;
            ResetPos();
            return;
        }

        label.FontSize = OwnSize;

        scrollViewObj ??= MakeWindow(label);
        scrollViewObj.SetClipRegion(0, 0, maxWidth, label.Height + heightOffect);
        label.Pivot = Pivot.Left;
        var tween = Node.GetOrAdd<PositionTween>();
        tween.From = new Vector3(maxWidth / 2, 0, Node.LocalPosition.Z);
        tween.To = tween.From with { X = -(maxWidth / 2 + label.Width) };
        (tween.Style, tween.Duration) = (TweenStyle.Loop, durationTime);
        tween.Restart();
    }

    /// <summary>Stops the scrolling and puts the label where it first stood.</summary>
    public void ResetPos()
    {
        if (scrollViewObj is not null && Get<PositionTween>() is { } tween)
        {
            tween.DestroyNow();
            textLabel.Pivot = oldPivot;
            Node.MoveTo(scrollViewObj.View.At(oldPivot.Fraction()));
        }
    }

    protected override void OnStart() => refreshDesc(heightOffect);

    protected override void OnDisable() => oldw = 0;

    private Canvas MakeWindow(Label label)
    {
        // The window takes the place that an anchor gave the label.
        Get<Anchor>()?.Refresh();
        Get<Anchor>()?.Enabled = false;
        oldPivot = label.Pivot;
        var window = new Node("ScrollView", Node.Parent) { Layer = Node.Layer, SiblingIndex = Node.SiblingIndex }.Add<Canvas>();
        var toCenter = (new Vector2(0.5f) - oldPivot.Fraction()) * new Vector2(maxWidth, label.Height);
        window.Node.LocalPosition = Node.LocalPosition + new Vector3(toCenter, 0);
        // The window sorts where the label did, so a box opened over the label's screen still covers it while it scrolls.
        (window.Clipping, window.Depth) = (Clipping.Clip, label.Depth);
        Node.SetParent(window.Node, keepWorldPlace: true);
        return window;
    }
}
