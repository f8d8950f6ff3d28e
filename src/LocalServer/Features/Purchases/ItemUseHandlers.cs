namespace Zoru.LocalServer;

/// <summary>Opening packages and boxes, selling, buying goods for diamonds, and making a card from its shards.</summary>
internal static class ItemUseHandlers
{
    private const int MostAtOnce = 999;
    private const int PackageUse = 10;
    private const int BoxUse = 9;
    private const int BoxAndKeyUse = 16;
    private const string NoKey = "@";

    [Handles(Cmd.RequestOpenPkg)]
    private static void OpenPackage(Request request)
    {
        var (role, code, count) = Asked(request);
        Request.Require(UseOf(request, code) == PackageUse, ErrorCodes.BadRequest);
        var contents = Contents(request, code, count);
        role.Pay(new Goods(code, count));
        request.Reply(Cmd.ReceiveOpenPkg, Opened(request, code, role.Grant(contents)));
    }

    /// <summary>The answer to an opened package: what is left of it, what it gave, and the totals.</summary>
    public static OpenPackage Opened(Request request, string code, SomeDown bundle) => new()
    {
        rid = request.Player.Id,
        packcode = code,
        packnum = (int)request.Role.Count(code),
        downlist = { bundle },
        curgold = request.Role.Count(Goods.Gold),
        curdiamond = request.Role.Count(Goods.Diamonds),
    };

    [Handles(Cmd.RequestOpenBox_220)]
    private static void OpenBox(Request request)
    {
        var (role, code, count) = Asked(request);
        Request.Require(UseOf(request, code) is BoxUse or BoxAndKeyUse, ErrorCodes.BadRequest);
        var key = request.Tables.Find("props", "propscode", code)?["propsuse"] is { Length: > 0 } named and not NoKey ? named : NoKey;
        var contents = Contents(request, code, count);
        role.Pay(key == NoKey ? [new Goods(code, count)] : [new Goods(code, count), new Goods(key, count)]);
        var bundle = role.Grant(contents);
        request.Reply(Cmd.ReceiveOpenBoxinfo, new OpenBox
        {
            rid = request.Player.Id,
            boxcode = code,
            boxnum = (int)role.Count(code),
            keycode = key,
            keynum = key == NoKey ? 0 : (int)role.Count(key),
            downlist = { bundle },
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
        });
    }

    /// <summary>Items sell for the gold of their "price".</summary>
    [Handles(Cmd.RequestRecycle)]
    private static void Sell(Request request)
    {
        var (role, code, count) = Asked(request);
        var price = request.Tables.Find("props", "propscode", code)?.Int("price") ?? 0;
        Request.Require(price > 0, ErrorCodes.BadRequest);
        role.Pay(new Goods(code, count));
        role.Grant(new Goods(Goods.Gold, (long)price * count));
        request.Reply(Cmd.ReceiveRecycleGoods, new SellGoods
        {
            rid = request.Player.Id,
            curgold = role.Count(Goods.Gold),
            consume = role.Stack(new Goods(code, count)),
        });
    }

    /// <summary>Uses items whose contents are a package, and answers with the new stacks.</summary>
    [Handles(Cmd.RequestOpenItem)]
    private static void OpenItem(Request request)
    {
        var (role, code, count) = Asked(request);
        var contents = Contents(request, code, count);
        var used = role.Pay(new Goods(code, count));
        role.Grant(contents);
        var reply = new CommonRefreshProp { extension = $"{role.Count(Goods.Diamonds)},{role.Count(Goods.Gold)}" };
        reply.prop.AddRange(used);
        reply.prop.AddRange(contents.Select(goods => goods.Code).Distinct().Select(gained => role.Stack(new Goods(gained, role.Count(gained)))));
        request.Reply(Cmd.ReceiveOpenItem, reply);
    }

    /// <summary>Goods for diamonds, at the price of their "propsvalue", recruit tickets at the price of their recruit; a purchase
    /// paid in diamonds counts for the tasks of buying for diamonds.</summary>
    [Handles(Cmd.SendMsg_BuyGoods)]
    private static void BuyGoods(Request request)
    {
        var (role, code, count) = Asked(request);
        var unit = request.Tables.Find("props", "propscode", code)?.Int("propsvalue") ?? 0;
        var ticket = RecruitHandlers.TicketPrice(request, code, count);
        Request.Require(unit > 0 || ticket is not null, ErrorCodes.BadRequest);
        var price = ticket ?? new Goods(Goods.Diamonds, (long)unit * count);
        role.Pay(price);
        var bundle = role.Grant(new Goods(code, count));
        var reply = new BuyGoods { rid = request.Player.Id, diamond = role.Count(Goods.Diamonds) };
        reply.userprop.AddRange(bundle.myprops);
        if (price.Code == Goods.Diamonds)
        {
            TaskKind.Record(request, TaskKind.BuyForDiamonds);
        }

        request.Reply(Cmd.RecvMsg_BuyGoods, reply);
        if (price.Code == Goods.Gold)
        {
            // The reply carries no gold; the totals' push does.
            request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush());
        }

        // The quick purchase opens over the home screen, which would not ask again for the task it moved.
        request.Push(Cmd.Receive_Task, TaskHandlers.List(request));
    }

    /// <summary>A card is made from the shards that its shard item's "propsadd" names.</summary>
    [Handles(Cmd.RequestProcCard)]
    private static void MakeCard(Request request)
    {
        var (role, code) = (request.Role, request.Text(2));
        var card = request.Tables.Find("card", "cardCode", code);
        Request.Require(card is not null, ErrorCodes.NoSuchCard);
        Request.Require(role.FindCard(code) is null, ErrorCodes.BadRequest);
        var shard = card["clipCode"];
        var needed = request.Tables.Find("props", "propscode", shard)?.Int("propsadd") ?? 0;
        Request.Require(needed > 0, ErrorCodes.BadRequest);
        var spent = role.Pay(new Goods(shard, needed));
        var bundle = role.Grant(new Goods(code));
        var reply = new ProcCard
        {
            rid = request.Player.Id,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
        };
        reply.cardinfo.AddRange(bundle.downcards);
        reply.prop.AddRange(spent);
        request.Reply(Cmd.ReceiveProcCard, reply);
    }

    private static (Role Role, string Code, int Count) Asked(Request request) =>
        (request.Role, request.Text(2), request.Int(3, min: 1, max: MostAtOnce));

    private static int UseOf(Request request, string code) => request.Tables.Find("props", "propscode", code)?.Int("usejump") ?? -1;

    private static List<Goods> Contents(Request request, string code, int count)
    {
        var contents = request.Role.Package(code).Select(goods => goods with { Count = goods.Count * count }).ToList();
        Request.Require(contents.Count > 0, ErrorCodes.BadRequest);
        return contents;
    }
}
