namespace Zoru.LocalServer;

/// <summary>Combining a stack into the item its "propsuse" names, and opening a choose-one package with the chosen goods.</summary>
internal static class ComposeHandlers
{
    private const int ChooseUse = 28;
    private const int CardKind = 1;
    private const int MostAtOnce = 999;

    /// <summary>"propsadd" pieces of an item whose "produceflag" is 1 make one of its "propsuse".</summary>
    [Handles(Cmd.SendMsg_RETCOMPOSE)]
    private static void Compose(Request request)
    {
        var (role, code) = (request.Role, request.Text(2));
        var row = request.Tables.Find("props", "propscode", code);
        Request.Require(row is not null && row.Int("produceflag") == 1 && row.Int("propsadd") > 0, ErrorCodes.BadRequest);
        var made = row["propsuse"];
        Request.Require(request.Tables.Find("props", "propscode", made) is not null, ErrorCodes.BadRequest);
        role.Pay(new Goods(code, row.Int("propsadd")));
        role.Grant(new Goods(made, 1));
        request.Reply(Cmd.ReceMsg_GS2C_RETCOMPOSE, new PropCompose
        {
            rid = request.Player.Id,
            composecode = code,
            composenum = (int)role.Count(code),
            prop = role.Stack(new Goods(made, role.Count(made))),
        });
    }

    /// <summary>
    /// The package, the count and the chosen goods. It is answered as an opened package (195), whose handler reveals a
    /// chosen hero over the bag and lists other goods, and which the sender's wait ends on; the new stacks follow as 947.
    /// </summary>
    [Handles(Cmd.SendOpenChooseGiftBox)]
    private static void Choose(Request request)
    {
        var (role, package, count, chosen) = (request.Role, request.Text(2), request.Int(3, min: 1, max: MostAtOnce), request.Text(4));
        Request.Require(request.Tables.Find("props", "propscode", package)?.Int("usejump") == ChooseUse, ErrorCodes.BadRequest);
        var choice = request.Tables.Where("packageselect", "packcode", package).FirstOrDefault(row => row["goodscode"] == chosen);
        Request.Require(choice is not null, ErrorCodes.BadRequest);
        var spent = role.Pay(new Goods(package, count));
        var goods = request.Tables.Find("props", "propscode", chosen);
        var given = goods?.Int("propstype") == CardKind && goods["propsuse"] is { Length: > 0 } card and not "@" ? card : chosen;
        var bundle = role.Grant(new Goods(given, (long)Math.Max(choice.Int("goodsnum"), 1) * count));
        var refresh = role.StacksPush([.. spent, .. bundle.myprops.Select(prop => role.Stack(new Goods(prop.propcode, role.Count(prop.propcode))))]);
        // The opened package adds what was given; the stacks that follow then set the totals, so nothing counts twice.
        request.Reply(Cmd.ReceiveOpenPkg, ItemUseHandlers.Opened(request, package, bundle));
        request.Push(Cmd.ReceiveCommonRefreshProp, refresh);
    }
}
