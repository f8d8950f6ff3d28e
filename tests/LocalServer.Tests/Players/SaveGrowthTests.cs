using System.Text.Json.Nodes;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>A role's save keeps no history without bound, however long it plays.</summary>
public sealed class SaveGrowthTests : ServerTest
{
    private static readonly string[] Packs = ["diamond60", "diamond300", "diamond680", "diamond1280"];

    /// <summary>
    /// Thousands of top-ups, over days, each asked again by its order as a relogin asks: the save grows with the first
    /// ones and then levels off, every section of it.
    /// </summary>
    [Fact]
    public void ThousandsOfTopUpsLeaveTheSaveAsBigAsTheirFirstMonth()
    {
        var (client, login) = NewPlayer();
        var file = Path.Combine(Folder, "players", $"{login.rid}.json");
        Dictionary<string, int>? early = null;
        for (var order = 1; order <= 2_000; order++)
        {
            // A few a minute, and a sign-in again after four days away: thousands over months, the first half past a mail's life.
            ((StoppedTime)Server.Clock.Source).Advance(order % 100 == 0 ? TimeSpan.FromDays(4) : TimeSpan.FromSeconds(20));
            if (order % 100 == 0)
            {
                client.Dispose();
                (client, _) = Enter(SignIn());
            }

            var paid = client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, Packs[order % Packs.Length]);
            Assert.Equal(paid.cporderid, client.Ask<ChargeSucc>(Cmd.SendMsg_REQCHARGESUCC, Cmd.Receivechargefinish, login.rid, paid.cporderid).cporderid);
            if (order == 1_000)
            {
                early = Sections(file);
            }
        }

        var late = Sections(file);
        Assert.All(late, section => Assert.True(
            section.Value <= early!.GetValueOrDefault(section.Key) + 256,
            $"{section.Key} grew from {early!.GetValueOrDefault(section.Key)} to {section.Value} bytes"));
    }

    private static Dictionary<string, int> Sections(string file) =>
        JsonNode.Parse(File.ReadAllText(file))!.AsObject().ToDictionary(section => section.Key, section => section.Value!.ToJsonString().Length);
}
