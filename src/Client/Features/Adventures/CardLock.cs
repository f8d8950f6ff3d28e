using System.Runtime.CompilerServices;

namespace Zoru.Client.Features.Home;

/// <summary>
/// The lock of a hub's card, shared by every board of modes. Its cover darkens only the picture, so the card's own press
/// asks the lock first: a locked card refuses a press anywhere on it in the lock's words and sends nothing.
/// </summary>
public static class CardLock
{
    public const int TooLowMessage = 6627;
    public const int NotYetMessage = 8407;

    // The guarded press bound to each card, so that a board shown again binds it once.
    private static readonly ConditionalWeakTable<Button, Action> s_bound = [];

    /// <summary>Binds the card's press once: refused while its lock shows, else the mode's own way in.</summary>
    public static void Bind(Button card, Action enter, bool built = true)
    {
        if (s_bound.TryGetValue(card, out _))
        {
            return;
        }

        Action press = () =>
        {
            if (card.Node.Find("Lock") is { IsActiveInHierarchy: true } cover)
            {
                Refuse(cover, built);
            }
            else
            {
                enter();
            }
        };
        s_bound.Add(card, press);
        card.AddMissingOnClick(press);
    }

    /// <summary>
    /// A mode that the role has not opened yet: its press says what opens it and sends nothing, the same words on every board.
    /// </summary>
    public static Action Gated(EnumFuncOpenType feature, Action enter) => () =>
    {
        if (UICommonFunction.Get().IsSystemOpened(feature))
        {
            enter();
        }
        else
        {
            SystemController.Get().ExplainClosed((int)feature);
        }
    };

    /// <summary>
    /// The "Closed" cover of a card: shown while its mode is not built or not opened to the role, saying the level that
    /// opens it where a level does, else that it is not open yet.
    /// </summary>
    public static void ShowClosed(Button card, bool built, EnumFuncOpenType? feature = null)
    {
        var opened = feature is not { } gate || UICommonFunction.Get().IsSystemOpened(gate);
        var live = built && opened;
        card.Node.Find("Closed")?.SetActive(!live);
        card.Node.Find("Body")?.Get<Widget>()?.SetGrey(!live);
        var level = built && !opened ? SystemController.Get().UnlockText("IDS_UnlockLevel", (int)feature!.Value) : "";
        card.Node.Find("Closed/Text")?.Get<Label>()?.Text = level.Length > 0 ? level : ZKLangurage.Text("IDS_Adventure_Closed");
    }

    /// <summary>Says why the card is shut: its level too low (or the mode not built, with no level to wait for), else its date still ahead.</summary>
    public static void Refuse(Node cover, bool built = true)
    {
        var tooLow = cover.Find("LockLb") is { IsActiveInHierarchy: true };
        var message = !tooLow ? UI_CommonFun.Get().GetInfocodeByID(NotYetMessage)
            : built ? UI_CommonFun.Get().GetInfocodeByID(TooLowMessage)
            : ZKLangurage.Text("IDS_FeatureNotBuilt");
        PopMessageManager.GetInstance().ShowPopMessage(message);
    }
}
