using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net;

/// <summary>Where the dispatcher sends a reply that its table has no handler for.</summary>
public sealed class DispatchTests : EngineTest
{
    // No handler takes the reply to the double-reward request.
    private const short Unhandled = 971;

    [Fact]
    public void AReplyWithoutAHandlerIsDroppedAndItsIdLoggedOnce()
    {
        var warnings = new List<string>();
        void Keep(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning)
            {
                warnings.Add(entry.Message);
            }
        }

        // Warnings are heard in developer mode, which another test may have left off.
        var heard = ZKLogger.CanLogWaring;
        ZKLogger.CanLogWaring = true;
        Log.Written += Keep;
        try
        {
            var net = new NetManager();
            net.RegisterLuaS2CTypes(Unhandled + 1);
            foreach (var command in new[] { Unhandled, Unhandled, (short)(Unhandled + 1), Unhandled })
            {
                net.PacketDispatch(command, new Packet { CMD = command, packet_Data = net.serializer.Encode(new ExtensionCommand1()) });
            }
        }
        finally
        {
            Log.Written -= Keep;
            ZKLogger.CanLogWaring = heard;
        }

        // The scripts' id is theirs, and says nothing.
        var told = Assert.Single(warnings, line => line.Contains("has no handler", StringComparison.Ordinal));
        Assert.Contains($"reply {Unhandled} has no handler and is dropped", told, StringComparison.Ordinal);
    }
}
