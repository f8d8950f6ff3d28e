using System.Globalization;
using Zoru.TableSources;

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

    /// <summary>
    /// (new name): the first rename is free; a later one takes the item of "ChangeName" when the role holds it, else the
    /// diamonds of "chgname". A spent item is pushed (947) before the reply.
    /// </summary>
    [Handles(Cmd.RequestChangeName)]
    private static void Rename(Request request)
    {
        var name = request.Text(2).Trim();
        var (profile, notes, role) = (request.Player.Profile, request.Player.Get<ProfileNotes>(), request.Role);
        Request.Require(name.Length <= LongestName, ErrorCodes.NameTooLong);
        Request.Require(!TypedText.IsBlank(name), ErrorCodes.NameBlank);
        Request.Require(name != profile.Name);
        Request.Require(TypedText.IsName(name), ErrorCodes.NameNotAllowed);
        Request.Require(!IsTaken(request, name), ErrorCodes.AccountTaken);
        var costs = request.Tables.Tunable("chgname").Split(':').Select(cost => int.Parse(cost, CultureInfo.InvariantCulture)).ToList();
        var price = costs[Math.Min(notes.Renames, costs.Count - 1)];
        if (price > 0 && Quill(request.Tables) is { } quill && role.Count(quill.Code) >= quill.Count)
        {
            request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush(role.Pay(quill)));
        }
        else
        {
            role.Pay(new Goods(Goods.Diamonds, price));
        }

        profile.Name = name;
        notes.Renames++;
        request.Reply(Cmd.ReceiveChangeName, new ChangeNick { rid = request.Player.Id, rolename = name, chname = notes.Renames, diamond = request.Role.Count(Goods.Diamonds) });
    }

    [Handles(Cmd.RequestCheckName)]
    private static void CheckName(Request request) =>
        request.Reply(Cmd.ReceiveCheckRepeatName, new ExtensionCommand1 { args1 = IsTaken(request, request.Text(2).Trim()) ? NameTaken : NameFree });

    [Handles(Cmd.RequestChangeSign)]
    private static void Sign(Request request)
    {
        var sign = request.Text(2);
        Request.Require(sign.Length <= LongestSign, ErrorCodes.SignTooLong);
        Request.Require(TypedText.IsLine(sign), ErrorCodes.TextNotAllowed);
        request.Player.Get<ProfileNotes>().Sign = sign;
        request.Reply(Cmd.ReceiveChangeSign, new AlterSign { rid = request.Player.Id, cursign = sign });
    }

    private static Goods? Quill(TableSet tables) =>
        tables.Tunable("ChangeName").Split(',') is [var code, var count] && int.TryParse(count, CultureInfo.InvariantCulture, out var n) && n > 0
            ? new Goods(code, n)
            : null;

    private static bool IsTaken(Request request, string name) =>
        Array.Exists(Regulars.All, regular => regular.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
}
