/*
 * Checks how the server treats a role's save that was altered on disk or that a request cannot
 * write. The usual path is to create a role, change its wallet through Server.WithPlayer so that
 * the file and its last good copy differ, edit the file with Plant, call Restart and sign in
 * again. The gold seen after the sign-in then tells which of the two copies was read. Lines the
 * server logs gather in Logged, so a test takes out the ones it expects before asserting that the
 * queue is empty. The later tests use the same steps for size limits, overflow, a missing section
 * and how often a save is read.
 */
using System.Text.Json.Nodes;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>Saves that parse but break the rules, planted while the server is down, and a save too big to read in the turn.</summary>
public sealed class SaveRulesTests : ServerTest
{
    /// <summary>
    /// Each edit changes a parsed save in place and is looked up by its case name. Assigning null
    /// leaves the key there with a JSON null, while Remove drops the key, so "a null list of cards"
    /// and "no belongings" are different cases. Edits that index [0] or a named entry need a new
    /// role's save to hold that entry already.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonNode>> Breaks = new()
    {
        ["an unknown hero"] = save => save["Belongings"]!["Cards"]![0]!["Code"] = "C9999",
        ["a card below the levels"] = save => save["Belongings"]!["Cards"]![0]!["Level"] = -5,
        ["a card above the levels"] = save => save["Belongings"]!["Cards"]![0]!["Level"] = 2_000_000_000,
        ["a role above the levels"] = save => save["Profile"]!["Level"] = 2_000_000_000,
        ["a null list of cards"] = save => save["Belongings"]!["Cards"] = null,
        ["a null card"] = save => save["Belongings"]!["Cards"]!.AsArray().Add(null),
        ["two copies of one card"] = save => save["Belongings"]!["Cards"]!.AsArray().Add(save["Belongings"]!["Cards"]![0]!.DeepClone()),
        ["an unknown item"] = save => save["Belongings"]!["Items"]!["P9999"] = new JsonObject { ["Count"] = 1, ["Order"] = 99 },
        ["no wallet"] = save => save.AsObject().Remove("Wallet"),
        ["no gold"] = save => save["Wallet"]!.AsObject().Remove("Gold"),
        ["negative gold"] = save => save["Wallet"]!["Gold"] = -1_000_000,
        ["no belongings"] = save => save.AsObject().Remove("Belongings"),
        ["no profile level"] = save => save["Profile"]!.AsObject().Remove("Level"),
        ["a card without a code"] = save => save["Belongings"]!["Cards"]![0]!["Code"] = null,
        ["a feature's null list"] = save => save["Mailbox"]!["Mails"] = null,
        ["a null in a feature's list"] = save => save["Mailbox"]!["Mails"]!.AsArray().Add(null),
        ["a null in a feature's map"] = save => save["Welfare"]!["MonthCards"]!["moon"] = null,
        ["a feature's null part"] = save => save["Supplies"]!["Stamina"] = null,
        ["a kept message's null text"] = save => save["Mailbox"]!["Mails"]![0]!["mailcont"] = null,
        ["a lucky draw before the clock"] = save => save["LuckyDraws"]!["Round"] = -1,
        ["a hot spring's place before the first"] = save => save["HotSpringState"]!["Baths"]!["1"]!["Index"] = -1,
        ["a lucky number short of six digits"] = save => (save["LuckyDraws"]!["Round"], save["LuckyDraws"]!["Code"]) = (3600, "12345"),
        ["an unknown leader"] = save => save["Profile"]!["Leader"] = "C9999",
        ["an unknown realm"] = save => save["Profile"]!["Realm"] = "99",
        ["another account's role"] = save => save["Profile"]!["Account"] = "bea",
        ["the account's role in another realm"] = save => save["Profile"]!["Realm"] = "2",
    };

