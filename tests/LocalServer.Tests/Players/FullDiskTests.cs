namespace Zoru.LocalServer.Tests;

/// <summary>Saves on a disk that stops taking writes: what was acknowledged stays, and what cannot be kept is refused in words.</summary>
public sealed class FullDiskTests : ServerTest
{
    private readonly FailingDisk disk = new();

    private string Players => Path.Combine(Folder, "players");

    [Theory]
    [InlineData("full", "the disk is full")]
    [InlineData("read-only", "the disk is read-only")]
    public void ARoleSigningInWhileSavesFailIsRefusedAndKeepsEveryAcknowledgedChange(string fault, string kind)
    {
        var (client, login) = NewPlayer();
        var id = login.rid;
        var charged = client.Charge(id, "diamond60").curdiamond;
        Server.WithPlayer(id, player => player.Wallet.Gold = 4_321);

        // Started again on the failing disk, the server holds no role in memory and reads each from its file.
        disk.Fault = fault;
        Restart();
        var files = Snapshot();
        var account = SignIn();
        for (var attempt = 0; attempt < 10; attempt++)
        {
            Assert.Equal(ErrorCodes.CannotSave, EnterRefused(account));
        }

        Assert.Equal(files, Snapshot());

        // One line when the fault starts and one at ten refusals, not a trace per request.
        var lines = Drain();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith($"Saves fail, {kind}: ", lines[0]);
        Assert.Equal($"Saves still fail, {kind}: 10 refused so far", lines[1]);

        disk.Fault = null;
        var (_, again) = Enter(SignIn());
        Assert.Equal((id, charged, 4_321L), (again.rid, again.userinfo!.diamond, again.userinfo.gold));
        Assert.StartsWith($"Saves work again ({kind}, ", Assert.Single(Drain()));
    }

    /// <summary>
    /// Started on a failing disk with its accounts and a role broken, the server starts from their last good copies without
    /// writing; once the disk works, each broken file goes aside before the next save, which so keeps a good copy.
    /// </summary>
    [Theory]
    [InlineData("full", "the disk is full")]
    [InlineData("read-only", "the disk is read-only")]
    public void BrokenSavesOnAFailingDiskStartTheServerAndNeverBecomeTheLastGoodCopy(string fault, string kind)
    {
        var (client, login) = NewPlayer();
        var charged = client.Charge(login.rid, "diamond60").curdiamond;
        client.Charge(login.rid, "diamond60");
        var (accounts, role) = (Path.Combine(Folder, "accounts.json"), Path.Combine(Players, $"{login.rid}.json"));
        Array.ForEach([accounts, role], Truncate);

        disk.Fault = fault;
        var files = Snapshot();
        Restart();
        Assert.Equal(ErrorCodes.CannotSave, Gate().Refusal(Cmd.GateLogin, "ada", Password));
        Assert.Equal(files, Snapshot());
        var lines = Drain();
        Assert.Equal(2, lines.Count);
        Assert.Equal($"The accounts' save {accounts} was taken from its last good copy, which could not be put in its place: {kind}", lines[0]);
        Assert.StartsWith($"Saves fail, {kind}: ", lines[1]);

        disk.Fault = null;
        var (entered, again) = Enter(SignIn());
        Assert.Equal((login.rid, charged), (again.rid, again.userinfo!.diamond));
        Assert.Equal(3, Drain().Count);

        // Broken again, each starts from a copy that the saves since have kept good.
        entered.Charge(login.rid, "diamond60");
        Array.ForEach([accounts, role], Truncate);
        Restart();
        Assert.Equal((login.rid, charged), Enter(SignIn()).Login is var last ? (last.rid, last.userinfo!.diamond) : default);
        Assert.Equal(2, Drain().Count);
    }

