namespace Zoru.Client.Net;

/// <summary>A request that the send guard holds until its reply comes.</summary>
internal sealed class PendingRequest(Packet packet, Resend resend)
{
    private IDisposable? _inFlight;

    public Packet Packet { get; } = packet;

    public SendsAttribute Traits { get; } = TraitsOf(packet);

    public Resend Resend { get; set; } = resend;

    /// <summary>The frame it was first sent in: a silence's words said after it tell of it too.</summary>
    public int SentInFrame { get; } = Clock.FrameCount;

    /// <summary>Seconds since it last went out.</summary>
    public float Waited { get; set; }

    /// <summary>Seconds since the player began to wait for it.</summary>
    public float Age { get; set; }

    /// <summary>Whether the server may have seen it.</summary>
    public bool WasSent { get; private set; }

    public bool IsFrozen { get; set; }

    /// <summary>Whether its hold of the pointer was let go for a box that tells what a request made, to come back as it goes.</summary>
    public bool GaveWay { get; set; }

    /// <summary>The questions put on show before it went: one asked since, such as the back key's, takes its own presses.</summary>
    public int QuestionsAtSend { get; init; } = MessageBox.Asked;

    /// <summary>
    /// Whether a press sent it: a click in its frame or just before, as from a box that closes first, outside the handling of
    /// a message, whose redraw sends what the game asks by itself.
    /// </summary>
    public bool ByPress { get; init; }

    /// <summary>For one a press sent, the screen that press left: an ask's late answer opens its page only on that screen.</summary>
    public ScreenAtPress? PressedOn { get; init; }

    /// <summary>For an ask a page sent as it opened, that page: closed by its time-out, the ask's silence says nothing.</summary>
    public OpeningPage? AskedAsOpened { get; init; }

    /// <summary>
    /// Whether a relogin sent it by itself, as it drew the windows on show again: an ask of it lost to a later cut is asked
    /// again by that cut's relogin, and was never the player's.
    /// </summary>
    public bool SentByARelogin { get; init; }

    /// <summary>Whether it asks only, sent with a request that spends, as a window's state asked again with a purchase.</summary>
    public bool BesideASpend { get; init; }

    /// <summary>
    /// The sequence id of the request that spends sent by the same press just before it, or 0: what goes with a purchase,
    /// such as an ask of the diamonds spent this week, is no newer word on what that purchase made.
    /// </summary>
    public int SentWith { get; init; }

    /// <summary>
    /// Whether the same press sent it, spending nothing itself, with one of these, whose words and show then stand for both:
    /// two that spend are two purchases, and what was spent cannot tell which went through.
    /// </summary>
    public bool WentWithOneOf(List<PendingRequest> others) =>
        !Traits.Spends && SentWith != 0 && others.Exists(other => other.Packet.SequenceID == SentWith);

    /// <summary>
    /// For one a press sent that spends or changes the role, the boxes showing what a request made that were open as it
    /// went, as the rounds of a sweep whose Sweep again sent it: what they show is not what it made.
    /// </summary>
    public List<string> ResultsBoxesAtSend { get; set; } = [];

    /// <summary>For a paid request, what the player held when it went out.</summary>
    public Dictionary<string, long> HeldAtSend { get; set; } = [];

    /// <summary>For one that spends or changes the role, the role as it stood when it went out.</summary>
    public RoleAtSend? AtSend { get; set; }

    /// <summary>For such a one, what it leaves on the role that tells its own fate beside others lost with it.</summary>
    public OwnMarks? Marks { get; set; }

    /// <summary>
    /// For such a one, the role before the pushes handled since the last reply while it waited: on a link that keeps its order
    /// pushes that another request's reply follows came with that request, and are not this one's.
    /// </summary>
    public RoleAtSend? BeforePushes { get; set; }

    /// <summary>Whether it went out on a link that is still up, so that its reply may yet come.</summary>
    public bool IsInFlight => _inFlight is not null;

    public void Send()
    {
        Waited = 0;
        if (NetManager.Get().ZKSendPacket(Packet))
        {
            WasSent = true;
            _inFlight ??= BackgroundWork.Begin();
        }
    }

    /// <summary>No reply is on its way any more.</summary>
    public void StopWaiting()
    {
        _inFlight?.Dispose();
        _inFlight = null;
    }

    /// <summary>What the request does, an ask where its command only asks with the parameter it went with.</summary>
    internal static SendsAttribute TraitsOf(Packet packet)
    {
        var traits = NetDelayListener.TraitsOf(packet.CMD);
        return traits.AsksWith is { } asks
            && NetManager.Get().serializer.TryDecode<PacketObject.C2S.BaseC2S>(packet.packet_Data, out var sent, out _) && sent.p2 == asks
            ? new(packet.CMD) { Reads = true, Redraws = traits.Redraws, Type = traits.Type }
            : traits;
    }
}
