namespace Zoru.Client.UI;

/// <summary>A day's claim button, as the day-by-day gift pages show it: taken, ready, or waiting for its day.</summary>
public static class ClaimButtons
{
    /// <summary>What the server answers a day claimed already.</summary>
    public const int AlreadyClaimed = 92102;

    /// <summary>
    /// Greyed, a press says what the server would answer the claim: taken already, or <paramref name="notReady"/>, the code
    /// it refuses a day not reached with.
    /// </summary>
    public static void Show(Button button, bool taken, bool ready, int notReady)
    {
        var refusal = taken ? AlreadyClaimed : ready ? 0 : notReady;
        SpentButtons.Show(button, refusal == 0 ? null : GameUIManager.Get().GetMessageByID(refusal));
        button.Caption = ZKLangurage.Text(taken ? "IDS_AlreadyReceive" : ready ? "IDS_Claim" : "IDS_NoArriveDays");
    }
}
