namespace Zoru.Client.UI;

/// <summary>Rotates a label's text like a ticker when it does not fit.</summary>
public class MarqueeLabel : Component
{
    public float delayBetweenScrolls = 0.1f;

    private string marqueeText = "";
    private bool bWarp = true;
    private int marqueeIndex;
    private float timeSinceLastScroll;

    /// <summary>Takes the label's present text as the one to rotate.</summary>
    public void Check()
    {
        var label = Node.Require<Label>();
        (marqueeText, marqueeIndex, timeSinceLastScroll) = (label.Text + "  ", 0, 0);
        var needed = TextLayout.Measure(label.Text, label.FontSize, label.Width, label.Bold);
        bWarp = needed.Y <= MathF.Max(label.Height, MathF.Ceiling(label.FontSize * TextLayout.LineHeight));
    }

    protected override void OnStart() => Check();

    protected override void OnUpdate()
    {
        if (!bWarp && (timeSinceLastScroll += Clock.DeltaTime) >= delayBetweenScrolls)
        {
            Node.Require<Label>().Text = string.Concat(marqueeText.AsSpan(marqueeIndex), marqueeText.AsSpan(0, marqueeIndex));
            (marqueeIndex, timeSinceLastScroll) = ((marqueeIndex + 1) % marqueeText.Length, 0);
        }
    }
}
