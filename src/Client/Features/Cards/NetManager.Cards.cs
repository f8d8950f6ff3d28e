/*
 * Sends the requests that grow a card and takes in their replies. A request method passes its
 * arguments to SendPacket under its command; the matching receive method turns the card in the
 * reply into a CardItem, stores it with the new totals, and then tells listeners and pages, so
 * that they read the new state. Effects that compare old with new read the old card before that
 * store. The destiny and wake-up replies also depend on a field that their request set. The
 * ShowsWhenLost methods play the effects for requests whose answer was lost, from cards held
 * before and after.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.Net;

// Growing one card: every reply carries the whole card back, and the balances and the team's power as totals.
public partial class NetManager
{
    public const short UpCardLevelRequest = Cmd.RequestUPCardLevel;
    public const short UpCardQualityRequest = Cmd.RequestUPCardQuality;
    public const short UpCardStarRequest = Cmd.RequestUPCardStar;
    public const short UpLinkRequest = Cmd.RequestUpLinkLv;
    public const short SpiritUpRequest = Cmd.SendMsg_QualitySpiritUp;
    public const short UpDestinyRequest = Cmd.RequestUpDestiny;
    public const short CardSkillUpRequest = Cmd.RequestCardSkillUp;
    public const short WakeUpPointRequest = Cmd.RequestAddWakeUpPoint;

    /// <summary>The destiny of the last destiny request, which its reply celebrates.</summary>
    public int _TempLifeID;

    /// <summary>The card of the last wake-up request: its reply names none, and another card may be on show by then.</summary>
    public string _TempWakeUpCard = "";

    /// <summary>
    /// The count travels as text. LvUpItem sends "1" for a tap and the sum of all steps for a hold:
    /// three steps of 4 make one request with "12".
    /// </summary>
    [Sends(Cmd.RequestUPCardLevel, Paid = true, Record = LossRecord.HeroLevel, Gives = LossGoods.None)]
    public void RequestUPCardLevel(string cardcode, string goodscode, string goodsnum) =>
        SendPacket(UpCardLevelRequest, cardcode, goodscode, goodsnum);

    [Sends(Cmd.RequestUPCardQuality, SecondPress = SecondPress.NextStep, Record = LossRecord.Hero, Gives = LossGoods.None)]
    public void RequestUPCardQuality(string cardcode) => SendPacket(UpCardQualityRequest, cardcode);

    [Sends(Cmd.RequestUPCardStar, SecondPress = SecondPress.NextStep, Record = LossRecord.Hero, Gives = LossGoods.None)]
    public void RequestUPCardStar(string cardcode) => SendPacket(UpCardStarRequest, cardcode);

    /// <summary>
    /// CardLinkCostItem asks P_QualityLink.AtLinkCap before it calls this, both for a tap and at
    /// the end of a hold.
    /// </summary>
    [Sends(Cmd.RequestUpLinkLv, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestUpLinkLv(string cardcode, string goodscode, string goodsnum) => SendPacket(UpLinkRequest, cardcode, goodscode, goodsnum);

    [Sends(Cmd.SendMsg_QualitySpiritUp, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_QualitySpiritUp(string code) => SendPacket(SpiritUpRequest, code);

    [Sends(Cmd.RequestUpDestiny, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestUpDestiny(string cardcode, int lifeID, int iType)
    {
        // Set before the packet goes out, because ReceiveUpDestiny looks for this id among the
        // card's destinies. It holds only the latest request's id.
        _TempLifeID = lifeID;
        SendPacket(UpDestinyRequest, cardcode, lifeID, iType);
    }

    [Sends(Cmd.RequestCardSkillUp, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestCardSkillUp(string cardCode, string skillID, string count)
    {
        ZKLogger.Log($"RequestCardSkillUp count: {count}");
        SendPacket(CardSkillUpRequest, cardCode, skillID, count);
    }

    [Sends(Cmd.RequestWakeUpSkillID, Reads = true)]
    public void RequestWakeUpSkillID(string cardCode) => SendPacket(Cmd.RequestWakeUpSkillID, cardCode);

    [Sends(Cmd.RequestAddWakeUpPoint, SecondPress = SecondPress.NextStep, Record = LossRecord.NoneOfItsOwn)]
    public void RequestAddWakeUpPoint(string cardCode, int nSkillId)
    {
        // ReceiveAddWakeUpPoint finds the card to edit by this code alone, so it has to be set
        // with each request.
        _TempWakeUpCard = cardCode;
        SendPacket(WakeUpPointRequest, cardCode, nSkillId);
    }

    [Sends(Cmd.RequestHoleCardDown, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestHoleCardDown(string mainCard, int curPos) => SendPacket(Cmd.RequestHoleCardDown, mainCard, curPos);

    [Sends(Cmd.RequestHoleCardUp, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestHoleCardUp(string mainCard, string mCard, int curPos) => SendPacket(Cmd.RequestHoleCardUp, mainCard, mCard, curPos);

    [Sends(Cmd.RequestRebirthPreview, Reads = true)]
    public void RequestRebirthPreview(string code) => SendPacket(Cmd.RequestRebirthPreview, code);

    [Sends(Cmd.RequestRebirthDeal, SecondPress = SecondPress.AsksFirst, Record = LossRecord.Hero, PushesBehind = true)]
    public void RequestRebirthDeal(string code) => SendPacket(Cmd.RequestRebirthDeal, code);

    [Sends(Cmd.RequestClearreBirthCd, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestClearreBirthCd(string code) => SendPacket(Cmd.RequestClearreBirthCd, code);

    /// <summary>The level-up effects fire while the old card is still stored, so that they see where it came from.</summary>
    [Receives(Cmd.ReceiveUpCardLevel)]
    private void ReceiveUpCardLevel(UpCardLev reply)
    {
        // Without a card the whole reply is passed over: no effect plays, and neither the balances
        // nor the items are taken from it.
        if (reply.cardinfo is not { } info)
        {
            ZKLogger.LogWarning("the level reply carries no card");
            return;
        }

        // The effects are given the code of the first item in the reply, or an empty code when the
        // list is null or empty.
        var item = reply.prop is [var first, ..] ? first.propcode : "";
        // Plays only when the level changed: 11 to 12 does, more experience within level 12 does
        // not. A card with no earlier state has nothing to compare with and skips it too.
        if (CardBefore(info.cardcode) is { } before && before.curlv != info.curlev)
        {
            EventDispatcher.Trigger(EventKey.CardUpEvent.EffectCardUpLevel, item);
        }

        // Plays for every reply that carries a card, whether or not the level rose.
        EventDispatcher.Trigger(EventKey.CardUpEvent.EffectCardUpLevelADDExp, item);
        // The comparison above needs the old card, so this store must stay below it.
        UpdateCard(CardItem.FromServer(info), reply.fightval, reply.curdiamond, reply.curgold, reply.prop);
        // Raised after the store, so a listener that looks the card up finds the raised one.
        EventDispatcher.Trigger(EventKey.CardUpEvent.CardUpLevelScuess);
        TellPanel(Events.Role_RefreshCardInfo, PageNameConst.Quality, false);
    }

    [Receives(Cmd.ReceiveUpCardQuality)]
    private void ReceiveUpCardQuality(UpCardQuality reply)
    {
        if (reply.cardinfo is not { } info)
        {
            ZKLogger.LogWarning("the quality reply carries no card");
            return;
        }

        // Read before anything is stored; later the player's card could hold the new power
        // already, and the gain would come out as nothing.
        var old = FightBefore(info.cardcode);
        var card = CardItem.FromServer(info);
        UpdateCard(card, reply.fightval, reply.curdiamond, reply.curgold, reply.prop);
        RefreshCardInfo(reply.cardlist);
        // With old power 1200 and new power 1500 the celebration gets both. An old power of -1
        // means no earlier card was found, and then 1500 is passed twice, so that -1 is never
        // shown as a power.
        UpGradeManager.Get().Celebrate(info.cardcode, info.curquality, old < 0 ? card.fightval : old, card.fightval, EventKey.CardUpEvent.CardUpQualityScuess);
        TellPanel(Events.Role_RefreshCardInfo, PageNameConst.Quality);
    }

    [Receives(Cmd.ReceiveUpCardStar)]
    private void ReceiveUpCardStar(CardUpStar reply)
    {
        if (reply.cardinfo is not { } info)
        {
            ZKLogger.LogWarning("the star reply carries no card");
            return;
        }

        // Read before both stores below, since the card list may name this same card.
        var old = FightBefore(info.cardcode);
        // The list goes in first, so the reply's own card is the last one written if the list
        // names it as well.
        RefreshCardInfo(reply.cardlist);
        var card = CardItem.FromServer(info);
        UpdateCard(card, reply.fightval, reply.curdiamond, reply.curgold, reply.prop);
        // Uses the star count as the step reached, and falls back to the new power for both
        // figures when there was no earlier card.
        UpGradeManager.Get().Celebrate(info.cardcode, info.curstar, old < 0 ? card.fightval : old, card.fightval, EventKey.CardUpEvent.CardUpStarScuess);
        TellPanel(Events.Role_RefreshCardInfo, PageNameConst.Quality);
    }

    [Receives(Cmd.ReceiveUpLinkLv)]
    private void ReceiveUpLinkLv(UpCardLinkLev reply)
    {
        if (reply.cardinfo is not { } info)
        {
            ZKLogger.LogWarning("the link reply carries no card");
            return;
        }

        UpdateCard(CardItem.FromServer(info), reply.fightval, reply.curdiamond, reply.curgold, reply.prop);
        // The event carries the code of the first item in the reply, or an empty code if there is
        // none.
        EventDispatcher.Trigger(EventKey.CardUpEvent.CardUpLinkScuess, reply.prop is [var first, ..] ? first.propcode : "");
        TellPanel(Events.Role_RefreshCardInfo, PageNameConst.Quality);
    }

    [Receives(Cmd.RecvMsg_QualitySpiritUp)]
    private void RecvMsg_QualitySpiritUp(UpCardProp reply)
    {
        if (reply.cardinfo is not { } info)
        {
            ZKLogger.LogWarning("the spirit reply carries no card");
            return;
        }

        UpdateCard(CardItem.FromServer(info), reply.fightval, reply.curdiamond, reply.curgold, reply.prop);
        // The result is told before the general refresh, and both come after the store, so the
        // page reads the raised card each time.
        TellPanel(Events.Role_SpiritUpResult, PageNameConst.Quality);
        TellPanel(Events.Role_RefreshCardInfo, PageNameConst.Quality);
    }

    [Receives(Cmd.ReceiveUpDestiny)]
    private void ReceiveUpDestiny(UpCardLife reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        // The team's power and the listed cards are taken in before the check for the main card,
        // so a reply without that card still updates them.
        me.SetFightValue(reply.fightval, true);
        RefreshCardInfo(reply.cardlist);
        if (reply.cardinfo is not { } info)
        {
            ZKLogger.LogWarning("the destiny reply carries no card");
            return;
        }

        var card = CardItem.FromServer(info);
        me.GetCharCardData().RefreshCardItem(card);
        TellPanel(Events.Role_UpDestiny, PageNameConst.Role);
        // The card may hold several destinies, and only the one last asked for is celebrated. If
        // none has that id, the card stays stored and no window opens.
        foreach (var destiny in card._CardDestinyList.Where(destiny => destiny.iDestinyID == _TempLifeID))
        {
            RecritAnimationManager.Get().ReceiveUpDestiny();
            GameUIManager.Get().Show(PageNameConst.DestinyComplete);
            TellPanel(Events.DestinyUp_Show, PageNameConst.DestinyComplete, destiny);
        }
    }

    [Receives(Cmd.ReceiveCardSkillUp)]
    private void ReceiveCardSkillUp(UpSkillLev reply)
    {
        // Both the player record and the card are needed: without either, the gold, skill points
        // and power in the reply are not taken in.
        if (CharMagr.MyData is not { } me || reply.cardinfo is not { } info)
        {
            return;
        }

        me.GetCharCardData().RefreshCardItem(CardItem.FromServer(info));
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        (me.skillPoint, me.skillPointTime) = (reply.curskpoint, reply.sktime);
        me.SetFightValue(reply.fightval, true);
        // Raised once the card, gold, skill points and power are all in place, so a listener can
        // redraw from any of them.
        EventDispatcher.Trigger(EventKey.CardUpEvent.CardSkillUp);
        TellPanel(Events.Role_RefreshCardInfo, PageNameConst.Quality);
    }

    [Receives(Cmd.ReceiveWakeUpSkillList)]
    private void ReceiveWakeUpSkillList(WakeupSkill reply)
    {
        // Nothing from this reply is stored here: the red points are told to refresh, and the
        // reply itself is handed to the wake-up page.
        EventDispatcher.Trigger(EventKey.RedPointEvent.ServerAutoRefreshRed);
        TellPanel(Events.Role_ShowWakeUp, "SkillWakeUp", reply);
    }

    /// <summary>Edits the requested card in place: the reply carries no card record.</summary>
    [Receives(Cmd.ReceiveAddWakeUpPoint)]
    private void ReceiveAddWakeUpPoint(UpWakeupSkill reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.SetFightValue(reply.fightval, true);
        if (me.cardData.GetCardItemByCardCode(_TempWakeUpCard) is { } card)
        {
            // The points are set under the old skill id, so this comes before RefreshSkillID is
            // given the new one. A skill that the card does not have is skipped.
            card.GetCardItemSkillInfo(reply.skillid)?.UpWakePoint(reply.curwakeup);
            // The skill changes only above 5 points and when the reply names another id: 6 points
            // with skill 101 and up-skill 102 change it, while 5 points, or the same id twice,
            // leave it.
            if (reply.curwakeup > 5 && reply.upskillid != reply.skillid)
            {
                card.RefreshSkillID(reply.skillid, reply.upskillid, card.curstar);
            }

            card.devStatus = reply.devstatus;
        }
        else
        {
            ZKLogger.LogWarning($"the wake-up reply finds no card {_TempWakeUpCard}");
        }

        // Items and totals do not depend on the card, so they are taken in even when it was not
        // found.
        UpdateBagItem(reply.prop);
        UpdateTotals(reply.curdiamond, reply.curgold);
        EventDispatcher.Trigger(EventKey.CardUpEvent.ReceiveCardWakeUpResult, reply.skillid, reply.upskillid, reply.curwakeup);
    }

    [Receives(Cmd.ReceiveHoleCardDown)]
    private void ReceiveHoleCardDown(UpCardHole reply)
    {
        UpateHoleCard(reply);
        // Raised after the cards are updated; the code is empty when the reply carries no card.
        EventDispatcher.Trigger(EventKey.CardUpEvent.ReceiveServerHoleDown, reply.cardinfo?.cardcode ?? "");
    }

    [Receives(Cmd.ReceiveHoleCardUp)]
    private void ReceiveHoleCardUp(UpCardHole reply)
    {
        UpateHoleCard(reply);
        EventDispatcher.Trigger(EventKey.CardUpEvent.ReceiveServerHoleUp, reply.cardinfo?.cardcode ?? "");
    }

    [Receives(Cmd.ReceiveRebirthPreview)]
    private void ReceiveRebirthPreview(RebirthPreview reply)
    {
        // The preview reply also carries the diamond balance, which is stored before the role page
        // is told.
        UpdateMoney(reply.curDiamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.RebirthPreview, PageNameConst.Role, reply);
    }

    [Receives(Cmd.ReceiveRebirthDeal)]
    private void ReceiveRebirthDeal(RebirthDeal reply)
    {
        // The cards are refreshed before the role page is told, so that it reads them as they
        // stand after the rebirth.
        RefreshCardInfo(reply.cards);
        if (CharMagr.MyData is { } me)
        {
            me.SetFightValue(reply.fighyVal, true);
            TellPanel(Events.RebirthPreviewCardInfo, PageNameConst.Role);
        }
    }

    /// <summary>
    /// The reply has the same type as the preview's and raises the same event, so the role page
    /// handles both in one place.
    /// </summary>
    [Receives(Cmd.ReceiveClearreBirthCd)]
    private void ReceiveClearreBirthCd(RebirthPreview reply) => TellPanel(Events.RebirthPreview, PageNameConst.Role, reply);

    /// <summary>A card named as both placed and freed ends free: the freeing comes last.</summary>
    private void UpateHoleCard(UpCardHole reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.SetFightValue(reply.fightval, true);
        // The card is refreshed before the marks below are set, because those are written on
        // whichever cards are stored by then. A reply without a card skips only this part.
        if (reply.cardinfo is { } info)
        {
            UIRoleData.Get().mUnHoleCard = info.unholecards;
            me.cardData.RefreshCardItem(CardItem.FromServer(info));
        }

        // A code that finds no card makes the lookup null, and the assignment is then skipped.
        me.cardData.GetCardItemByCardCode(reply.newcard)?.m_HoleStates = 1;
        me.cardData.GetCardItemByCardCode(reply.oldcard)?.m_HoleStates = 0;
    }

    /// <summary>
    /// Marks the cards that an exploration took out; nothing here marks them back. A code that names no card of the
    /// player is skipped.
    /// </summary>
    public void UpdateCardExploreState(UserDiscover? msg)
    {
        var cards = CharMagr.MyData?.cardData;
        // Flattens each exploration into its three card codes, so two explorations give six to
        // check. A null message or a null list gives none.
        foreach (var code in (msg?.discoverlist ?? []).SelectMany(info => new[] { info.cardcode1, info.cardcode2, info.cardcode3 }))
        {
            if (code != "" && cards?.GetCardItemByCardCode(code) is { } card)
            {
                card.m_HaveExplore = true;
            }
        }
    }

    /// <summary>
    /// The card's power before a step, or -1 when the player has no such card yet. A step answered late is compared with the
    /// power it was asked from: the role loaded since holds the new one already.
    /// </summary>
    private static int FightBefore(string cardcode) => CardBefore(cardcode)?.fightval ?? -1;

    /// <summary>
    /// The card as it stood before a step: a step answered late, or whose answer a cut took, is compared with the card it
    /// was asked from, since the role loaded since holds the step already.
    /// </summary>
    private static CardItem? CardBefore(string cardcode) => ZKNetCmdAgent.Inst.CardAtSend(cardcode) ?? UICommonFunction.Get().GetCardItem(cardcode);

    /// <summary>A level whose answer a cut took plays the level's effect once, for the card the role signed in again shows raised.</summary>
    [ShowsWhenLost(Cmd.RequestUPCardLevel)]
    private void LevelWentThrough(WhatItMade made)
    {
        // The role loaded again holds the new level already, so nothing is stored here. Only the
        // cards whose level rose between sending and now play the effects: 11 to 12 does, 12 to 12
        // does not.
        foreach (var (before, now) in made.Cards.Where(card => card.Now.curlv > card.Before.curlv))
        {
            ZKLogger.Log($"A level of {now.cardcode} whose answer the lost link took: {before.curlv} to {now.curlv}.");
            // With no reply to name the item, the first code that Lowered gives from the state at
            // sending is used, or an empty code when it gives none.
            EventDispatcher.Trigger(EventKey.CardUpEvent.EffectCardUpLevel, made.AtSend.Lowered().FirstOrDefault() ?? "");
            EventDispatcher.Trigger(EventKey.CardUpEvent.CardUpLevelScuess);
        }
    }

    /// <summary>A star or quality whose answer a cut took opens its success window once, from the card the role signed in again holds.</summary>
    [ShowsWhenLost(Cmd.RequestUPCardStar)]
    [ShowsWhenLost(Cmd.RequestUPCardQuality)]
    private void StepWentThrough(WhatItMade made)
    {
        // One method serves both requests, so the command decides whether stars or quality are
        // compared, shown and announced.
        var star = made.Request.CMD == Cmd.RequestUPCardStar;
        foreach (var (before, now) in made.Cards.Where(card => star ? card.Now.curstar > card.Before.curstar : card.Now.curquality > card.Before.curquality))
        {
            // Both cards are at hand here, so their own powers are passed and the fallback for a
            // missing earlier card is not needed.
            UpGradeManager.Get().Celebrate(now.cardcode, star ? now.curstar : now.curquality, before.fightval, now.fightval, star ? EventKey.CardUpEvent.CardUpStarScuess : EventKey.CardUpEvent.CardUpQualityScuess);
        }
    }
}
