namespace Zoru.Client.UI;

/// <summary>
/// The line of a purchase box that stays open after it buys: once the purchase is answered it says that it went through and
/// what it bought, in the box, beside the next price. A box opened anew says nothing until its own purchase is answered,
/// and a box drawn again in place goes on saying it.
/// </summary>
public sealed class PurchaseDoneLine(Label label)
{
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
