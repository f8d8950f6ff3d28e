using PacketObject.S2C;
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.Net;

// Recruiting: the state of the four kinds and a draw, whose cards the reveal shows after a fade to black.
public partial class NetManager
{
    private const float RecruitFade = 0.3f;
    private const int SecondTimedRecruit = 6;
    private const int SecondTimedRecruitDrawn = 10030;
    private const RecruitBuyType SecondTimedOne = (RecruitBuyType)15;
    private const RecruitBuyType SecondTimedTen = (RecruitBuyType)16;

    /// <summary>
    /// The normal tickets' purchases still unanswered, oldest first: the sign-in they were made in, the gold that the bar
    /// should show when the reply comes, their price and the sequence id they went under.
    /// </summary>
    private readonly List<(LoginSuccess SignIn, long Gold, long Price, int Sequence)> ticketGold = [];

    [Sends(Cmd.RequestRecruit, Reads = true)]
    public void RequestRecruit() => SendPacket(Cmd.RequestRecruit);

    /// <summary>
    /// Recruit tickets of a kind (1 the normal ticket, 2 the luxury one), as the purchase window hands them to the Tavern. The
    /// purchase's reply tells the new diamonds alone, so a normal ticket's gold, the normal recruit's price, is taken off the
    /// gold shown when the reply comes, unless a total has come first. A purchase made while an earlier one waits, such as
    /// one made again after the first went unanswered, takes its gold after the earlier one's.
    /// </summary>
    public void BuyRecruitTickets(int kind, long count)
    {
        var code = UI_CommonFun.Get().GetClacDataByKey(kind == 1 ? "Ticket_Gold" : "Ticket_Diamond");
        if (kind is not (1 or 2) || count < 1 || code == "" || CharMagr.MyData is not { } me || loginSuccess is not { } signIn)
        {
            return;
        }

        var price = kind == 1 ? (GameTableMagr.Find<TableRecruit>()?.GetRecruitTable(1)?.price ?? 0) * count : 0;
        var owed = ticketGold.Where(paid => paid.SignIn == signIn).Sum(paid => paid.Price);
        var gold = me.Get_Gold() - owed;
        if (SendPacket(Cmd.SendMsg_BuyGoods, code, count) is var sent and not NotSent && price > 0)
        {
            ticketGold.Add((signIn, gold, price, sent));
        }
    }

    /// <summary>
    /// A refused purchase gets no other reply: its gold is not taken. A refusal that names another request, or none the
    /// client sent, leaves the purchases still unanswered to take their gold when their replies come.
    /// </summary>
    public void ForgetTicketGold(int refusedSequence) => ticketGold.RemoveAll(paid => paid.Sequence == refusedSequence);

    /// <summary>The gold of the oldest normal tickets' purchase of this sign-in, which this reply answers, unless a total came before it.</summary>
    private void TakeTicketGold(BuyGoods reply)
    {
        var code = UI_CommonFun.Get().GetClacDataByKey("Ticket_Gold");
        if (!reply.userprop.Exists(stack => stack.propcode == code))
        {
            return;
        }

        // A new sign-in brought the totals, and a purchase of an earlier one gets no reply on this link.
        while (ticketGold is [var paid, ..])
        {
            ticketGold.RemoveAt(0);
            if (paid.SignIn != loginSuccess)
            {
                continue;
            }

            if (CharMagr.MyData?.Get_Gold() == paid.Gold)
            {
                UpdateMoney(paid.Gold - paid.Price, eCURRENCY_UNIT.CU_GOLD);
            }

            return;
        }
    }

    /// <summary>
    /// What a request pays by the row of its table that its parameter names: a call its kind's price, in gold or diamonds,
    /// or its kind's tickets; a spirit's level-up the price of its level's row, at the level its last reply told; a period's
    /// hero exchange the price the welfare page names; a happy box opened its diamonds. Null where no row is known: it may pay anything.
    /// </summary>
    internal static readonly Dictionary<short, Func<string, IEnumerable<string>?>> RowPays = new()
    {
        [Cmd.RequestStartRecruit] = kind => GameTableMagr.Find<TableRecruit>()?.GetRecruitTable(RowId(kind)) is { } row
            ? [row.cointype == 1 ? RoleAtSend.DiamondCode : RoleAtSend.GoldCode, row.ticketcode]
            : null,
        [Cmd.RequestUpSoul] = soul => RedPointTrimData.Get().SoulLevel(RowId(soul)) is { } level
            && GameTableMagr.Find<TableSoulUp>()?.GetSoulUpRes(RowId(soul), level) is { consumeId: not 0 } row
            && GameTableMagr.Find<TableConsume>()?.GeTabConsumeByID(row.consumeId) is { } price
                ? price.goodscode
                : null,
        [Cmd.SendLimitExchangeInfo] = Features.Activities.WelfareTexts.ExchangePays,
        [Cmd.RequestHappyBoxInfo] = HappyBoxPays,
    };

