namespace Zoru.Client.UI;

/// <summary>
/// A button that cannot be used now (bought already, a level too low): greyed, and a press says why in place of sending
/// what the server would refuse.
/// </summary>
public static class SpentButtons
{
    /// <summary>Lit without a refusal; greyed with one, which each press then says.</summary>
    public static void Show(Button button, string? refusal)
    {
        SayWhy(button, refusal);
        button.Interactable = refusal is null;
    }

    /// <summary>What a press says while the button is greyed, for an owner that greys it itself.</summary>
    public static void SayWhy(Button button, string? refusal) =>
        button.PressedGreyed = refusal is null ? null : () => PopMessageManager.GetInstance().ShowRepeatedRefusal(refusal);
}
