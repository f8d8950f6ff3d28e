using PacketObject.S2C;

namespace Zoru.Client.Net;

// Growing a card's weapon. Every reply carries the whole card; gold and diamonds come as totals. The replies ask for no
// red points: the weapon's own are reckoned here from the card, and the server sends its list again when a reply changed it.
public partial class NetManager
{
    public const short MainWeaponUpRequest = Cmd.RequestMainWeaponUp;
    public const short WeaponOneKeyRequest = Cmd.RequestWeaponOneKeyStrong;
    public const short WeaponPartsStrongRequest = Cmd.RequestWeaponPartsStrong;
    public const short WeaponRefreshRequest = Cmd.RequestWeaponRefresh;
    public const short WeaponKeepRefreshRequest = Cmd.RequestStayWeaponRefresh;
    public const short DroselRequest = Cmd.RequestDrosel;
    public const short WeaponLevelUpRequest = Cmd.RequestWeaponLevelUp;
    public const short WeaponStarUpRequest = Cmd.RequestWeaponStarUp;
    public const short WeaponDownStarRequest = Cmd.RequestDownStar;

    [Sends(Cmd.RequestMainWeaponUp, SecondPress = SecondPress.NextStep, Record = LossRecord.NoneOfItsOwn)]
    public void RequestMainWeaponUp(string cardCode, string weaponCode) => SendPacket(MainWeaponUpRequest, cardCode, weaponCode);

    /// <param name="weaponCodes">The codes of all parts of the card, joined by ":".</param>
    [Sends(Cmd.RequestWeaponOneKeyStrong, SecondPress = SecondPress.NextStep, Record = LossRecord.NoneOfItsOwn)]
    public void RequestWeaponOneKeyStrong(string cardcode, string weaponCodes) => SendPacket(WeaponOneKeyRequest, cardcode, weaponCodes);

    /// <summary>Levels every part of the card as far as the gold goes; no window offers it, scripts may.</summary>
    [Sends(Cmd.RequestWeaponPartsStrong, SecondPress = SecondPress.NextStep, Record = LossRecord.NoneOfItsOwn)]
    public void RequestWeaponPartsStrong(string cardcode) => SendPacket(WeaponPartsStrongRequest, cardcode);

