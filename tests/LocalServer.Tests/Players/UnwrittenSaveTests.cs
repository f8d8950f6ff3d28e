using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>
/// Saves that the server makes and would not read back: none is written, the request that made it is refused and undone,
/// and the saves on disk stay as they are, so that the role signs in as before.
/// </summary>
public sealed class UnwrittenSaveTests : ServerTest
{
    /// <summary>
    /// What a faulty handler would leave in a role, with the rule that reading then names. A section that every role has
    /// is made again by the checks that follow each request, so its loss is met by a change made between requests.
    /// </summary>
    private static readonly Dictionary<string, (Action<Player> Spoil, string Rule, bool ByRequest)> Spoils = new()
    {
        ["a null in a list of keys"] = (player => player.Get<OfferBook>().Shown.Add(null!), "The section OfferBook of role {0} does not fit its shape: OfferBook.Shown holds a null.", true),
        ["a null section"] = (player => Sections(player)[nameof(VexilPoints)] = null!, "The section VexilPoints of role {0} is Null, not an object.", true),
        ["a null list"] = (player => player.Get<LoginState>().ReplacedTokenHashes = null!, "'ReplacedTokenHashes' on type 'Zoru.LocalServer.LoginState' doesn't allow getting null values", true),
        ["a value past the rules"] = (player => player.Wallet.Gold = -1, "Role {0} holds -1 gold and ", true),
        ["a missing section"] = (player => Sections(player).Remove(nameof(Wallet)), "Role {0} has no Wallet, which every role has from its creation.", false),
    };

    public static TheoryData<string> Cases => [.. Spoils.Keys];

    private string Players => Path.Combine(Folder, "players");

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASaveThatReadingWouldRefuseIsNotWrittenAndItsRequestIsRefusedAndUndone(string spoiled)
    {
        var (client, login) = NewPlayer();
        var id = login.rid;
        var bought = client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, id, 1).gold;
        var file = Path.Combine(Players, $"{id}.json");
        Assert.True(File.Exists(SaveFile.BackupOf(file)));
        var files = Snapshot();
        Logged.Clear();

