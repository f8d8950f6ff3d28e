namespace Zoru.Client.UI;

/// <summary>
/// The line of a purchase box that stays open after it buys: once the purchase is answered it says that it went through and
/// what it bought, in the box, beside the next price. A box opened anew says nothing until its own purchase is answered,
/// and a box drawn again in place goes on saying it.
/// </summary>
public sealed class PurchaseDoneLine(Label label)
{
    /// <summary>The frame in which a box with such a line took a purchase's answer as its own.</summary>
    private static int s_claimedFrame = -1;

    /// <summary>
    /// Whether a box with such a line took, in this frame, the answer being handled as its own: the line and the rewards say
    /// that it went through, and the answer's handler says nothing more.
    /// </summary>
    public static bool ClaimedThisFrame => s_claimedFrame == Clock.FrameCount;

    /// <summary>A box takes the answer being handled as its purchase's, which its line will tell.</summary>
    public static void Claim() => s_claimedFrame = Clock.FrameCount;

    /// <summary>What the line says now; empty while it is hidden.</summary>
    public string Said => label.Node.IsActive ? label.Text : "";

    /// <summary>Says that the purchase went through, in the words of <paramref name="key"/> with what it bought.</summary>
    public void Say(string key, params object?[] args) => Show(ZKLangurage.Format(key, args));

    /// <summary>Says again what a box drawn again in place said before (nothing when it said nothing).</summary>
    public void SayAgain(string said)
    {
        if (said != "")
        {
            Show(said);
        }
    }

    public void Clear()
    {
        label.Text = "";
        label.Node.SetActive(false);
    }

    private void Show(string text)
    {
        label.Text = text;
        label.Node.SetActive(true);
    }
}
