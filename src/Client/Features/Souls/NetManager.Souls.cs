/*
 * Sends the requests about the spirits and carries their replies into the player's state and the
 * ChangeSoul panel. The own character's m_CurSoul fields mirror the spirit in use, and the
 * handlers that write them do so after telling the panel. The list, use and level-up replies also
 * pass the spirits' levels to RedPointTrimData. A purchase reply only sets the diamonds and sends
 * the dress request, so the panel hears of the new skin with the dress reply.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The lantern spirits: the list, the one in use, its level and its skins.
public partial class NetManager
{
    public const short SoulListRequest = Cmd.RequestChangeSoul;
    public const short UpSoulRequest = Cmd.RequestUpSoul;
    public const short ChangeSoulSkinRequest = Cmd.RequestChangeSoulSkin;
    public const short BuySoulSkinRequest = Cmd.RequestBuySoulSkin;
    public const short UseSoulRequest = Cmd.RequestUseSoul;

    [Sends(Cmd.RequestChangeSoul, Reads = true)]
    public void RequestChangeSoul() => SendPacket(SoulListRequest);

    [Sends(Cmd.RequestUpSoul, SecondPress = SecondPress.NextStep, Record = LossRecord.NoneOfItsOwn)]
    public void RequestUpSoul(string soulId, string type) => SendPacket(UpSoulRequest, soulId, type);

    [Sends(Cmd.RequestChangeSoulSkin, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestChangeSoulSkin(string soulId, string skinCode) => SendPacket(ChangeSoulSkinRequest, soulId, skinCode);

    [Sends(Cmd.RequestBuySoulSkin, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestBuySoulSkin(string soulId, string skinCode) => SendPacket(BuySoulSkinRequest, soulId, skinCode);

    [Sends(Cmd.RequestUseSoul, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestUseSoul(string soulId) => SendPacket(UseSoulRequest, soulId);

    [Receives(Cmd.ReceiveChangeSoul)]
    private void ReceiveChangeSoul(SoulList reply)
    {
        ZKLogger.Log($"soul list of {reply.soullist.Count}");
        RedPointTrimData.Get().NoteSoulLevels(reply.soullist);
        TellPanel(Events.FrameSoul, PageNameConst.ChangeSoul, reply);
    }

    [Receives(Cmd.ReceiveUseSoul)]
    private void ReceiveUseSoul(SoulList reply)
    {
        RedPointTrimData.Get().NoteSoulLevels(reply.soullist);
        TellPanel(Events.FrameSoul, PageNameConst.ChangeSoul, reply);
        // Without the own character's data the panel has still been told, and only the mirroring
        // is left out.
        if (CharMagr.MyData is { } me)
        {
            // Should two be flagged, the later one counts.
            foreach (var soul in reply.soullist.Where(soul => soul.activeflag == 1))
            {
                (me.m_CurSoul, me.m_CurSoulSkin, me.m_CurSoulLv) = (soul.soulid, soul.useskin, soul.curlev);
            }
        }
    }

    [Receives(Cmd.ReceiveUpSoul)]
    private void ReceiveUpSoul(UpSoulLev reply)
    {
        // The totals, bag and cards below belong to the own character, so without its data the
        // whole reply is dropped, the panel's part included.
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        UpdateTotals(reply.curdiamond, reply.curgold);
        me.SetFightValue(reply.fightval, true);
        UpdateBagItem(reply.prop, false);
        RefreshCardInfo(reply.cardlist);
        // A reply that names no spirit passes an empty list, not a null entry.
        RedPointTrimData.Get().NoteSoulLevels(reply.usersoul is { } fed ? [fed] : []);
        RedPointTrimData.Get().ResetChangSoulRedPoint();
        TellPanel(Events.FrameSoulUp, PageNameConst.ChangeSoul, reply.usersoul);
        // Only the spirit in use is mirrored: raising spirit 3 while spirit 1 is in use leaves
        // m_CurSoulLv as it was.
        if (reply.usersoul is { } soul && soul.soulid == me.m_CurSoul)
        {
            (me.m_CurSoulLv, me.m_CurSoulSkin) = (soul.curlev, soul.useskin);
        }
    }

    [Receives(Cmd.ReceiveChangeSoulSkin)]
    private void ReceiveChangeSoulSkin(UpSoulSkin reply)
    {
        var me = CharMagr.MyData;
        // Without own data the fight value is skipped, yet the cards and the panel are still
        // brought up to date.
        me?.SetFightValue(reply.fightval, true);
        RefreshCardInfo(reply.cardlist);
        TellPanel(Events.FrameDressSkin, PageNameConst.ChangeSoul, reply.usersoul);

        // A skin put on another spirit is not the one the team wears.
        if (me is not null && reply.usersoul is { } soul && soul.soulid == me.m_CurSoul)
        {
            (me.m_CurSoulSkin, me.m_CurSoulLv) = (soul.useskin, soul.curlev);
        }
    }

    /// <summary>A bought skin is put on at once.</summary>
    [Receives(Cmd.ReceiveBuySoulSkin)]
    private void ReceiveBuySoulSkin(BuySkin reply)
    {
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        RequestChangeSoulSkin($"{reply.soulid}", reply.skincode);
    }
}
