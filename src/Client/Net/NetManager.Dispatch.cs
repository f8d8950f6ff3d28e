using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PacketObject.S2C;

namespace Zoru.Client.Net;

public partial class NetManager
{
    private const BindingFlags AnyAccess = BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<short, Action<Packet>> _handlers = [];
    private readonly HashSet<int> _scriptCommands = [];
    private readonly HashSet<int> _unhandled = [];

    internal static IEnumerable<MethodInfo> Methods => typeof(NetManager)
        .GetMethods(AnyAccess | BindingFlags.Instance | BindingFlags.Static)
        .OrderBy(method => method.MetadataToken);

    /// <summary>Lets scripts take replies. A command with a handler of its own stays with that handler.</summary>
    public void RegisterLuaS2CTypes(params int[] ids) => _scriptCommands.UnionWith(ids);

    /// <summary>
    /// Hands a packet to its handler. A handler that throws costs only its own packet. A reply that nothing takes is
    /// dropped, and its id is logged the first time, so that a missing handler shows without flooding the log. So is one
    /// to a request given up on whose state newer replies have replaced: it must not be drawn over them, but for its own
    /// counts where it alone tells them.
    /// </summary>
    public void PacketDispatch(int cmd, Packet packet)
    {
        try
        {
            ZKNetCmdAgent.Inst.Landed((short)cmd, packet.SequenceID, HasUnreadReply, Beat);

            // Inside, so that the reply still counts as come: its command waits for no other word of what it did. A refusal
            // changed nothing, so the counts shown stay true without it.
            var late = ZKNetCmdAgent.Inst.IsOvertaken(packet.SequenceID);
            if (late && (cmd == Cmd.ErrorReply
                || !(ZKNetCmdAgent.Inst.BringsItsOwnCounts(packet.SequenceID) || ZKNetCmdAgent.Inst.ShowsWhatItMade(packet.SequenceID))))
            {
                ZKLogger.LogWarning($"reply {cmd} came after newer word of what its request did, and is dropped");
                return;
            }

            // The player read that the ask failed: its refusal would be a second set of words for one silence.
            if (cmd == Cmd.ErrorReply && ZKNetCmdAgent.Inst.WasToldItFailed(packet.SequenceID))
            {
                ZKLogger.LogWarning($"refusal of request {packet.SequenceID} came after the words that it failed, and is dropped");
                return;
            }

            if (ZKNetCmdAgent.Inst.AnswersAgain(packet.SequenceID, cmd))
            {
                ZKLogger.LogWarning($"reply {cmd} answers a fight's request answered already, and is dropped");
                return;
            }

            if (_handlers.TryGetValue((short)cmd, out var handler))
            {
                ZKLogger.Log($"---   recvmsg   :   id = {cmd}");
                Answering = packet.SequenceID;
                ZKNetCmdAgent.Inst.Apply(packet.SequenceID, late, () => handler(packet));
            }
            else if (_scriptCommands.Contains(cmd))
            {
                ZKNetCmdAgent.Inst.Apply(packet.SequenceID, late, () => ReceiveLuaS2CMessage(cmd, packet));
            }
            else if (_unhandled.Add(cmd))
            {
                ZKLogger.LogWarning($"reply {cmd} has no handler and is dropped");
            }
        }
        catch (Exception fault)
        {
            ZKLogger.LogException(fault);
        }
        finally
        {
            Answering = 0;
            ZKNetCmdAgent.Inst.Forget(packet.SequenceID, evenFrozen: false);
        }
    }

    /// <summary>The sequence id of the reply whose handler runs now: 0 for a push, or outside a handler.</summary>
    public int Answering { get; private set; }

    /// <summary>
    /// Gives the whole message of a reply. A body that does not decode is logged, without its bytes, and its request
    /// is given up on, which frees the screen that waits for it; one that may have changed the role ends as a silence does.
    /// </summary>
    public bool AnalysisPacket<T>(Packet packet, [NotNullWhen(true)] out T? message)
        where T : class
    {
        if (serializer.TryDecode(packet.packet_Data, out message, out var error))
        {
            // Before the handler runs, since it may well send the same request again.
            ZKNetCmdAgent.Inst.Forget(packet.SequenceID, evenFrozen: true);
            return true;
        }

        ZKLogger.LogError($"error: reply {packet.CMD} is no {typeof(T).Name}: {error}");
        ZKNetCmdAgent.Inst.FailUndecoded(packet.SequenceID);
        return false;
    }

    private void ReceiveLuaS2CMessage(int cmd, Packet packet)
    {
        if (AnalysisPacket<ExtensionCommand1>(packet, out var reply))
        {
            string[] texts = [$"{cmd}", reply.extension, reply.args1, reply.args2, reply.args3, reply.args4, reply.args5, reply.args6];

            // Looked up each time, because a restart of the script host replaces the table.
            ScrixManager.Get().FindTable("LuaNetManager")?.Call("ReceivePacket", texts.Where(text => text != "").ToList());
        }
    }

    private void InitBindingCMDToFunc()
    {
        foreach (var method in Methods)
        {
            foreach (var mark in method.GetCustomAttributes<ReceivesAttribute>())
            {
                _handlers.TryAdd(mark.Command, Bind(method));
            }
        }

        BindFormations();
        BindShops();
        BindExchanges();
    }

    private Action<Packet> Bind(MethodInfo method)
    {
        var takes = method.GetParameters().Single().ParameterType;
        var handler = method.CreateDelegate(typeof(Action<>).MakeGenericType(takes), method.IsStatic ? null : this);
        return handler as Action<Packet> ?? (Action<Packet>)typeof(NetManager)
            .GetMethod(nameof(Decoding), AnyAccess | BindingFlags.Instance)!
            .MakeGenericMethod(takes)
            .Invoke(this, [handler])!;
    }

    private Action<Packet> Decoding<T>(Action<T> handler)
        where T : class => packet =>
        {
            if (AnalysisPacket<T>(packet, out var message))
            {
                try
                {
                    handler(message);
                }
                finally
                {
                    // Whatever its window made of it, a state the server sent tells the fate of an order waiting for it.
                    OrderFates.Heard(message);
                }
            }
        };
}
