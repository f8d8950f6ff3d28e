using PacketObject.S2C;
using Server = PacketObject.S2C.AuthuserMess.svrmess;

namespace Zoru.Client.Net;

/// <summary>The gate's server list as the player sees it. A server has one entry for each of the account's roles on it.</summary>
public sealed class ServerList(AuthuserMess reply)
{
    /// <summary>What the gate sends for "none".</summary>
    public const string None = "@";

    private const string Closed = "0";
    private const string Open = "1";
    private const string Maintained = "2";

    private readonly List<Server> _sorted = [.. reply.svrarray.OrderByDescending(server => int.TryParse(server.svrcode, out var n) ? n : 0)];

    /// <summary>The entry that the login screen opens on.</summary>
    public Server? Preselected =>
        reply.svrarray.Find(server => reply.lastsvr == None ? IsRecommended(server) : server.roleid == reply.lastrid)
        ?? reply.svrarray.FirstOrDefault();

    public Server? LastPlayed =>
        _sorted.FindLast(server => server.roleid != 0 && server.svrcode == reply.lastsvr) ?? _sorted.Find(server => server.roleid != 0);

    public List<string> Groups => [.. _sorted.Select(server => server.departname).Distinct()];

    public List<Server[]> Recommended => ByServer(_sorted.Where(IsRecommended).OrderByDescending(server => server.curlevel));

    public List<Server[]> Own =>
        [.. _sorted.Where(server => server.curlevel > 0).OrderByDescending(server => server.curlevel).Select(server => new[] { server })];

    public static bool IsOpen(Server server) => server.runstat == Open;

    /// <summary>During maintenance the gate still gives testers an address.</summary>
    public static bool CanChoose(Server server) => server is not ({ runstat: Closed } or { runstat: Maintained, ipadd: None });

    public static (string Sprite, string TextKey) StateOf(Server server) => server switch
    {
        { runstat: Closed or Maintained } => ("ui_fuwuqi_icon_2", "IDS_Maintain"),
        { runflag: "2" } => ("ui_fuwuqi_icon_5", "IDS_Fiery"),
        { runflag: "1" } => ("ui_fuwuqi_icon_4", "IDS_Lively"),
        _ => ("ui_fuwuqi_icon_3", "IDS_Smooth"),
    };

    public List<Server[]> InGroup(string group) => ByServer(_sorted.Where(server => server.departname == group));

    /// <summary>This list's entry for one of an older list, with the same role if it still has that.</summary>
    public Server? Successor(Server? old) =>
        reply.svrarray.Find(server => server.servername == old?.servername && server.roleid == old.roleid)
        ?? reply.svrarray.FindLast(server => server.servername == old?.servername)
        ?? reply.svrarray.FirstOrDefault();

    private static bool IsRecommended(Server server) => server.recomm == "1";

    private static List<Server[]> ByServer(IEnumerable<Server> entries) =>
        [.. entries.GroupBy(server => server.svrcode).Select(roles => roles.ToArray())];
}
