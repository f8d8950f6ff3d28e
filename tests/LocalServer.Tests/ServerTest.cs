using System.Collections.Concurrent;
using System.Net;
using PacketObject.C2S;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>Base of tests that talk to a local server of their own. Lines left in its log fail the test.</summary>
public abstract class ServerTest : IDisposable
{
    protected const string Password = "lantern-secret";

    private readonly List<TestClient> clients = [];

    protected ServerTest() => Host = Start();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("zoru-server-").FullName;

    protected ConcurrentQueue<string> Logged { get; } = new();

    protected LocalServerHost Host { get; private set; }

    protected GameServer Server => Host.Game;

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(Logged);
    }

    protected void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    protected TestClient Gate() => Connect(Server.GateAddress);

    /// <summary>A gate link from another loopback address, as from another machine.</summary>
    protected TestClient Gate(IPAddress from)
    {
        clients.Add(new TestClient(Server.GateAddress, from));
        return clients[^1];
    }

    protected TestClient Game() => Connect(Server.GameAddress);

    protected AuthuserMess Register(string name = "ada")
    {
        Gate().Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, name, "1.0", Password);
        return SignIn(name);
    }

    protected AuthuserMess SignIn(string name = "ada") => Gate().Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, name, Password);

    /// <summary>Enters a realm as the client does: with the account's role there, or with a new one.</summary>
    protected (TestClient Client, LoginSuccess Login) Enter(AuthuserMess account, string realm = "1")
    {
        var entry = account.svrarray.Single(entry => entry.svrcode == realm);
        var client = Connect(IPEndPoint.Parse($"{entry.ipadd}:{entry.svrport}"));
        var command = (short)(entry.roleid == 0 ? 92 : 93);
        return (client, client.Ask<LoginSuccess>(command, Cmd.GetLoginSuccess, entry.roleid, account.uid, entry.rolename, realm, account.authtoken));
    }

    /// <summary>Enters a realm as <see cref="Enter"/> does, where the login must be refused, and gives the code.</summary>
    protected string? EnterRefused(AuthuserMess account, string realm = "1")
    {
        var entry = account.svrarray.Single(entry => entry.svrcode == realm);
        var client = Connect(IPEndPoint.Parse($"{entry.ipadd}:{entry.svrport}"));
        return client.Refusal((short)(entry.roleid == 0 ? 92 : 93), entry.roleid, account.uid, entry.rolename, realm, account.authtoken);
    }

    /// <summary>A link to the realm's game server, and the sign-in that <see cref="Enter"/> would send on it.</summary>
    protected (TestClient Client, short Command, object[] Parameters) Link(AuthuserMess account, string realm = "1")
    {
        var entry = account.svrarray.Single(entry => entry.svrcode == realm);
        var client = Connect(IPEndPoint.Parse($"{entry.ipadd}:{entry.svrport}"));
        return (client, (short)(entry.roleid == 0 ? 92 : 93), [entry.roleid, account.uid, entry.rolename, realm, account.authtoken]);
    }

    protected (TestClient Client, LoginSuccess Login) NewPlayer(string name = "ada") => Enter(Register(name));

    private TestClient Connect(IPEndPoint address)
    {
        clients.Add(new TestClient(address));
        return clients[^1];
    }

    /// <summary>Lets a test change the options of its server.</summary>
    protected virtual LocalServerOptions Configure(LocalServerOptions options) => options;

    // A test's link spends most of its life on hashing and fights, which on a busy machine outlast the few seconds a real
    // player's link may stay unsigned; the tests of that cut set it back. The server's time stands still, so that what a
    // test reads of it before a request is what the server used, however slowly the machine runs; a test moves it itself.
    private LocalServerHost Start() => LocalServerHost.Start(Configure(new()
    {
        DataFolder = Folder,
        Seed = 1,
        Log = Logged.Enqueue,
        SignInTimeout = TimeSpan.FromMinutes(5),
        Guide = false,
        Time = new StoppedTime(),
    }));
}
