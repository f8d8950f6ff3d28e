using PacketObject.S2C;

namespace Zoru.Client.Net;

// Stamina, skill points and gold: their regrowth, their purchase, and the items that restore them.
public partial class NetManager
{
    private const float LeastSecondsBetweenStaminaAsks = 1f;

    private const int SupplySound = 1037;

    private const string GoldItem = "P220001";
    private const string StaminaItem = "P250001";
    private const string SkillPointItem = "P260001";

    private float _staminaAskedAt = float.NegativeInfinity;

    /// <summary>What the last purchase gained, as the reward window shows it.</summary>
    public List<UserProp> mTempList = [];

    [Sends(Cmd.RequestServerSkillPower, Quiet = true, Reads = true)]
    public void RequestServerSkillPower() => SendPacket(Cmd.RequestServerSkillPower);

    /// <summary>
    /// Seconds until the stamina may be asked again. The top bar and the stamina's timer ask when a point falls due by the
    /// device's clock, and a server that does not yet find it due answers with the point overdue again: asked at most once
    /// a second, not on every reply.
    /// </summary>
    public float SecondsTillStaminaAsk => Math.Max(0, LeastSecondsBetweenStaminaAsks - (Clock.UnscaledTime - _staminaAskedAt));

    [Sends(Cmd.RequestServerBodyPower, Quiet = true, Reads = true)]
    public void RequestServerBodyPower()
    {
        if (SecondsTillStaminaAsk > 0)
        {
            return;
        }

        _staminaAskedAt = Clock.UnscaledTime;
        SendPacket(Cmd.RequestServerBodyPower);
    }

    [Sends(Cmd.RequestBuyedGold, Paid = true, Record = LossRecord.GoldBought, Pays = RoleAtSend.DiamondCode)]
    public void RequestBuyedGold(long count)
    {
        UI_CommonFun.Get()._bCanClick = false;
        SendPacket(Cmd.RequestBuyedGold, count);
    }

    [Sends(Cmd.RequestBuyedPower, Paid = true, Record = LossRecord.StaminaBought, Pays = RoleAtSend.DiamondCode)]
    public void RequestBuyedPower(long count) => SendPacket(Cmd.RequestBuyedPower, count);

    [Sends(Cmd.RequestBuySkillPoint, Paid = true, Record = LossRecord.SkillPointsBought, Pays = RoleAtSend.DiamondCode)]
    public void RequestBuySkillPoint(long count) => SendPacket(Cmd.RequestBuySkillPoint, count);

    [Sends(Cmd.SendMsg_RefreshDiscoverfindPow, Reads = true)]
    public void SendMsg_RefreshDiscoverfindPow() => SendPacket(Cmd.SendMsg_RefreshDiscoverfindPow);

