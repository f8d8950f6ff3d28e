using System.Runtime.CompilerServices;

namespace Zoru.Client.Features.Home;

/// <summary>
/// The lock of a hub's card, shared by every board of modes. Its cover darkens only the picture, so the card's own press
/// asks the lock first: a locked card refuses a press anywhere on it in the lock's words and sends nothing.
/// </summary>
public static class CardLock
{
    public const int NotYetMessage = 8407;

    // The cup's own words for a role below its level.
    public const int TooLowMessage = 6627;

    // The one card whose cover also waits for a date: the champions' cup.
    private const EnumFuncOpenType Dated = EnumFuncOpenType.Func_BestDuel;

    // The guarded press bound to each card, so that a board shown again binds it once.
    private static readonly ConditionalWeakTable<Button, Action> s_bound = [];

    /// <summary>Binds the card's press once: refused while its lock shows, else the mode's own way in.</summary>
    public static void Bind(Button card, Action enter)
    {
        if (s_bound.TryGetValue(card, out _))
        {
            return;
        }

        Action press = () =>
        {
            if (card.Node.Find("Lock") is { IsActiveInHierarchy: true } cover)
            {
                Refuse(cover);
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
        if (!live)
        {
            HideCounts(card.Node);
        }

        var level = built && !opened ? SystemController.Get().UnlockText("IDS_UnlockLevel", (int)feature!.Value) : "";
        card.Node.Find("Closed/Text")?.Get<Label>()?.Text = level.Length > 0 ? level : ZKLangurage.Text("IDS_Adventure_Closed");
    }

    /// <summary>A shut card shows its lock, not the day's tries or the done mark of a mode that cannot be played.</summary>
    public static void HideCounts(Node card)
    {
        card.Find("Times")?.SetActive(false);
        card.Find("Finish")?.SetActive(false);
    }

    /// <summary>
    /// The cup's cover, the same on every board: the level that opens it on the band along the foot of its picture while the
    /// role is below it (a cup with no level to wait for is not built), and the countdown while its opening date is ahead.
    /// Gives whether that date is still ahead, for the board to count down to it.
    /// </summary>
    public static bool ShowDated(Node card, DateTime opening, Action<Node> onLockClick)
    {
        if (card.Find("Lock") is not { } cover)
        {
            return false;
        }

        var row = SystemController.Get().GetSystemTableData((int)Dated);
        var tooLow = row is null || (CharMagr.MyData?.charLevel ?? 0) < row.unlocklev;
        if (cover.Find("LockLb")?.Get<Label>() is { } level)
        {
            level.Text = row is null ? ZKLangurage.Text("IDS_Adventure_Closed") : ZKLangurage.Format("IDS_UnlockLevel", row.unlocklev);
            level.Node.SetActive(tooLow);
        }

        cover.Find("Band")?.SetActive(tooLow);
        var ahead = opening > TimerMagr.Get().LocalDateTimeNow;
        cover.Find("OpenTimeLb")?.SetActive(ahead);
        cover.SetActive(tooLow || ahead);
        if (cover.Find("Bg") is { } click)
        {
            PointerEvents.Of(click).Click = onLockClick;
        }

        if (cover.IsActive)
        {
            card.Find("Closed")?.SetActive(false);
        }

        return ahead;
    }

    /// <summary>One tick of the cup's countdown; true once its date has come, for the board to judge the lock again.</summary>
    public static bool CountDown(Node card, DateTime opening)
    {
        var left = opening - TimerMagr.Get().LocalDateTimeNow;
        card.Find("Lock/OpenTimeLb")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_StartCountDownDHM", left.Days, left.Hours, left.Minutes);
        return left.TotalSeconds <= 0;
    }

    /// <summary>
    /// Says why the cup is shut: that the role's level is too low while its level shows on the band, else that its date is
    /// still ahead.
    /// </summary>
    public static void Refuse(Node cover) =>
        PopMessageManager.GetInstance().ShowPopMessage(UI_CommonFun.Get().GetInfocodeByID(
            cover.Find("LockLb") is { IsActiveInHierarchy: true } ? TooLowMessage : NotYetMessage));
}