        var (spoil, rule, byRequest) = Spoils[spoiled];
        var why = $"Role {id}'s save {file} was not written, since reading would refuse it: ";
        if (byRequest)
        {
            spoil(Server.Players.Find(id)!);
            Assert.Equal(ErrorCodes.ServerFault, client.Refusal(Cmd.RequestLimitGift, id, 0));
            Assert.True(Logged.TryDequeue(out var line));
            Assert.StartsWith($"Command {Cmd.RequestLimitGift} was refused: {why}", line);
            Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, rule, id), line);
        }
        else
        {
            var refusal = Assert.Throws<UnwrittenSaveException>(() => Server.WithPlayer(id, player => { spoil(player); return 0; }));
            Assert.Equal(why + string.Format(System.Globalization.CultureInfo.InvariantCulture, rule, id), refusal.Message);
        }

        Assert.Equal(files, Snapshot());
        Assert.Empty(Logged);

        // The role is back as its file holds it, and plays and signs in from there.
        client.Ask<LimitGiftInfo>(Cmd.RequestLimitGift, Cmd.ReceiveLimitGift, id, 0);
        Assert.Equal(bought, Server.WithPlayer(id, player => player.Wallet.Gold));
        Restart();
        var again = Enter(SignIn()).Login;
        Assert.Equal((id, bought), (again.rid, again.userinfo!.gold));
        Assert.Empty(Directory.GetFiles(Players, "*.broken"));
        Assert.Empty(Logged);
    }

    /// <summary>
    /// A role whose save the server's own writes grew to the size a save may be: its sign-in gets in without writing, a
    /// request that would keep more is refused in words and pays nothing, and no save of it is ever set aside.
    /// </summary>
    [Fact]
    public void ARoleWhoseNextWriteWouldPassTheSizeIsRefusedInWordsAndStillSignsIn()
    {
        var (first, made) = NewPlayer();
        var id = made.rid;
        first.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, id, 1);
        var file = Path.Combine(Players, $"{id}.json");
        Assert.True(File.Exists(SaveFile.BackupOf(file)));
        Restart();

        // Plain, a few bytes short of the size: the sign-in's new token alone takes it past.
        var plain = PadTo(file, id, SaveFile.MaxLength - 16);
        Assert.Equal(SaveFile.MaxLength - 16, plain.Length);
        Assert.DoesNotContain((byte)'\n', plain);
        var files = Snapshot();

        for (var signIn = 1; signIn <= 2; signIn++)
        {
            var (client, login) = Enter(SignIn());
            Assert.Equal(id, login.rid);
            Assert.Equal(files, Snapshot());
            Assert.True(Logged.TryDequeue(out var line));
            Assert.Matches($@"^Command {Cmd.Send_LoginGame} signed its role in without saving: Role {id}'s save {System.Text.RegularExpressions.Regex.Escape(file)} would be \d+ bytes, more than the 8388608 \(8 MB\) a save may be; it was not written$", line);

            var before = (login.userinfo!.gold, login.userinfo.diamond);
            Assert.Equal(ErrorCodes.SaveTooBig, client.Refusal(Cmd.RequestBuyedGold, id, 1));
            Assert.Equal(before, Server.WithPlayer(id, player => (player.Wallet.Gold, player.Wallet.Diamonds)));
            Assert.Equal(files, Snapshot());
            Assert.True(Logged.TryDequeue(out line));
            Assert.StartsWith($"Command {Cmd.RequestBuyedGold} was refused: Role {id}'s save {file} would be ", line);
            Assert.Empty(Logged);
            Restart();
        }
    }

    /// <summary>
    /// A role signed in at the size a save may be, whose write is then refused: the relogin with the sign-in's own token gets
    /// in, as the sign-in did, its files unchanged, whether its link dropped while others played or it asks on the link it
    /// has (as a client does after a time-out), and its requests that would keep more are refused in words.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    [InlineData(false, 10)]
    public void ARoleSignedInWithoutSavingLogsInAgainWithItsToken(bool linkDrops, int seconds)
    {
        var (first, made) = NewPlayer();
        var id = made.rid;
        first.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, id, 1);
        var file = Path.Combine(Players, $"{id}.json");
        Restart();
        PadTo(file, id, SaveFile.MaxLength - 16);
        var files = Snapshot(id);
        var (client, login) = Enter(SignIn());
        Assert.True(Logged.TryDequeue(out var line));
        Assert.StartsWith($"Command {Cmd.Send_LoginGame} signed its role in without saving: ", line);
        Assert.Equal(ErrorCodes.SaveTooBig, client.Refusal(Cmd.RequestBuyedGold, id, 1));
        Logged.Clear();

        var again = client;
        if (linkDrops)
        {
            // The link is gone, and other players' requests come and go before the relogin.
            client.Dispose();
            Assert.True(SpinWait.SpinUntil(() => !Server.Online.Contains(id), TimeSpan.FromSeconds(30)), "the dropped link let go");
            NewPlayer("bea");
            again = Game();
        }

        // Seconds later the relogin stamps the role anew, which the save at its size cannot take either.
        ((StoppedTime)Server.Clock.Source).Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(id, again.Ask<LoginSuccess>(Cmd.Send_Reconnect, Cmd.GetLoginSuccess, id, "device", login.gameToken).rid);
        Assert.Equal(files, Snapshot(id));
        while (Logged.TryDequeue(out line))
        {
            Assert.StartsWith($"Command {Cmd.Send_Reconnect} signed its role in without saving: ", line);
        }

        Assert.Equal(ErrorCodes.SaveTooBig, again.Refusal(Cmd.RequestBuyedGold, id, 1));
        Assert.True(Logged.TryDequeue(out line));
        Assert.StartsWith($"Command {Cmd.RequestBuyedGold} was refused: ", line);
    }

    /// <summary>
    /// The accounts' save grown to the size a save may be: a registration is refused at once in words, is logged as what it
    /// is, and keeps nothing; so is the first role of an account made before, in words of a role, not of the role's own save;
    /// an account with its role made before still signs in.
    /// </summary>
    [Fact]
    public void ARegistrationThatWouldPassTheAccountsSizeIsRefusedInWords()
    {
        NewPlayer("ada");
        Register("cyd");
        var file = Path.Combine(Folder, "accounts.json");
        var accounts = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        var one = accounts[0]!.ToJsonString();
        var size = File.ReadAllBytes(file).Length;
        for (var n = 0; size + one.Length + 8 < SaveFile.MaxLength - 64; n++)
        {
            var copy = JsonNode.Parse(one)!;
            copy["Name"] = $"keeper{n}";
            copy["Roles"] = new JsonObject();
            accounts.Add(copy);
            size += copy.ToJsonString().Length + 1;
        }

        // The last name takes up what is left, up to a few bytes short of the size: no new account fits. The text is the
        // server's own, which writes a hash's base64 unescaped.
        string Text() => accounts.ToJsonString().Replace("\\u002B", "+", StringComparison.Ordinal);
        var last = accounts[^1]!;
        last["Name"] = last["Name"]!.GetValue<string>() + new string('x', (int)(SaveFile.MaxLength - 8 - Text().Length));
        File.WriteAllText(file, Text());
        Assert.Equal(SaveFile.MaxLength - 8, new FileInfo(file).Length);
        Restart();
        var files = Snapshot();
        Assert.Equal(ErrorCodes.AccountsFull, Gate().Refusal(Cmd.Register, 0, "bea", "1.0", Password));
        Assert.Equal(files, Snapshot());
        Assert.True(Logged.TryDequeue(out var line));
        Assert.StartsWith($"Command {Cmd.Register} was refused: The save ", line);
        Assert.Equal(ErrorCodes.WrongAccountOrPassword, Gate().Refusal(Cmd.GateLogin, "bea", Password));
        Assert.Equal(ErrorCodes.WardensFull, EnterRefused(SignIn("cyd")));
        Assert.Equal(files, Snapshot());
        Assert.True(Logged.TryDequeue(out line));
        Assert.StartsWith("Command 92 was refused: The save ", line);
        Assert.NotNull(Enter(SignIn("ada")).Login.userinfo);
    }

    /// <summary>
    /// Pads the save with a section of its own, which the role keeps unread, so that the server makes it that long in its
    /// plain form, and gives what the server makes. The padding is fitted in the server's own text, which it reads and
    /// writes again as it stands.
    /// </summary>
    private byte[] PadTo(string file, long id, long length)
    {
        var save = JsonNode.Parse(File.ReadAllText(file))!;
        save["Archive"] = "";
        File.WriteAllText(file, save.ToJsonString());
        var plain = (JsonSerializerOptions)typeof(Player).GetField("Compact", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        var made = Encoding.UTF8.GetString(Server.WithPlayer(id, player => JsonSerializer.SerializeToUtf8Bytes(Sections(player), plain)));
        var at = made.IndexOf("\"Archive\":\"\"", StringComparison.Ordinal) + "\"Archive\":\"".Length;
        File.WriteAllText(file, made[..at] + new string('a', (int)length - made.Length) + made[at..]);
        return Server.WithPlayer(id, player => player.Serialize());
    }

    private static SortedDictionary<string, object> Sections(Player player) =>
        (SortedDictionary<string, object>)typeof(Player).GetField("sections", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(player)!;

    /// <summary>The files of a role's save, by their paths, with what they hold.</summary>
    private SortedDictionary<string, string> Snapshot(long id) =>
        new(Snapshot().Where(file => Path.GetFileName(file.Key).StartsWith($"{id}.json", StringComparison.Ordinal)).ToDictionary(), StringComparer.Ordinal);

    /// <summary>Every file of the data folder, by its path, with what it holds.</summary>
    private SortedDictionary<string, string> Snapshot() => new(
        Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).ToDictionary(file => file, file => Convert.ToBase64String(File.ReadAllBytes(file))),
        StringComparer.Ordinal);
}
