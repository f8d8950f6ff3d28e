namespace Zoru.Client.Net;

/// <summary>
/// The words the player reads when a request goes unanswered, one set for every silence, chosen here and said in one way:
/// "try again" only where nothing was done and the player pressed for it; once the screen is drawn from what the server
/// holds, that it shows its state.
/// </summary>
internal static class SilenceWords
{
    /// <summary>Said as a request goes unanswered past its time-out, and to a press that waits for that answer.</summary>
    public const string Waiting = "IDS_InfocodeErrordesc20004";

    /// <summary>Said once the role loaded again, or signed in again, shows what the silent requests did.</summary>
    public const string Settled = "IDS_InfocodeErrordesc20003";

    /// <summary>
    /// How far above the usual place, as a share of the screen's height, the words of a silence stand: over the title of
    /// a box in the middle, such as the rewards that the pushes of the silent request brought, they would hide what it says.
    /// </summary>
    public const float Raise = 0.2f;

    /// <summary>Said to a press held back until the last request of its command is answered.</summary>
    public static string HeldForTheLastAnswer => ZKNetErrorCode.err_send_cmd_awaited;

    /// <summary>The code said last, and in which frame: the guard and the windows that hear its report say the same words.</summary>
    private static (string Code, int Frame) s_said = ("", -1);

    /// <summary>
    /// The code of a request left unanswered: carried out all the same (with the link lost, or with the link up and the
    /// answer only late), still waited for, shown by now as the server holds it, or else not carried out. Not carried out,
    /// one that no press sent, such as a list a window asks again as it shows, asks the player for no other try: it tells
    /// whoever waits for it, and says nothing.
    /// </summary>
    public static string Code(bool applied, bool linkLost, bool awaited, bool settled, bool pressed = true) =>
        applied ? linkLost ? ZKNetErrorCode.err_send_cmd_applied : ZKNetErrorCode.err_send_cmd_applied_late
        : awaited ? ZKNetErrorCode.err_send_cmd_awaited
        : settled ? ZKNetErrorCode.err_send_cmd_applied_late
        : pressed ? ZKNetErrorCode.err_send_cmd_failed
        : ZKNetErrorCode.err_send_cmd_unpressed;

    public static bool IsSilence(string code) =>
        code == ZKNetErrorCode.err_send_cmd_failed || code == ZKNetErrorCode.err_send_cmd_applied
        || code == ZKNetErrorCode.err_send_cmd_applied_late || code == ZKNetErrorCode.err_send_cmd_awaited
        || code == ZKNetErrorCode.err_send_cmd_unpressed;

    /// <summary>Tells whoever waits for a command's reply that none will come, and what became of the request.</summary>
    public static void Report(short cmd, bool applied = false, bool linkLost = false, bool awaited = false, bool settled = false, bool pressed = true) =>
        EventDispatcher.Trigger(EventKey.ErrorEvent.ErroMessage, new ZKNetErrorMsgData(Code(applied, linkLost, awaited, settled, pressed), cmd));

    /// <summary>
    /// Says the words of a silence: once while they still show, standing where the toasts' room leaves them clear, and in
    /// place of the words that asked to wait, which a later fate makes untrue. Said once in a frame, however many of the
    /// guard and the windows hearing its report say them.
    /// </summary>
    public static void Say(string code)
    {
        if (s_said == (code, Clock.FrameCount))
        {
            return;
        }

        s_said = (code, Clock.FrameCount);
        var pop = PopMessageManager.GetInstance();
        if (code != ZKNetErrorCode.err_send_cmd_awaited)
        {
            pop.Withdraw(ZKLangurage.Text(Waiting));
        }

        pop.ShowRepeatedRefusal(GameUIManager.Get().GetMessageByID(code), Raise);
    }

    /// <summary>
    /// Tells a press that its request was held back until the last one of its command is answered. A frame later, since
    /// a box that closes on the press takes the toasts on screen with it. A send the game makes by itself is told nothing.
    /// </summary>
    public static void SayHeldForTheLastAnswer()
    {
        if (Pointer.ClickThisFrame is not null || Pointer.RecentClick is not null)
        {
            ZKCom.QueueOnMainThread(() => Say(HeldForTheLastAnswer));
        }
    }
}