    /// <summary>A server started on a full disk without its ports file runs; a newcomer is told the account was not kept.</summary>
    [Theory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void ARegistrationThatCannotBeSavedIsSaidNotToBeKept(string fault)
    {
        File.Delete(Path.Combine(Folder, "ports.json"));
        disk.Fault = fault;
        Restart();
        var files = Snapshot();

        Assert.Equal(ErrorCodes.AccountNotKept, Gate().Refusal(Cmd.Register, 0, "bea", "1.0", Password));
        Assert.Equal(files, Snapshot());
        Assert.Equal(ErrorCodes.WrongAccountOrPassword, Gate().Refusal(Cmd.GateLogin, "bea", Password));
        Assert.StartsWith("Saves fail, ", Assert.Single(Drain()));

        disk.Fault = null;
        Assert.NotEqual(0, NewPlayer("bea").Login.rid);
        Assert.StartsWith("Saves work again (", Assert.Single(Drain()));
    }

    /// <summary>
    /// A first entry writes the new role and the account that names it: with room for only one of them, neither is kept,
    /// and the next entry makes the role whole.
    /// </summary>
    [Theory]
    [InlineData("accounts.json")]
    [InlineData("players")]
    public void ANewRoleWhoseAccountOrFileCannotBeSavedLeavesNoHalf(string failing)
    {
        var account = Register();
        disk.Fault = "full";
        disk.Fails = path => path.Contains(Path.Combine(Folder, failing), StringComparison.Ordinal);
        var files = Snapshot();

        Assert.Equal(ErrorCodes.CannotSave, EnterRefused(account));
        Assert.Equal(files, Snapshot());
        Assert.Equal(0, SignIn().svrarray.Single(entry => entry.svrcode == "1").roleid);
        Assert.StartsWith("Saves fail, the disk is full: ", Assert.Single(Drain()));

        disk.Fault = null;
        var id = Enter(SignIn()).Login.rid;
        Assert.Equal(id, SignIn().svrarray.Single(entry => entry.svrcode == "1").roleid);
        Assert.Equal($"{id}.json", Path.GetFileName(Assert.Single(Directory.GetFiles(Players, "*.json"))));
        Assert.StartsWith("Saves work again (", Assert.Single(Drain()));
    }

    /// <summary>
    /// A request that changed two roles and could write only the first keeps neither: the first gets its newest copy back
    /// from its backup, which a move does without room, and has no backup until its next save.
    /// </summary>
    [Fact]
    public void ARequestThatCannotSaveEveryRoleItChangedKeepsNoneOfIt()
    {
        var store = new PlayerStore(disk, Path.Combine(Folder, "roles"), player => player, _ => true, Logged.Enqueue);
        var roles = new[] { store.Create(0), store.Create(0) };
        Array.ForEach(roles, role => (role.Profile.Account, role.Profile.Realm, role.Wallet.Gold, _) = ("ada", "1", 100, role.Get<Belongings>()));
        store.Commit();
        Array.ForEach(roles, role => store.Find(role.Id)!.Wallet.Gold = 200);
        store.Commit();
        var files = Snapshot("*.json");

        // The second of the two new files finds no room.
        var created = 0;
        (disk.Fault, disk.Fails) = ("full", path => path.EndsWith(".tmp", StringComparison.Ordinal) && ++created == 2);
        Array.ForEach(roles, role => store.Find(role.Id)!.Wallet.Gold = 300);
        Assert.Equal(28, Assert.ThrowsAny<IOException>(store.Commit).HResult);
        store.Rollback();

        Assert.Equal(files, Snapshot("*.json"));
        Assert.All(roles, role => Assert.Equal(200, store.Find(role.Id)!.Wallet.Gold));
        store.Rollback();
    }

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Disk = disk };

    private List<string> Drain()
    {
        var lines = new List<string>();
        while (Logged.TryDequeue(out var line))
        {
            lines.Add(line);
        }

        return lines;
    }

    private static void Truncate(string file)
    {
        var content = File.ReadAllBytes(file);
        File.WriteAllBytes(file, content[..(content.Length / 2)]);
    }

    /// <summary>Every file of the data folder, by its path, with what it holds.</summary>
    private SortedDictionary<string, string> Snapshot(string pattern = "*") => new(
        Directory.GetFiles(Folder, pattern, SearchOption.AllDirectories).ToDictionary(file => file, file => Convert.ToBase64String(File.ReadAllBytes(file))),
        StringComparer.Ordinal);

    /// <summary>
    /// Fails as the system does: a full disk takes part of a new file and no copy, but still renames and deletes; a
    /// read-only one changes nothing.
    /// </summary>
    private sealed class FailingDisk : SaveDisk
    {
        /// <summary>"full", "read-only", or null while writes work.</summary>
        public string? Fault { get; set; }

        /// <summary>The files that the fault meets.</summary>
        public Func<string, bool> Fails { get; set; } = _ => true;

        public override void Create(string path, ReadOnlySpan<byte> content)
        {
            if (Meets(path) is { } fault)
            {
                if (Fault == "full")
                {
                    base.Create(path, content[..(content.Length / 2)]);
                }

                throw fault;
            }

            base.Create(path, content);
        }

        public override void Copy(string from, string to)
        {
            ThrowIfMet(to, always: true);
            base.Copy(from, to);
        }

        public override void Move(string from, string to)
        {
            ThrowIfMet(to, always: false);
            base.Move(from, to);
        }

        public override void Delete(string path)
        {
            ThrowIfMet(path, always: false);
            base.Delete(path);
        }

        public override void CreateFolder(string path)
        {
            if (!Directory.Exists(path))
            {
                ThrowIfMet(path, always: false);
            }

            base.CreateFolder(path);
        }

        /// <param name="always">Whether a full disk fails it too, as it does what needs room.</param>
        private void ThrowIfMet(string path, bool always)
        {
            if (Meets(path) is { } fault && (always || Fault == "read-only"))
            {
                throw fault;
            }
        }

        private IOException? Meets(string path) => Fault is null || !Fails(path) ? null : Fault == "full"
            ? new IOException($"No space left on device : '{path}'", 28)
            : new IOException($"Read-only file system : '{path}'", 30);
    }
}
