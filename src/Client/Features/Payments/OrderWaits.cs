namespace Zoru.Client.Net;

/// <summary>
/// On a button that places a real-money order: while an order's fate is not known, the button is greyed and a press says
/// that the game is waiting, so no price looks payable that a press would not pay; once the fate is known, the button is
/// as its window left it.
/// </summary>
public sealed class OrderWaits : Component
{
    private static readonly short[] s_orders = [Cmd.Order, Cmd.SendMsg_sendOrder];

    /// <summary>Whether an order is out, or went unanswered and its fate is not known yet.</summary>
    public static bool AnOrderWaits => Array.Exists(s_orders, ZKNetCmdAgent.Inst.FateUnknown);

    /// <summary>Marks the button as one that places an order; the button, or a script's bound node, whose press places one is marked as it does.</summary>
    public static void On(Button? button)
    {
        if (button?.Node.GetOrAdd<OrderWaits>() is { } waits)
        {
            waits.Refresh();
        }
    }

    protected override void OnUpdate() => Refresh();

    // Greyed over whatever the window sets meanwhile, which is what the button shows once the fate is known.
    private void Refresh()
    {
        if (Node.Get<Button>() is { } button && AnOrderWaits != button.HeldBy is not null)
        {
            button.HeldBy = button.HeldBy is null ? SayWaiting : null;
        }
    }

    private static void SayWaiting() => ZKNetErrorCode.SaySilence(ZKNetErrorCode.err_send_cmd_awaited);
}