    /// <summary>
    /// Passes only the names to the theory; the test looks the edit up in Breaks, so a new entry
    /// there becomes a case by itself.
    /// </summary>
    public static TheoryData<string> Cases => [.. Breaks.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARoleWhoseSaveBreaksTheRulesSignsInFromItsLastGoodCopyOrIsRefusedInOneLine(string broken)
    {
        var id = NewPlayer().Login.rid;
        // Two separate changes leave 500 in the last good copy and 700 in the file. A sign-in that
        // shows 500 has therefore read the copy, and one that shows 700 would have accepted the
        // broken file.
        Server.WithPlayer(id, player => player.Wallet.Gold = 500);
        Server.WithPlayer(id, player => player.Wallet.Gold = 700);
        var file = Path.Combine(Folder, "players", $"{id}.json");
        // Taken before the file is spoiled, to compare with the copy after the fallback sign-in.
        var good = File.ReadAllText(SaveFile.BackupOf(file));
        Plant(file, Breaks[broken]);

        // The running server already has the role in memory, so without a restart the planted file
        // would not be read.
        Restart();
        var (client, login) = Enter(SignIn());

        Assert.Equal((id, 500), (login.rid, login.userinfo!.gold));
        Assert.True(Logged.TryDequeue(out var line));
        Assert.Matches(SaveFileTests.RestoredLine(file, id), line);
        Assert.Empty(Logged);
        Assert.Equal(good, File.ReadAllText(SaveFile.BackupOf(file)));

        // What failed never becomes the last good copy, and the role plays on from the good one.
        client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, id, 1);
        // The purchase writes the file again and moves the previous one into the copy. That
        // previous one is the restored save with 500 gold, not the planted one.
        Assert.Contains("\"Gold\": 500", File.ReadAllText(SaveFile.BackupOf(file)));

        // Where no good copy is left, the role is refused with a line that names it and its file.
        Plant(file, Breaks[broken]);
        // Overwrites the copy with the same broken text, which leaves the server nothing to fall
        // back on.
        File.Copy(file, SaveFile.BackupOf(file), overwrite: true);
        Restart();
        Assert.Equal(ErrorCodes.BrokenSave, EnterRefused(SignIn()));
        Assert.True(Logged.TryDequeue(out line));
        Assert.Matches($@"^Command 93 failed: Role {id}'s save {System.Text.RegularExpressions.Regex.Escape(file)} and its last good copy are both broken: ", line);
        Assert.Empty(Logged);
    }

    /// <summary>
    /// A link that keeps signing in a role whose save and copy are both unreadable is refused each time, logged once for the
    /// burst, and let go once its tries plainly loop; a fresh link is still told why.
    /// </summary>
    [Fact]
    public void ALinkThatKeepsNamingARoleWithNoReadableSaveIsLoggedOnceAndCut()
    {
        var id = NewPlayer().Login.rid;
        Server.WithPlayer(id, player => player.Wallet.Gold = 500);
        var file = Path.Combine(Folder, "players", $"{id}.json");
        // Text cut off after a key does not parse at all, unlike the cases in Breaks, which are
        // valid JSON with wrong content.
        File.WriteAllText(file, "{\"Id\": ");
        File.WriteAllText(SaveFile.BackupOf(file), "{\"Id\": ");
        Restart();

        // Link hands back the request itself, so that the same sign-in can be repeated on one
        // connection; the count of tries belongs to that link.
        var (client, command, parameters) = Link(SignIn());
        // Stops one short of the limit: tries 1 to MostBrokenSaveTries - 1 are answered with a
        // refusal, and the next one, sent below, closes the link.
        for (var tries = 1; tries < Dispatcher.MostBrokenSaveTries; tries++)
        {
            Assert.Equal(ErrorCodes.BrokenSave, client.Refusal(command, parameters));
        }

        // All the refusals above leave a single line, which the empty queue after it confirms.
        Assert.True(Logged.TryDequeue(out var line));
        Assert.Matches($@"^Command 93 failed: Role {id}'s save .* and its last good copy are both broken: ", line);
        Assert.Empty(Logged);

        client.Send(client.Request(command, parameters));
        client.AwaitClose();
        Assert.True(Logged.TryDequeue(out line));
        Assert.Equal($"A link named a role whose save cannot be read {Dispatcher.MostBrokenSaveTries} times and was cut", line);
        Assert.Equal(ErrorCodes.BrokenSave, EnterRefused(SignIn()));
    }

