namespace Zoru.Client.Net;

/// <summary>
/// On a button that places a real-money order: while an order's fate is not known, the button is greyed and a press says
/// that the game is waiting, so no price looks payable that a press would not pay; once the fate is known, the button is
/// given back as it was.
/// </summary>
public sealed class OrderWaits : Component
{
    private static readonly short[] s_orders = [Cmd.Order, Cmd.SendMsg_sendOrder];

    /// <summary>What the button was before it was greyed here.</summary>
    private (bool Interactable, Action? PressedGreyed)? _was;

    /// <summary>Whether an order is out, or went unanswered and its fate is not known yet.</summary>
    public static bool AnOrderWaits => Array.Exists(s_orders, ZKNetCmdAgent.Inst.FateUnknown);

    /// <summary>Marks the button as one that places an order; the button whose press places one is marked as it does.</summary>
    public static void On(Button? button)
    {
        if (button?.Node.GetOrAdd<OrderWaits>() is { } waits)
        {
            waits.Refresh();
        }
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (Node.Get<Button>() is not { } button)
        {
            return;
        }

        if (!AnOrderWaits)
        {
            if (_was is { } was)
            {
                (button.Interactable, button.PressedGreyed, _was) = (was.Interactable, was.PressedGreyed, null);
            }

            return;
        }

        // A window that makes the button live meanwhile, as on a redraw, gets it live once the fate is known.
        _was = _was is { } before ? before with { Interactable = before.Interactable || button.Interactable } : (button.Interactable, button.PressedGreyed);
        button.PressedGreyed = SayWaiting;
        if (button.Interactable)
        {
            button.Interactable = false;
        }
    }

    private static void SayWaiting() =>
        PopMessageManager.GetInstance().ShowRepeatedRefusal(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), ZKNetCmdAgent.WordsRaise);
}
