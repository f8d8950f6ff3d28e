using PacketObject.C2S;

namespace Zoru.Client.Net;

public partial class NetManager
{
    /// <summary>What the send methods give in place of a sequence id when the request did not go out.</summary>
    public const int NotSent = -1;

    private const int MostParameters = 8;

    /// <summary>The parameters of the request being built. Sending empties it.</summary>
    public readonly Queue<string> parameters = new();

    /// <summary>The record of the last request that keeps one.</summary>
    public RequestData? mData;

    /// <summary>
    /// The record that the request whose reply is handled now, or whose lost answer is shown, kept as it went, whatever a
    /// press since has kept; the last kept for a reply to no request the client holds.
    /// </summary>
    private T? RecordSent<T>() where T : RequestData => ZKNetCmdAgent.Inst.RecordSent is (true, var own) ? own as T : mData as T;

    /// <inheritdoc cref="ZKNetCmdAgent.ShowItsBox"/>
    private static void ShowItsBox(Action open) => ZKNetCmdAgent.Inst.ShowItsBox(open);

    private int _sequence;

    /// <summary>The sequence id of the newest request sent: every request sent later has a greater one.</summary>
    internal int LastSequence => _sequence;

    /// <summary>The signed-in player's id, or 0.</summary>
    public long charMeServerID => loginSuccess?.rid ?? 0;

    /// <summary>The signed-in player's id, or the empty text.</summary>
    public string rid => charMeServerID == 0 ? "" : charMeServerID.ToString();

    /// <summary>Sends the player's id followed by the arguments that are not null.</summary>
    /// <remarks>
    /// The requests that other parts send by their number alone (the adverts' jumps, the bag's uses, the ways out of fights,
    /// the limited-task windows) say here what they do.
    /// </remarks>
    [Sends(Cmd.Advertising_1094, Reads = true)]
    [Sends(Cmd.Advertising_1100, Reads = true)]
    [Sends(Cmd.Advertising_1156, Reads = true)]
    [Sends(Cmd.SendPacket, Reads = true)]
    [Sends(Cmd.SendPacket_1139, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.SendPacket_3, Reads = true)]
    [Sends(Cmd.MartialArts, Reads = true)]
    [Sends(Cmd.VipCopy, Reads = true)]
    [Sends(Cmd.MiJing, Reads = true)]
    public int SendPacket(int value, params object?[] param) => SendPacket(value, Resend.Default, param);

    /// <inheritdoc cref="SendPacket(int, object[])"/>
    public int SendPacket(int value, Resend resend, params object?[] param) =>
        SendTexts(value, resend, [charMeServerID.ToString(), .. param.OfType<object>().Select(AsText)]);

    /// <summary>Sends exactly the queued texts.</summary>
    public int SendPacket(int value, Queue<string> parameters, bool addtoDelayQuene = true) =>
        ZKSendPacket(value, parameters, Resend.Default.Duration, Resend.Default.Count);

    public int ZKSendPacket(int id, Queue<string> parameters, float retestDuration, int retestCount) =>
        SendTexts(id, new Resend(retestDuration, retestCount), Drain(parameters));

    /// <summary>Sends past the guard: no sequence id, no resend, no waiting.</summary>
    public void SendChatPacket(int id, Queue<string> parameters)
    {
        if (Encode(id, Drain(parameters)) is { } body)
        {
            ZKSendPacket(new Packet { CMD = (short)id, packet_Data = body });
        }
    }

    /// <summary>Puts a finished packet on the wire, or starts the reconnect when the link is down.</summary>
    internal bool ZKSendPacket(Packet packet)
    {
        if (IsReconnecting && packet.CMD != ReloginRequest && !(_askingAfresh && packet.CMD == ServerStateRequest))
        {
            return false;
        }

        var connected = IsConnect;
        _tcp.SendPacket(packet);
        return connected;
    }

    private static string AsText(object value) => value is Enum member ? member.ToString("D") : $"{value}";

    private static string[] Drain(Queue<string> queue)
    {
        var texts = queue.ToArray();
        queue.Clear();
        return texts;
    }

    private int SendTexts(int id, Resend resend, params string[] texts)
    {
        if (Encode(id, texts) is not { } body)
        {
            return NotSent;
        }

        if (ZKNetCmdAgent.Inst.HoldsBack((short)id, body))
        {
            ZKNetCmdAgent.Inst.NoteHeldBack();
            return NotSent;
        }

        var packet = new Packet { SequenceID = ++_sequence, CMD = (short)id, packet_Data = body };
        ZKNetCmdAgent.Inst.Send(packet, resend);
        return packet.SequenceID;
    }

    /// <summary>Sends an ask again as it went, under a new sequence id.</summary>
    internal int AskAgain(Packet ask)
    {
        if (ZKNetCmdAgent.Inst.HoldsBack(ask.CMD, ask.packet_Data))
        {
            return NotSent;
        }

        var packet = new Packet { SequenceID = ++_sequence, CMD = ask.CMD, packet_Data = ask.packet_Data };
        ZKNetCmdAgent.Inst.Send(packet, Resend.Default);
        return packet.SequenceID;
    }

    private byte[]? Encode(int id, string[] texts)
    {
        if (texts.Length > MostParameters)
        {
            ZKLogger.LogError($"Request {id} was not sent: it has {texts.Length} parameters, and {MostParameters} fit.");
            return null;
        }

        string At(int index) => texts.ElementAtOrDefault(index) ?? "";
        return serializer.Encode(
            new BaseC2S { p1 = At(0), p2 = At(1), p3 = At(2), p4 = At(3), p5 = At(4), p6 = At(5), p7 = At(6), p8 = At(7) });
    }
}