    [Fact]
    public void AnotherRolesSaveCopiedIntoARolesFileSignsItsOwnerInToItsOwnLastGoodCopy()
    {
        var (ada, bea) = (NewPlayer("ada").Login.rid, NewPlayer("bea").Login.rid);
        Server.WithPlayer(ada, player => player.Wallet.Gold = 500);
        Server.WithPlayer(ada, player => player.Wallet.Gold = 700);
        Server.WithPlayer(bea, player => player.Wallet.Gold = 900);
        var (file, good) = (Path.Combine(Folder, "players", $"{ada}.json"), Server.WithPlayer(ada, player => player.Profile.Name));
        // The copied file is a well-formed save that keeps the rules for bea, so only the check of
        // whose role it holds can reject it.
        File.Copy(Path.Combine(Folder, "players", $"{bea}.json"), file, overwrite: true);

        Restart();
        var (client, login) = Enter(SignIn("ada"));

        Assert.Equal((ada, good, 500), (login.rid, login.userinfo!.rolename, login.userinfo.gold));
        Assert.True(Logged.TryDequeue(out var line));
        Assert.Matches(SaveFileTests.RestoredLine(file, ada), line);
        Assert.Contains("holds the role of account bea in realm 1, while the accounts name it the role of ada in realm 1", line);
        Assert.Empty(Logged);

        // The copy never becomes the last good copy, and the other role keeps its own.
        client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, ada, 1);
        Assert.Contains("\"Account\": \"ada\"", File.ReadAllText(SaveFile.BackupOf(file)));
        // The tuple is evaluated left to right, so bea signs in before her wallet is read. Her 900
        // gold shows that restoring ada's role did not touch hers.
        Assert.Equal((bea, 900), (Enter(SignIn("bea")).Login.rid, Server.WithPlayer(bea, player => player.Wallet.Gold)));
        Assert.Empty(Logged);
    }

    [Fact]
    public void WhatTheServerWritesItReadsBackAndWhatItCannotItLeavesUnwritten()
    {
        var id = NewPlayer().Login.rid;
        Server.WithPlayer(id, player => player.Wallet.Gold = 500);
        var file = Path.Combine(Folder, "players", $"{id}.json");

        // A save of many small entries, within what is read when plain, is longer than that when indented.
        Plant(file, save => save["Archive"] = new JsonArray([.. Enumerable.Range(0, 900_000).Select(_ => (JsonNode)new JsonObject { ["a"] = 1 })]));
        // Each entry takes 8 bytes with its comma, {"a":1}, so 900,000 of them make about 7.2
        // million, under the 8,388,608 allowed. Indented, an entry spans several lines and the
        // total would go past that.
        Assert.InRange(new FileInfo(file).Length, 7_000_000, SaveFile.MaxLength);
        Restart();
        var (client, login) = Enter(SignIn());
        client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, id, 1);
        var bought = Server.WithPlayer(id, player => player.Wallet.Gold);
        Assert.True(bought > 500);
        // The file is still in range after the server's own write, so it was written in the plain
        // form.
        Assert.InRange(new FileInfo(file).Length, 7_000_000, SaveFile.MaxLength);

        Restart();
        var again = Enter(SignIn()).Login;
        Assert.Equal((id, bought), (again.rid, again.userinfo!.gold));
        Assert.Empty(Logged);

        // One that would pass it even so is refused before any file changes, and the role stays as last saved.
        var (saved, backup) = (File.ReadAllBytes(file), File.ReadAllBytes(SaveFile.BackupOf(file)));
        // Two million more characters bring about 7.2 million bytes to over 9 million, too many
        // even when plain. The exception leaves WithPlayer, and the checks below cover the file,
        // its copy and the name in memory.
        var refusal = Assert.Throws<UnwrittenSaveException>(() => Server.WithPlayer(id, player => player.Profile.Name = new string('x', 2_000_000)));
        Assert.Contains($"Role {id}'s save {file} would be ", refusal.Message);
        Assert.Equal(saved, File.ReadAllBytes(file));
        Assert.Equal(backup, File.ReadAllBytes(SaveFile.BackupOf(file)));
        Assert.NotEqual(2_000_000, Server.WithPlayer(id, player => player.Profile.Name.Length));
    }

    [Fact]
    public void ATotalPastTheLargestIsRefusedRatherThanSavedNegative()
    {
        var (client, login) = NewPlayer();
        var id = login.rid;
        // The largest long is itself accepted and saved; adding any positive amount to it then
        // overflows.
        Server.WithPlayer(id, player => player.Wallet.Gold = long.MaxValue);
        var file = Path.Combine(Folder, "players", $"{id}.json");
        var saved = File.ReadAllBytes(file);

        Assert.Equal(ErrorCodes.ServerFault, client.Refusal(Cmd.RequestBuyedGold, id, 1));
        Assert.True(Logged.TryDequeue(out var line));
        Assert.Contains($"OverflowException: {Goods.Gold} of role {id}: {long.MaxValue} + ", line);
        Assert.Equal(saved, File.ReadAllBytes(file));
        Assert.Equal(long.MaxValue, Server.WithPlayer(id, player => player.Wallet.Gold));
    }

    [Fact]
    public void AFeaturesSectionThatAnOlderSaveLacksStartsFresh()
    {
        var id = NewPlayer().Login.rid;
        // A value other than zero, so that the zero read at the end proves the section was made
        // anew.
        Server.WithPlayer(id, player => player.Get<VexilPoints>().Exp = 3);
        Server.WithPlayer(id, player => player.Wallet.Gold = 700);
        Plant(Path.Combine(Folder, "players", $"{id}.json"), save => save.AsObject().Remove(nameof(VexilPoints)));

        Restart();
        var login = Enter(SignIn()).Login;

        // The 700 was set by the last change, so the newest file was accepted without its section
        // rather than replaced by the copy.
        Assert.Equal(700, login.userinfo!.gold);
        Assert.Equal(0, Server.WithPlayer(id, player => player.Get<VexilPoints>().Exp));
        Assert.Empty(Logged);
    }

    [Fact]
    public void AHugeSaveIsCheckedOutsideTheTurnWhileAnotherRoleSignsIn()
    {
        var id = NewPlayer("ada").Login.rid;
        Register("bea");
        Server.WithPlayer(id, player => player.Wallet.Gold = 500);
        Server.WithPlayer(id, player => player.Wallet.Gold = 700);
        var file = Path.Combine(Folder, "players", $"{id}.json");
        // Repeats the first card until there are 66,000, which takes the file far past the size a
        // save may be. The logged reason is the size, not the duplicate cards.
        Plant(file, save =>
        {
            var cards = save["Belongings"]!["Cards"]!.AsArray();
            while (cards.Count < 66_000)
            {
                cards.Add(cards[0]!.DeepClone());
            }
        });
        Assert.InRange(new FileInfo(file).Length, 40_000_000, 80_000_000);

        Restart();
        using var reading = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim();
        // Holds up the reading of ada's save only: it signals that the read has begun, then waits
        // until release is set. Later reads pass straight through, and the time limit keeps a
        // failed test from hanging.
        Server.Players.Reading = role =>
        {
            if (role == id && !release.IsSet)
            {
                reading.Release();
                release.Wait(TimeSpan.FromMinutes(2));
            }
        };
        var gate = Gate();
        // Sent without waiting for the answer, which cannot come while the hook holds the read.
        gate.Send(gate.Request(Cmd.GateLogin, "ada", Password));

        try
        {
            Assert.True(reading.Wait(TimeSpan.FromMinutes(5)), "the save was never read");
            // Bea gets in while ada's read is still blocked. If that read held the turn, her
            // sign-in would be stuck behind it.
            Assert.NotEqual(id, Enter(SignIn("bea")).Login.rid);
        }
        finally
        {
            // Set even when an assertion above fails, so that the blocked read is let go.
            release.Set();
        }

        Assert.Equal(Cmd.GetAuthuserMess, gate.Receive().Command);
        Assert.Equal(500, Enter(SignIn("ada")).Login.userinfo!.gold);
        Assert.True(Logged.TryDequeue(out var line));
        Assert.Matches(SaveFileTests.RestoredLine(file, id), line);
        Assert.Contains("bytes, more than the 8388608 (8 MB) a save may be", line);
    }

    [Fact]
    public void ASignedInRoleIsReadOnceAndARefusalLeavesItAsItWas()
    {
        var id = NewPlayer().Login.rid;
        var file = Path.Combine(Folder, "players", $"{id}.json");
        Restart();
        var account = SignIn();
        var reads = 0;
        // Installed after the account's sign-in, so the count covers reads from entering the game
        // onward.
        Server.Players.Reading = role => reads += role == id ? 1 : 0;

        var client = Enter(account).Client;
        for (var beat = 1; beat <= 5; beat++)
        {
            client.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, id, beat);
        }

        var first = client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, id, 1);
        var saved = File.ReadAllBytes(file);

        // The first price is paid when the second is refused: nothing of it stays, in memory or on disk.
        var refusal = Assert.Throws<RefusedException>(() => Server.WithRole(id, role =>
        {
            // This price can be paid and the next cannot, so the refusal comes when the role has
            // already changed in memory.
            role.Pay(new Goods(Goods.Gold, 10));
            return role.Pay(new Goods(Goods.Diamonds, long.MaxValue));
        }));
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, refusal.Code);
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestBuyedGold, id, 1000));
        Assert.Equal(saved, File.ReadAllBytes(file));

        var second = client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, id, 1);
        // The second total is the first plus what was just bought. Had the 10 gold stayed paid, it
        // would be 10 lower.
        Assert.Equal(first.gold + second.buyGoldData.Sum(bought => bought.gold), second.gold);
        Assert.Equal(1, reads);
    }

    /// <summary>
    /// Edits the file behind the server's back: none of its checks run, the last good copy stays as
    /// it is, and a role already in memory does not change. The file must hold valid JSON when this
    /// is called.
    /// </summary>
    private static void Plant(string file, Action<JsonNode> change)
    {
        var save = JsonNode.Parse(File.ReadAllText(file))!;
        change(save);
        File.WriteAllText(file, save.ToJsonString());
    }
}
