namespace Zoru.Client.UI;

/// <summary>A day's claim button, as the day-by-day gift pages show it: taken, ready, or waiting for its day.</summary>
public static class ClaimButtons
{
    public static void Show(Button button, bool taken, bool ready)
    {
        button.Interactable = ready && !taken;
        button.Caption = ZKLangurage.Text(taken ? "IDS_AlreadyReceive" : ready ? "IDS_Claim" : "IDS_NoArriveDays");
    }
}