    [Sends(Cmd.RequestStartRecruit, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestStartRecruit(SendRecritData record)
    {
        mData = record;
        UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.Recrit]);
        SendPacket(Cmd.RequestStartRecruit, record.recritID);
    }

    [Sends(Cmd.ReqmyRecruitStandards, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void ReqmyRecruitStandards(int stageId) => SendPacket(Cmd.ReqmyRecruitStandards, stageId);

    /// <summary>What the recruit standard's reward gives: the first award of the table's first row, the one claimed; null for another id.</summary>
    internal static IEnumerable<Award>? RecruitStandardGives(string id) =>
        GameTableMagr.Find<GameTable_RecruitStandarDaward>()?.GetListData() is [var first, ..] && $"{first.id}" == id && first.awards is [var award, ..] ? [award] : null;

    /// <summary>The time id of the timed recruit on now, from its last state.</summary>
    public int timeId;

    /// <summary>The draws of the last timed draw, 1 or 10.</summary>
    public int retNum;

    [Sends(Cmd.OpenLimitRecruit, Reads = true)]
    public void OpenLimitRecruit() => SendPacket(Cmd.OpenLimitRecruit);

    [Sends(Cmd.OpenLimitRecruit_New, Reads = true)]
    public void OpenLimitRecruit_New() => SendPacket(Cmd.OpenLimitRecruit_New, 9750);

    [Sends(Cmd.StartLimit, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode, PushesBehind = true)]
    public void StartLimit(int num) => SendPacket(Cmd.StartLimit, num);

    /// <summary>Claims a timed recruit's gift package.</summary>
    [Sends(Cmd.RetlimitGift, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RetlimitGift(int ricId) => SendPacket(Cmd.RetlimitGift, ricId);

    /// <summary>Buys a timed recruit's package.</summary>
    [Sends(Cmd.RetlimitBuy, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode, Gives = LossGoods.ByItsRow)]
    public void RetlimitBuy(int ricId) => SendPacket(Cmd.RetlimitBuy, ricId);

    /// <summary>The timed recruit's packages as its page last showed them: their ids repeat from one period to the next.</summary>
    private List<GameTable_LimitrecruitPackage.LimitrecruitPackage> timedPackagesShown = [];

    /// <summary>What a package of the timed recruit gives as its page showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? TimedPackageGives(string id) =>
        Get().timedPackagesShown.Find(package => $"{package.id}" == id)?.awards;

    /// <summary>Asks the timed recruit's state again for one of its packages.</summary>
    [Sends(Cmd.ReqmyLimitrecruitPackage, Reads = true)]
    public void ReqmyLimitrecruitPackage(int id) => SendPacket(Cmd.ReqmyLimitrecruitPackage, id);

    /// <summary>The events window's recruit ladder: the shared task list request, answered by a list of type 6.</summary>
    public void RequestRecruitAwardInfo(string num) => SendPacket(Cmd.RequestActivegoodawardInfo, num);

    public void RequestRecruitAwardTaskAward(int typeid, int id) => SendPacket(Cmd.RequestTaskAward, typeid, id);

    [Receives(Cmd.ReceiveRetlimitGift)]
    private void ReceiveRetlimitGift(Packet packet) =>
        GameUIManager.Get().OnEventHandler(Events.TimingRecruitUpdate, PageNameConst.P_TimingRecruit);

    [Receives(Cmd.ReceiveRetlimitBuy)]
    private void ReceiveRetlimitBuy(MyLimitRecruit reply) =>
        GameUIManager.Get().OnEventHandler(Events.TimingRecruitUpdate, PageNameConst.P_TimingRecruit);

    [Receives(Cmd.ReceiveRetlimitrecruit)]
    [Receives(Cmd.ReceiveRetlimitrecruit_1062)]
    private void ReceiveRetlimitrecruit(MyLimitRecruit reply)
    {
        var (row, packages) = ParseLimitRecruit(reply.extension);
        if (row is null)
        {
            ZKLogger.LogWarning("the timed recruit's state carries no offer");
            return;
        }

        GameUIManager.Get().OnEventHandler(Events.TimingRecruit, PageNameConst.P_TimingRecruit, reply, row, packages);
        (timeId, timedCoin, timedPackagesShown) = (row.timeid, row.propsid, packages);
        GameUIManager.Get().OnEventHandler(Events.TopRes_SetTimingRecruit, PageNameConst.TopRes, row.propsid);
    }

    [Receives(Cmd.ReceiveRetstartLimit)]
    private void ReceiveRetstartLimit(StartLimit reply)
    {
        // Every bundle is stored, not the first one's cards alone: all of them are revealed, items included.
        UpdateSomeDown(reply.downlist);
        GameUIManager.Get().OnEventHandler(Events.TimingRecruitReceive, PageNameConst.P_TimingRecruit, reply.recruitCount);
        retNum = 1;
        var coin = ParseLimitRow(reply.extension)?.propsid ?? "";
        var record = new SendRecritData(coin, retNum, (int)RecruitType.VIP, RecruitBuyType.Limit_One, 0, "");

        // The count 6 is the second timed recruit's: its window hears of the draw, and the again button asks that one.
        var second = reply.recruitCount == SecondTimedRecruit;
        if (second)
        {
            GameUIManager.Get().OnEventHandler(SecondTimedRecruitDrawn, PageNameConst.P_LimitRecruit_New);
            (record.recritID, record.mBuyType) = ((int)RecruitType.LimitOne, SecondTimedOne);
        }

        if ((CommonRewardMgr.Get().AnalysisSomeDown(reply.downlist)?.Count ?? 0) > 1)
        {
            retNum = 10;
            record = new SendRecritData(coin, retNum, (int)RecruitType.VIP, RecruitBuyType.Limit_Ten, 0, "");
            if (second)
            {
                (record.recritID, record.mBuyType) = ((int)RecruitType.LimitOne, SecondTimedTen);
            }
        }

        RevealAfterFade(reply.downlist, record);
    }

    /// <summary>
    /// A call that the role signed in again shows carried out, its answer lost with the link: its draw is what the role
    /// holds beyond what it held as the call went, each new hero and each stack raised, and is revealed as an answer would be,
    /// a draw to a cell.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestStartRecruit)]
    private void RevealACallWentThrough(WhatItMade made)
    {
        if (made.Gains.Count > 0)
        {
            var draws = made.Parameter(2) is TenCallOfNormal or TenCallOfLuxury ? 10 : 1;
            RevealAfterFade(ByDraw(made.Gains, draws), made.AtSend.Record as SendRecritData);
        }
    }

    /// <summary>The coin of the timed call's offer shown last, which a reveal of its draw names.</summary>
    private string timedCoin = "";

    /// <summary>
    /// A timed call that the role signed in again shows carried out, its answer lost with the link: its draw is what the role
    /// holds beyond what it held as the call went, revealed a draw to a cell as the answer would have.
    /// </summary>
    [ShowsWhenLost(Cmd.StartLimit)]
    private void RevealATimedCallWentThrough(WhatItMade made)
    {
        if (made.Gains.Count > 0)
        {
            retNum = made.Parameter(2) == "10" ? 10 : 1;
            var record = new SendRecritData(timedCoin, retNum, (int)RecruitType.VIP, retNum == 10 ? RecruitBuyType.Limit_Ten : RecruitBuyType.Limit_One, 0, "");
            RevealAfterFade(ByDraw(made.Gains, retNum), record);
        }
    }

    private const string TenCallOfNormal = "3";
    private const string TenCallOfLuxury = "4";

    /// <summary>
    /// The gains of a call a draw to each: a hero held already comes as its shards, one share of them a draw, and an item as
    /// one, so a stack that several draws raised is split into their shares while the draws hold them all. A stack that
    /// shares do not divide stays whole.
    /// </summary>
    public static List<SomeDown> ByDraw(List<SomeDown> gains, int draws)
    {
        var cards = GameTableMagr.Find<TableCard>();
        var cells = gains.Sum(Shares);
        List<SomeDown> split = [];
        foreach (var gain in gains)
        {
            if (cells > draws || gain.myprops is not [var stack] || Shares(gain) is not (> 1 and var shares))
            {
                split.Add(gain);
                continue;
            }

            var share = stack.propsnum / shares;
            split.AddRange(Enumerable.Range(0, shares).Select(_ => new SomeDown
            {
                iscard = gain.iscard,
                myprops = { new UserProp { propcode = stack.propcode, propsnum = share, proptype = stack.proptype, cardcode = stack.cardcode } },
            }));
        }

        return split;

        int Shares(SomeDown gain)
        {
            if (gain.myprops is not [var stack])
            {
                return 1;
            }

            var share = cards?.Rows.Find(row => row.cardCode == stack.cardcode && row.clipCode == stack.propcode)?.clipNum ?? 1;
            return share > 0 && stack.propsnum > share && stack.propsnum % share == 0 ? (int)(stack.propsnum / share) : 1;
        }
    }

    /// <summary>
    /// Fades to black and opens the reveal, while the role that drew the cards is still signed in: one signed out meanwhile,
    /// as when the server says another device took it, has left for the realm screen, which the reveal must not cover. The
    /// client's own relogin or load of the role keeps it signed in, and the draw is shown. The screen is then cleared again.
    /// A late answer's reveal waits for the results on show, of a call made since, to be closed; and a reveal that comes while
    /// another is fading in (two calls answered together) waits until the player has closed that one, which it would
    /// otherwise take the place of before it was seen.
    /// </summary>
    private void RevealAfterFade(List<SomeDown> bundles, SendRecritData? record) => ShowItsBox(() =>
    {
        var role = loginSuccess?.rid;
        if (_revealFading || _revealsWaiting.Count > 0)
        {
            _revealsWaiting.Enqueue((role, () => FadeToTheReveal(role, bundles, record)));
            WatchTheRevealsWaiting();
            return;
        }

        FadeToTheReveal(role, bundles, record);
    });

    private void FadeToTheReveal(long? role, List<SomeDown> bundles, SendRecritData? record)
    {
        var fade = P_CameraFade.GetInstance();
        _revealFading = true;
        fade.Fade(new Color(0, 0, 0, 0), Color.Black, RecruitFade, () =>
        {
            _revealFading = false;
            if (role is not null && loginSuccess?.rid == role)
            {
                RecritAnimationManager.Get().ShowRecritAnim(bundles, record);
                return;
            }

            ZKLogger.Log("a recruit's reveal is not shown: its sign-in ended during the fade");
            fade.Fade(Color.Black, new Color(0, 0, 0, 0), 0);
        });
    }

    /// <summary>A reveal's fade is running, before its results open.</summary>
    private bool _revealFading;

    /// <summary>Reveals that came while another was fading in, oldest first, each with the role that drew it.</summary>
    private readonly Queue<(long? Role, Action Reveal)> _revealsWaiting = new();

    private uint _revealsPoll;

    private const int RevealsPollMilliseconds = 100;

    /// <summary>Opens the oldest reveal waiting once no reveal fades, stands or shows a hero; one of a role signed out is dropped.</summary>
    private void WatchTheRevealsWaiting()
    {
        if (_revealsPoll != 0)
        {
            return;
        }

        _revealsPoll = TimerHeap.AddTimer(RevealsPollMilliseconds, RevealsPollMilliseconds, () =>
        {
            var panels = GameUIManager.Get();
            if (_revealFading || panels.IsWindowVisible(PageNameConst.RecritRewardAnimation) || panels.IsWindowVisible(PageNameConst.RecritModelPanel))
            {
                return;
            }

            if (_revealsWaiting.TryDequeue(out var next) && next.Role is not null && loginSuccess?.rid == next.Role)
            {
                next.Reveal();
            }

            if (_revealsWaiting.Count == 0)
            {
                TimerHeap.DelTimer(_revealsPoll);
                _revealsPoll = 0;
            }
        });
    }

    /// <summary>The offer's row and its packages: the row's JSON, "#", then the packages' JSON joined by "!".</summary>
    public static (GameTable_LimitRecruit.LimitRecruit? Row, List<GameTable_LimitrecruitPackage.LimitrecruitPackage> Packages)
        ParseLimitRecruit(string? extension)
    {
        var parts = (extension ?? "").Split('#', 2);
        var packages = new List<GameTable_LimitrecruitPackage.LimitrecruitPackage>();
        foreach (var text in parts.ElementAtOrDefault(1)?.Split('!', StringSplitOptions.RemoveEmptyEntries) ?? [])
        {
            if (ParsePackage(text) is { } package)
            {
                packages.Add(package);
            }
        }

        return (ParseLimitRow(parts[0]), packages);
    }

    private static readonly System.Text.Json.JsonSerializerOptions RowJson = new() { IncludeFields = true };

    private static GameTable_LimitRecruit.LimitRecruit? ParseLimitRow(string? json)
    {
        try
        {
            return string.IsNullOrWhiteSpace(json) ? null : System.Text.Json.JsonSerializer.Deserialize<GameTable_LimitRecruit.LimitRecruit>(json, RowJson);
        }
        catch (System.Text.Json.JsonException ex)
        {
            ZKLogger.LogWarning($"the timed recruit's offer does not read: {ex.Message}");
            return null;
        }
    }

    private static GameTable_LimitrecruitPackage.LimitrecruitPackage? ParsePackage(string json)
    {
        try
        {
            var root = System.Text.Json.JsonDocument.Parse(json).RootElement;
            string Text(string key) => root.TryGetProperty(key, out var value) ? value.ToString() : "";
            int Number(string key) => int.TryParse(Text(key), out var value) ? value : 0;
            return new GameTable_LimitrecruitPackage.LimitrecruitPackage
            {
                timeid = Number("timeid"),
                id = Number("id"),
                type = Number("type"),
                money = Text("money"),
                buynum = Number("buynum"),
                reset = Number("reset"),
                awards = [.. Enumerable.Range(1, 4).Where(i => Text($"award{i}") is { Length: > 0 } and not "@")
                    .Select(i => new Award(Text($"award{i}"), Number($"num{i}")))],
                packagename = Text("packagename"),
                btnname = Text("btnname"),
                buynumids = Text("buynumids"),
            };
        }
        catch (System.Text.Json.JsonException ex)
        {
            ZKLogger.LogWarning($"a timed recruit's package does not read: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// The standard claimed whose answer was lost, by its id, with its show: it gives only recruit points, which no sign-in
    /// counts, so the Tavern's state asked again tells whether it went through.
    /// </summary>
    private (string Id, bool LinkLost, Action Show)? _lostStandard;

    /// <summary>
    /// A standard's claim whose answer a cut took, or never came with the link up: the Tavern's state is asked again, and
    /// once it no longer offers that standard, the rewards box shows the points its table gives, once. A late answer shows
    /// them as in time.
    /// </summary>
    [ShowsWhenLost(Cmd.ReqmyRecruitStandards, AsksItsStateWhenLost = true)]
    private void StandardWentThrough(WhatItMade made)
    {
        // Held back where the Tavern drawn again has asked already: that answer tells it.
        _lostStandard = (made.Parameter(2), made.LinkLost, () => ShowTheGains(made));
        RequestRecruit();
    }

    [Receives(Cmd.ReceiveRecruitInfo)]
    private void ReceiveRecruitInfo(MyRecruits reply)
    {
        GameUIManager.Get().OnEventHandler(Events.Rectuit_RecvRecruitInfo, PageNameConst.Recruit, reply.recruitlist, reply);
        if (_lostStandard is not { } lost)
        {
            return;
        }

        _lostStandard = null;
        var claimed = (reply.stage ?? "-1").Split(',')[0] != lost.Id;
        SilenceWords.TellByItsState(lost.LinkLost, claimed, lost.Show);
    }

    [Receives(Cmd.ReceiveRecruitResult)]
    private void ReceiveRecruitResult(RecruitFinish reply)
    {
        // Every bundle's cards are stored, not the first one's alone: all of them are revealed.
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        UpdateDownBagItem1(reply.prop);
        RevealAfterFade(reply.downlist, RecordSent<SendRecritData>());
        if (CharMagr.MyData is { } me)
        {
            me.curpoinNum = reply.curpoinsum;
            GameUIManager.Get().OnEventHandler(Events.Rectuit_RecvRecruitResult, PageNameConst.Recruit, reply);
            if (GuideController.Get().IsGuiding)
            {
                EventDispatcher.Trigger(EventKey.GuideEvent.RecritCompleted);
            }
        }
    }

    [Sends(Cmd.SR_GoodsInfo_990, Reads = true)]
    public void SR_GoodsInfo_990() => SendPacket(Cmd.SR_GoodsInfo_990);

    /// <summary>
    /// The exchange's state for the Tavern's token label, sent past the send guard: nobody waits for it, so a server that
    /// keeps no exchange leaves the label as it was and the Tavern does not say that the server did not answer.
    /// </summary>
    public void AskRecruitTokens()
    {
        if (charMeServerID != 0)
        {
            SendChatPacket(Cmd.SR_GoodsInfo_990, new Queue<string>([rid]));
        }
    }

    /// <summary>Spends recruit points, from the Buy of the count box, which closes on it.</summary>
    [Sends(Cmd.SR_BuyGoods_992, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowTimesCount)]
    public void SR_BuyGoods_992(string code, int count)
    {
        (_exchangeOut, _exchangeGoodsCame) = (true, false);
        SendPacket(Cmd.SR_BuyGoods_992, code, count);
    }

    /// <summary>Whether an exchange purchase waits for its answer, whose goods the reward push before it brings.</summary>
    private bool _exchangeOut;

    /// <summary>Whether the reward push of the exchange purchase last sent came, and its box showed the goods then.</summary>
    private bool _exchangeGoodsCame;

    /// <summary>A reward push while an exchange purchase waits for its answer is that purchase's.</summary>
    private void NoteExchangeGoods() => _exchangeGoodsCame |= _exchangeOut;

    /// <summary>
    /// An exchange purchase whose answer a cut took shows its goods once: where the cut took its reward push too, the
    /// rewards box shows them now; where the push came, its box showed them already.
    /// </summary>
    [ShowsWhenLost(Cmd.SR_BuyGoods_992)]
    private void TokenExchangeWentThrough(WhatItMade made)
    {
        _exchangeOut = false;
        if (!_exchangeGoodsCame)
        {
            ShowTheGains(made);
        }
    }

    [Receives(Cmd.SR_GoodsInfo_Service_991)]
    private void SR_GoodsInfo_Service_991(RecruitShop reply)
    {
        TakeRecruitPoints(reply);
        GameUIManager.Get().OnEventHandler(Events.ShopRecruit_GoodsInfo_991, PageNameConst.P_ShopRecruit, BuildInfo(reply));
    }

    [Receives(Cmd.SR_BuyGoods_Service_993)]
    private void SR_BuyGoods_Service_993(RecruitShop reply)
    {
        _exchangeOut = false;
        TakeRecruitPoints(reply);
        GameUIManager.Get().OnEventHandler(Events.ShopRecruit_GoodsBuy_993, PageNameConst.P_ShopRecruit, BuildInfo(reply));
    }

    /// <summary>The shop's coin is the player's recruit points, which the sign-in does not carry: the Tavern shows them from here too.</summary>
    private static void TakeRecruitPoints(RecruitShop reply)
    {
        s_exchangeShown = reply.teamId;
        if (CharMagr.MyData is { } me)
        {
            me.curpoinNum = reply.recruitShopCoin;
            GameUIManager.Get().OnEventHandler(Events.ShopRecruit_GoodsInfo_991, PageNameConst.Recruit);

            // A call's summary shown before the total came, as after a relogin, reads the new total too.
            GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)?.Pub_UpdateInfo();
        }
    }

    /// <summary>The exchange's period last shown, whose rows name the lot each of its goods sells.</summary>
    private static int s_exchangeShown = -1;

    /// <summary>The lot of one purchase of a goods of the exchange as its page showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? ExchangeLot(string code) =>
        GameTableMagr.Find<GameTable_ShopRecruit>()?.GetGoodsInfo(s_exchangeShown, code) is { } row ? [new Award(row.itemCode, row.num)] : null;

    private static StSrNetInfoGroup BuildInfo(RecruitShop reply) => new()
    {
        timeId = reply.teamId,
        money = reply.recruitShopCoin,
        endTime = reply.endTimeStamp,
        listGoods = [.. reply.shopData.Select(goods => new StSrNetInfoNode { goodsCode = goods.code ?? "", goodsCount = goods.buyCount })],
    };
}