    /// <param name="lv">"0" one level, "1" ten (the armband only).</param>
    [Sends(Cmd.RequestWeaponLevelUp, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestWeaponLevelUp(string cardcode, string weaponCode, string lv) => SendPacket(WeaponLevelUpRequest, cardcode, weaponCode, lv);

    [Sends(Cmd.RequestWeaponStarUp, SecondPress = SecondPress.NextStep, Record = LossRecord.NoneOfItsOwn)]
    public void RequestWeaponStarUp(string cardcode, string weaponCode) => SendPacket(WeaponStarUpRequest, cardcode, weaponCode);

    [Sends(Cmd.RequestDownStar, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference, Pays = RoleAtSend.DiamondCode)]
    public void RequestDownStar(string cardcode, string weaponCode) => SendPacket(WeaponDownStarRequest, cardcode, weaponCode);

    /// <param name="pos_1">The first locked slot, from 1; 0 when none is locked.</param>
    /// <param name="pos_2">The second locked slot; 0 when fewer than two are.</param>
    [Sends(WeaponRefreshRequest, Paid = true, Replaces = true, Record = LossRecord.NoneOfItsOwn)]
    /// <returns>The sequence id, or <see cref="NotSent"/> when the send guard holds the roll back as a second press.</returns>
    public int RequestWeaponRefresh(string cardcode, int pos_1, int pos_2, string weaponCode) =>
        SendPacket(WeaponRefreshRequest, cardcode, pos_1, pos_2, weaponCode);

    [Sends(WeaponKeepRefreshRequest, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public int RequestStayWeaponRefresh(string cardcode, string weaponCode) => SendPacket(WeaponKeepRefreshRequest, cardcode, weaponCode);

    [Sends(Cmd.RequestDrosel, SecondPress = SecondPress.NextStep, Record = LossRecord.NoneOfItsOwn)]
    public void RequestDrosel(string cardCode, string weaponCode) => SendPacket(DroselRequest, cardCode, weaponCode);

    /// <summary>Keeps the card before and after for the awakening's tip, plays the awakening and asks for the red points again.</summary>
    public void TrimDroselStatus(CardItem oldCardItem, CardItem lev)
    {
        P_DroselTip.SetCardItem(oldCardItem, lev);
        DroselAnimaition.Get().ShowDroselAnimation(oldCardItem.cardcode);
        RequestRepoint();
    }

    [Receives(Cmd.ReceiveMainWeaponUp)]
    private void ReceiveMainWeaponUp(UpDevlev reply)
    {
        if (reply.cardinfo is not { } info || CharMagr.MyData is not { } me)
        {
            ZKLogger.LogWarning("the main weapon reply carries no card");
            return;
        }

        var card = CardItem.FromServer(info);
        me.GetCharCardData().RefreshCardItem(card);
        if (card.curloc > 0)
        {
            me.SetFightValue(reply.fightval, true);
        }

        UpdateBagItem(reply.prop);
        UpdateMoney(reply.gold, eCURRENCY_UNIT.CU_GOLD);
        EventDispatcher.Trigger(EventKey.WeaponEvent.WeaponMainUpServer);
        TellPanel(Events.Weapon_ChangeWeapon, PageNameConst.WeaponPage);
    }

    [Receives(Cmd.ReceiveWeaponOneKeyStrong)]
    private void ReceiveWeaponOneKeyStrong(UpDevMaxlev reply)
    {
        if (ApplyPartsStrong(reply, teamFight: false))
        {
            EventDispatcher.Trigger(EventKey.WeaponEvent.WeaponPartRefresh);
            EventDispatcher.Trigger(EventKey.WeaponEvent.PartsUpLvServer);
        }
    }

    /// <summary>The reply to levelling every part unasked: the card, the bag and the gold, and no window is told.</summary>
    [Receives(Cmd.ReceiveWeaponPartsStrong)]
    private void ReceiveWeaponPartsStrong(UpDevMaxlev reply) => ApplyPartsStrong(reply, teamFight: true);

    private bool ApplyPartsStrong(UpDevMaxlev reply, bool teamFight)
    {
        if (UICommonFunction.Get().GetCardItem(reply.cardcode) is null || reply.cardinfo is not { } info || CharMagr.MyData is not { } me)
        {
            ZKLogger.LogWarning($"the one-key reply names no card of the player: {reply.cardcode}");
            return false;
        }

        var card = CardItem.FromServer(info);
        if (teamFight)
        {
            me.SetFightValue(reply.teamfight, true);
        }
        else if (card.curloc > 0)
        {
            me.SetFightValue(reply.fightval, true);
        }

        me.GetCharCardData().RefreshCardItem(card);
        foreach (var entry in reply.info)
        {
            UpdateDownBagItem(entry.prop, true);
        }

        UpdateMoney(reply.gold, eCURRENCY_UNIT.CU_GOLD);
        return true;
    }

    [Receives(Cmd.ReceiveWeaponLevelUp)]
    private void ReceiveWeaponLevelUp(CardArmUp reply)
    {
        if (!ApplyArmUp(reply))
        {
            return;
        }

        EventDispatcher.Trigger(EventKey.WeaponEvent.WeaponPartRefresh);
        EventDispatcher.Trigger(EventKey.WeaponEvent.PartsUpLvServer);
        EventDispatcher.Trigger(EventKey.WeaponEvent.OnClickUpEffect, reply.devcode);
        TellPanel(Events.Weapon_ChangeWeapon, PageNameConst.WeaponPage);
    }

    [Receives(Cmd.ReceiveWeaponStarUp)]
    private void ReceiveWeaponStarUp(CardArmUp reply)
    {
        if (!ApplyArmUp(reply))
        {
            return;
        }

        EventDispatcher.Trigger(EventKey.WeaponEvent.WeaponPartRefresh);
        EventDispatcher.Trigger(EventKey.WeaponEvent.PartsUpStarServer);
        TellPanel(Events.Weapon_ChangeWeapon, PageNameConst.WeaponPage);
    }

    [Receives(Cmd.ReceiveDownStar)]
    private void ReceiveDownStar(DownDevStar reply)
    {
        if (CharMagr.MyData is not { cardData: { } cards } me || reply.cardinfo is not { } info)
        {
            return;
        }

        cards.RefreshCardItem(CardItem.FromServer(info));
        me.SetFightValue(reply.fightval, true);
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_WeaponStarDownDone");
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        EventDispatcher.Trigger(EventKey.WeaponEvent.WeaponPartRefresh);
        EventDispatcher.Trigger(EventKey.WeaponEvent.PartsDownStarServer);
    }

    /// <summary>A roll changes the bag and the gold only: the weapon takes it when it is kept.</summary>
    [Receives(Cmd.ReceiveWeaponRefresh)]
    private void ReceiveWeaponRefresh(DevReset reply)
    {
        UpdateBagItem(reply.prop);
        UpdateMoney(reply.gold, eCURRENCY_UNIT.CU_GOLD);
        TellPanel(Events.Weapon_RefreshProp, PageNameConst.WeaponPage, reply.devsk, Answering);
    }

    /// <summary>
    /// The roll goes into the card as stored after the changed cards are applied: the record taken before would be
    /// replaced by them, and the roll lost with it.
    /// </summary>
    [Receives(Cmd.ReceiveStayWeaponRefresh)]
    private void ReceiveStayWeaponRefresh(RevokeDev reply)
    {
        var me = CharMagr.MyData;
        if (UICommonFunction.Get().GetCardItem(reply.cardcode) is { } before && me is not null && before.curloc > 0)
        {
            me.SetFightValue(me.GetFightValue() + reply.fightval - before.fightval, true);
        }

        UpdateDownCardInfo(reply.altercardinfo);
        if (UICommonFunction.Get().GetCardItem(reply.cardcode) is not { } stored)
        {
            ZKLogger.LogWarning($"the kept refresh names no card of the player: {reply.cardcode}");
            return;
        }

        stored.fightval = reply.fightval;
        if (reply.devsk is { } roll)
        {
            stored._mainWeaponInfo?.RefreshWeaponDevInfo(roll);
        }

        TellPanel(Events.Weapon_StayRefresh, PageNameConst.WeaponPage);
    }

    /// <summary>
    /// A roll whose answer a cut took, paid as the role signed in again shows: no message after a sign-in names the roll the
    /// server keeps waiting, so the refresh tab's hint says why no Keep is offered, beside the cut's words, which say what
    /// went through as for every request the cut took. A roll sent after it and answered in time replaced it on the
    /// server, and that one stays offered.
    /// </summary>
    [ShowsWhenLost(WeaponRefreshRequest)]
    private void RollWentThrough(WhatItMade made)
    {
        if (RefreshTab() is { } tab && !tab.ShowedARollSentAfter(made.Request.SequenceID))
        {
            tab.TellTheRollLost();
        }
    }

    /// <summary>
    /// A Keep whose answer was lost: no message names the roll kept, so whether it went through is read from the weapon,
    /// which holds another roll than as it went only when it was kept. After a cut the words say so; after a silence with
    /// the link up, that the screen is the server's.
    /// </summary>
    [ShowsWhenLost(WeaponKeepRefreshRequest, FromItsState = true)]
    private void KeepWentThrough(WhatItMade made)
    {
        if (!made.LinkLost)
        {
            SilenceWords.Say(ZKNetErrorCode.err_send_cmd_applied_late);
            return;
        }

        static List<(int, int)> Roll(CardItem? card) => [.. card?._mainWeaponInfo?._RefreshPropList.Select(prop => (prop.propType, prop.propVal)) ?? []];
        var code = made.Parameter(2);
        SilenceWords.StateTold(made.AtSend.Cards.GetValueOrDefault(code) is { } before && !Roll(before).SequenceEqual(Roll(UICommonFunction.Get().GetCardItem(code))));
    }

    private static P_weaponRefresh? RefreshTab() =>
        GameUIManager.Get().GetWindow<P_Weapon>(PageNameConst.WeaponPage)?.Tabs.GetValueOrDefault(P_Weapon.WeaponTabType.Tab_Refresh) as P_weaponRefresh;

    /// <summary>An awakening whose answer a cut took plays once, for the weapon the role signed in again shows awake.</summary>
    [ShowsWhenLost(Cmd.RequestDrosel)]
    private void AwakeningWentThrough(WhatItMade made)
    {
        foreach (var (before, now) in made.Cards.Where(card => card.Before.devStatus != card.Now.devStatus && card.Now.devStatus == 1))
        {
            TrimDroselStatus(before, now);
            EventDispatcher.Trigger(EventKey.WeaponEvent.WeaponDroselServer, now.cardcode);
        }
    }

    [Receives(Cmd.ReceiveDrosel)]
    private void ReceiveDrosel(UpDevlev reply)
    {
        // An awakening answered late is told against the card it was asked from: the role loaded since holds it awake.
        var before = ZKNetCmdAgent.Inst.CardAtSend(reply.cardcode) ?? UICommonFunction.Get().GetCardItem(reply.cardcode);
        if (before is null || reply.cardinfo is not { } info || CharMagr.MyData is not { } me)
        {
            ZKLogger.LogWarning($"the awakening reply names no card of the player: {reply.cardcode}");
            return;
        }

        var card = CardItem.FromServer(info);
        me.GetCharCardData().RefreshCardItem(card);
        if (before._mainWeaponInfo?.DevStatus != card._mainWeaponInfo?.DevStatus && card._mainWeaponInfo?.DevStatus == 1)
        {
            TrimDroselStatus(before, card);
        }

        UpdateBagItem(reply.prop);
        UpdateMoney(reply.gold, eCURRENCY_UNIT.CU_GOLD);
        if (card.curloc > 0)
        {
            me.SetFightValue(reply.fightval, false);
        }

        EventDispatcher.Trigger(EventKey.WeaponEvent.WeaponDroselServer, reply.cardcode);
        TellPanel(Events.Weapon_ChangeWeapon, PageNameConst.WeaponPage);
    }

    private bool ApplyArmUp(CardArmUp reply)
    {
        if (CharMagr.MyData is not { cardData: { } cards } me || reply.cardinfo is not { } info)
        {
            return false;
        }

        var card = CardItem.FromServer(info);
        cards.RefreshCardItem(card);
        if (card.curloc > 0)
        {
            me.SetFightValue(reply.fightval, true);
        }

        UpdateBagItem(reply.prop);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        return true;
    }
}
