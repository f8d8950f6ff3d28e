/*
 * Tests that an event pays a step only from its beginning, and only once. Configure builds a
 * private copy of the content tables in which event 1 starts a day ahead, and keeps that moment in
 * begins. The test then claims before the start, moves the server's clock up to begins and claims
 * twice more, comparing the role's holdings along the way.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>An exercise event shown a day before it begins, from a copy of the tables where it is.</summary>
public sealed class ExeActivityTests : ServerTest
{
    /// <summary>
    /// Unix seconds. Configure sets it and the test reads it, so the table and the clock's advance
    /// rest on the same moment.
    /// </summary>
    private long begins;

    /// <summary>
    /// Shown but not yet begun, the event pays no step, however many stages are won already; from its beginning it pays the
    /// step once.
    /// </summary>
    [Fact]
    public void AStepIsPaidOnlyOnceItsEventHasBegun()
    {
        // The stages are won before the event starts, so the first refusal can only come from the
        // time and not from an unmet step.
        Server.StartWith(role => role.WinThrough(10105));
        var (client, login) = NewPlayer();
        (long Gold, long Diamonds, List<int> Paid) Held() => Server.WithRole(login.rid, role =>
            (role.Count(Goods.Gold), role.Count(Goods.Diamonds), role.Player.Get<ExeActivityBook>().Paid.ToList()));
        var before = Held();

        Assert.Equal(0, client.Ask<UserExeActive>(Cmd.SendMsg_ExeActitityInfo, Cmd.RecvMsg_ExeActitityInfo, login.rid, 1).curstatus);
        Assert.Equal("5011", client.Refusal(Cmd.SendMsg_GetExeActitityReward, login.rid, 1, 1));
        Assert.Equal((before.Gold, before.Diamonds, 0), (Held().Gold, Held().Diamonds, Held().Paid.Count));

        // Advances by what is left until the start, not by a fixed day, because time may have
        // passed since Configure took its reading.
        Server.Clock.Advance(TimeSpan.FromSeconds(begins - Server.Clock.UnixNow));
        Assert.Single(client.Ask<UserExeActive>(Cmd.SendMsg_GetExeActitityReward, Cmd.RecvMsg_GetExeActitityReward, login.rid, 1, 1).downlist);
        Assert.Equal([1], Held().Paid);
        // Tuples differ when either part does, so the test holds whether the step pays gold or
        // diamonds.
        Assert.NotEqual((before.Gold, before.Diamonds), (Held().Gold, Held().Diamonds));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_GetExeActitityReward, login.rid, 1, 1));
    }

    protected override LocalServerOptions Configure(LocalServerOptions options)
    {
        var content = Path.Combine(Folder, "content");
        var tables = Path.Combine(content, "tables");
        var source = Path.Combine(FightScriptTests.ContentFolder(), "tables");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // Keeps each file's subfolder, which the path to the edited table below depends on.
            // File.Copy throws if the target exists, so the content folder must start without
            // these files.
            var copy = Path.Combine(tables, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        // The first event begins a day from now.
        begins = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 86_400;
        var events = Path.Combine(tables, "Activities", "dictexeactive.tsv");
        var lines = File.ReadAllLines(events);
        // Finds the header by its first cell and the column by its name, so lines above the header
        // and the order of columns do not matter. If either is missing the index is -1 and the
        // set-up throws rather than running with an unchanged date.
        var header = Array.FindIndex(lines, line => line.StartsWith("ID\t", StringComparison.Ordinal));
        var column = Array.IndexOf(lines[header].Split('\t'), "TimeStart");
        for (var i = header + 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells[0] == "1")
            {
                cells[column] = begins.ToString(CultureInfo.InvariantCulture);
                lines[i] = string.Join('\t', cells);
            }
        }

        File.WriteAllLines(events, lines);
        return options with { ContentFolder = content };
    }
}