    [Sends(Cmd.SendMsg_GetDiscoverPow, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GetDiscoverPow() => SendPacket(Cmd.SendMsg_GetDiscoverPow);

    [Sends(Cmd.SendEnergey, Reads = true)]
    public void SendEnergey() => SendPacket(Cmd.SendEnergey);

    [Sends(Cmd.SendEnergeyGet, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void SendEnergeyGet(string getId) => SendPacket(Cmd.SendEnergeyGet, getId);

    /// <summary>
    /// "0" asks the week's diamonds spent and the rebates taken; a step takes that rebate, which changes the role. Asked
    /// beside every diamond purchase too, so its silence is settled by the role's load with the purchase's own.
    /// </summary>
    [Sends(Cmd.SendDiamondRebates, Changes = true, AsksWith = "0", Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void SendDiamondRebates(string info) => SendPacket(Cmd.SendDiamondRebates, info);

    [Sends(Cmd.RequestLimitDiamondsDouble, Reads = true)]
    public void RequestLimitDiamondsDouble() => SendPacket(Cmd.RequestLimitDiamondsDouble);

    public void DelayShowBuyGold() => ShowPurchase();

    public void ResetBuyResClick(object? param) => TellPanel(Events.BuyRes_ResetClick, PageNameConst.BuyRes, BuyResourceMgr.BuyResType.RES_GOLD);

    private static void SetItemCount(CharDataMe me, string code, int count) => me.bagData.GetBagItemByCode(code)?.fNum(count);

    private void ShowPurchase() => CommonRewardMgr.Get().ShowRewardList(mTempList, ResetBuyResClick);

    private void NotePurchase(string code, ItemType kind, long gained)
    {
        mTempList = [new UserProp { propcode = code, proptype = (int)kind, propsnum = gained }];

        AudioManager.Get().PlayerOneShot(SupplySound);
    }

    [Receives(Cmd.ReceiveServerSkillPoint)]
    private void ReceiveServerSkillPoint(RebackPower reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        (me.skillPoint, me.skillPointTime) = (reply.powernum, reply.powerstart);
        if (me.skillPoint == 1)
        {
            UIRoleData.Get().ResetRole_UpSkillRedPoint();
            EventDispatcher.Trigger(EventKey.RedPointEvent.RefreshALLHeadIcon_RedPoint);
        }

        TellPanel(Events.Role_ServerSkillPoint, PageNameConst.Quality);
    }

    [Receives(Cmd.ReceiveServerPowerBuff)]
    private void ReceiveServerPowerBuff(RebackPower reply)
    {
        if (CharMagr.MyData is { } me)
        {
            (me.curPower, me.powerStart) = (reply.powernum, reply.powerstart);
            TellPanel(Events.TopRes_Refresh, PageNameConst.TopRes);
            EventDispatcher.Trigger(EventKey.RefreshPowerEvent.RefreshPower, me.curPower, me.powerStart);
        }
    }

    [Receives(Cmd.RecieveBuyedGold)]
    private void RecieveBuyedGold(BuyGold reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        NotePurchase(GoldItem, ItemType.Type_Gold, reply.gold - (ZKNetCmdAgent.Inst.HeldAtSendShown?.Gold ?? me.Get_Gold()));
        UpdateTotals(reply.diamond, reply.gold);
        me.buyGold = reply.buygold;
        ShowGoldRounds(reply, 1);
        EventDispatcher.Trigger(EventKey.VipEvent.VipRefresh);
    }

    [Receives(Cmd.RecieveBuyedPower)]
    private void RecieveBuyedPower(BuyCurpower reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        NotePurchase(StaminaItem, ItemType.Type_Power, ZKNetCmdAgent.Inst.StaminaMadeByTheLate ?? reply.curpower - (ZKNetCmdAgent.Inst.HeldAtSendShown?.Stamina ?? me.curPower));
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        (me.curPower, me.buyPower) = (reply.curpower, reply.buypower);
        TellPanel(Events.BuyRes, PageNameConst.BuyRes, BuyResourceMgr.BuyResType.RES_POWER);
        CommonRewardMgr.Get().ShowRewardList(mTempList, ResetBuyResClick);
        EventDispatcher.Trigger(EventKey.VipEvent.VipRefresh);
    }

    /// <summary>
    /// Gold bought whose answer a cut took opens its rounds once, with the gold the role signed in again holds beyond its
    /// send: no message tells the rounds or their lucky multiples apart after a sign-in, so one row holds them all.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestBuyedGold)]
    private void GoldBoughtWentThrough(WhatItMade made)
    {
        if (CharMagr.MyData is not { } me || me.Get_Gold() - made.AtSend.Gold is not (> 0 and var gained))
        {
            return;
        }

        var rounds = int.TryParse(made.Parameter(2), out var asked) && asked > 0 ? asked : 1;
        var bought = new BuyGold { gold = me.Get_Gold(), diamond = me.Get_DiamondMoney(), buygold = me.buyGold };
        bought.buyGoldData.Add(new BuyGoldData { gold = (int)Math.Min(gained, int.MaxValue), batnum = 1 });
        NotePurchase(GoldItem, ItemType.Type_Gold, gained);
        ShowGoldRounds(bought, rounds);
    }

    /// <summary>Opens the rounds box of a gold purchase; a reply shown late fills it once the box on show is closed.</summary>
    private void ShowGoldRounds(BuyGold bought, int rounds) => ShowItsBox(() =>
    {
        GameUIManager.Get().Show(PageNameConst.P_BuyShowGold);
        TellPanel(Events.BuyGoldShow, PageNameConst.P_BuyShowGold, bought, rounds);
        UI_CommonFun.Get()._bCanClick = false;
    });

    /// <summary>Stamina bought whose answer a cut took shows once the stamina the role signed in again holds beyond its send and the clock's growth.</summary>
    [ShowsWhenLost(Cmd.RequestBuyedPower)]
    private void StaminaBoughtWentThrough(WhatItMade made) => ShowBoughtWhenLost(StaminaItem, ItemType.Type_Power, made.AtSend.StaminaGained());

    private void ShowBoughtWhenLost(string code, ItemType kind, long gained)
    {
        if (gained > 0)
        {
            NotePurchase(code, kind, gained);
            ShowPurchase();
        }
    }

    /// <summary>
    /// Skill points bought whose answer a cut took show once the lots of points bought: the clock gives points too, so the
    /// points held tell not what was bought, and the diamonds paid since its send tell that it went through.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestBuySkillPoint)]
    private void SkillPointsBoughtWentThrough(WhatItMade made)
    {
        if (CharMagr.MyData is { } me && me.Get_DiamondMoney() < made.AtSend.Diamonds && long.TryParse(UI_CommonFun.Get().GetClacDataByKey("addskpoint"), out var lot))
        {
            ShowBoughtWhenLost(SkillPointItem, ItemType.Type_Skillpoint, lot * (long.TryParse(made.Parameter(2), out var lots) && lots > 0 ? lots : 1));
        }
    }

    [Receives(Cmd.RecieveBuyedSkillPoint)]
    private void RecieveBuyedSkillPoint(BuySkPoint reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        NotePurchase(SkillPointItem, ItemType.Type_Skillpoint, reply.skpoint - me.skillPoint);
        (me.skillPoint, me.skillPointTime, me.buySkillPoint) = (reply.skpoint, reply.skpointtime, reply.buyskpoint);
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.Role_ServerSkillPoint, PageNameConst.Quality);
        TellPanel(Events.BuyRes, PageNameConst.BuyRes, BuyResourceMgr.BuyResType.RES_SKILL);
        EventDispatcher.Trigger(EventKey.VipEvent.VipRefresh);
        ShowPurchase();
    }

    [Receives(Cmd.ReceiveRecycleBody)]
    private void ReceiveRecycleBody(BuyPower reply)
    {
        if (CharMagr.MyData is { } me)
        {
            (me.buyPower, me.curPower, me.powerStart) = (reply.buypower, reply.curpower, reply.powerstart);
            SetItemCount(me, reply.propcode, reply.propnum);
            EventDispatcher.Trigger(EventKey.BagEvent.BuyBodyScuessful, reply.propcode, ZKLangurage.Text("IDS_RecoverSucceed"));
            TellPanel(Events.Approach_Show, PageNameConst.Approach, StaminaItem, -1L);
        }
    }

    [Receives(Cmd.ReceiveSkill)]
    private void ReceiveSkill(BuySkillPoint reply)
    {
        if (CharMagr.MyData is { } me)
        {
            (me.skillPoint, me.skillPointTime) = (reply.skpoint, reply.skpointtime);
            SetItemCount(me, reply.propcode, reply.propnum);
            EventDispatcher.Trigger(EventKey.BagEvent.RefreshItemNum, reply.propcode, ZKLangurage.Text("IDS_UsesSkillItem"));
            TellPanel(Events.Approach_Show, PageNameConst.Approach, SkillPointItem, -1L);
            EventDispatcher.Trigger(EventKey.CardUpEvent.RefreshNowSkillPoint, me.skillPoint);
            EventDispatcher.Trigger(EventKey.VipEvent.VipRefresh);
        }
    }

    [Receives(Cmd.ReceiveBuyVIPExperience)]
    private void ReceiveBuyVIPExperience(BuyVIPExperience reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.VIPLevel = reply.vipLevel;
        SetItemCount(me, reply.propcode, reply.propnum);
        var toast = ZKLangurage.Format("IDS_UseSuccess", BagItem.GetTableItemInfo(reply.propcode)?.propsname);
        EventDispatcher.Trigger(EventKey.BagEvent.RefreshItemNum, reply.propcode, toast);
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.Main))
        {
            GameUIManager.Get().GetWindow(PageNameConst.Main)?.OnReshow();
        }
    }

    [Receives(Cmd.RecvMsg_DiscoverfindPow)]
    private void RecvMsg_DiscoverfindPow(RebackPower reply)
    {
        Features.Games.DiscoverManger.Get().RefreshPower(reply.powernum, reply.powerstart);
        UINotify.Get().SendNotification(GlobalUIEvent.RETCHECKFINDPOW, [reply]);
    }

    [Receives(Cmd.RecvMsg_DiscoverPow)]
    private void RecvMsg_DiscoverPow(BuyCurpower reply)
    {
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);

        Features.Games.DiscoverManger.Get().RefreshBuyCnt(reply.buypower);
        Features.Games.DiscoverManger.Get().RefreshPower(reply.curpower, reply.powerstart);
        UINotify.Get().SendNotification(GlobalUIEvent.RETBUYFINDPOW);
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_BuySucceed");
    }

    [Receives(Cmd.ReceiveEnergy)]
    private void ReceiveEnergy(EnergyInfo reply) => TellPanel(Events.Energy, PageNameConst.P_Walfare, reply);

    /// <summary>A meal whose answer a cut took shows once the stamina the role signed in again holds beyond what it held as it went.</summary>
    [ShowsWhenLost(Cmd.SendEnergeyGet)]
    private void MealWentThrough(WhatItMade made) => ShowTheGains(made);

    [Receives(Cmd.ReceiveEnergyGet)]
    private void ReceiveEnergyGet(EnergyInfo reply)
    {
        CharMagr.MyData?.curPower = reply.curpower;
        ReceiveEnergy(reply);
    }

    /// <summary>The period of the diamonds' rebates its page last showed; 0 before it showed.</summary>
    private int rebatePeriodShown;

    /// <summary>What a rebate's step gives, in the period its page showed; null for the ask ("0") or a step of no period shown.</summary>
    internal static IEnumerable<Award>? RebateGives(string step) =>
        step != "0" && GameTableMagr.Find<GameTable_depletediamondtimeaward>()?.GetDepleteDiamondTimeAwardInfoByType(Get().rebatePeriodShown).Find(row => $"{row.id}" == step) is { } row
            ? row.awards
            : null;

    [Receives(Cmd.ReceiveDiamondRebates)]
    private void ReceiveDiamondRebates(DepleteDiamondInfo reply)
    {
        rebatePeriodShown = reply.timeid;
        TellPanel(Events.DiamondRebates, PageNameConst.P_Walfare, reply);
    }

    [Receives(Cmd.ReceiveLimitDiamondsDouble)]
    private void ReceiveLimitDiamondsDouble(DiamondDoubleInfo reply) =>
        TellPanel(Events.LimitDiamondsDoubles, PageNameConst.P_LimitDiamondsDouble, reply);
}
