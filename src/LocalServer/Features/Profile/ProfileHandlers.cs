namespace Zoru.LocalServer;

/// <summary>What a role may change of its own profile: the signature, and how often it was renamed.</summary>
public sealed class ProfileNotes
{
    public string Sign { get; set; } = "@";

    public int Renames { get; set; }
}

/// <summary>Renaming a role, checking whether a name is taken, and setting the signature.</summary>
internal sealed class ProfileHandlers : PlayerFeature
{
    private const int LongestName = 14;
    private const int LongestSign = 60;
    private const string NameFree = "0";
    private const string NameTaken = "1";

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var notes = request.Player.Get<ProfileNotes>();
        (info.sign, info.chname) = (notes.Sign, notes.Renames);
    }

    /// <summary>(new name): the first rename is free, later ones cost the diamonds of "chgname".</summary>
    [Handles(160)]
    private static void Rename(Request request)
    {
        var name = request.Text(2).Trim();
        var (profile, notes) = (request.Player.Profile, request.Player.Get<ProfileNotes>());
        Request.Require(name.Length is > 0 and <= LongestName && name != profile.Name);
        Request.Require(!IsTaken(request, name), ErrorCodes.AccountTaken);
        var costs = request.Tables.Tunable("chgname").Split(':').Select(cost => int.Parse(cost, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        request.Player.Wallet.Pay(diamonds: costs[Math.Min(notes.Renames, costs.Count - 1)]);
        profile.Name = name;
        notes.Renames++;
        request.Reply(161, new ChangeNick { rid = request.Player.Id, rolename = name, chname = notes.Renames, diamond = request.Role.Count(Goods.Diamonds) });
    }

    [Handles(1301)]
    private static void CheckName(Request request) =>
        request.Reply(1302, new ExtensionCommand1 { args1 = IsTaken(request, request.Text(2).Trim()) ? NameTaken : NameFree });

    [Handles(176)]
    private static void Sign(Request request)
    {
        var sign = request.Text(2);
        Request.Require(sign.Length <= LongestSign);
        request.Player.Get<ProfileNotes>().Sign = sign;
        request.Reply(177, new AlterSign { rid = request.Player.Id, cursign = sign });
    }

    private static bool IsTaken(Request request, string name) =>
        Array.Exists(Regulars.All, regular => regular.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
}
