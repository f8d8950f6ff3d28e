using PacketObject.S2C;

namespace Zoru.Client.Net;

// Reading, claiming and deleting mail.
public partial class NetManager
{
    /// <summary>The last claim was for all mails.</summary>
    public bool bOneKeyGet;

    [Sends(Cmd.SendMsg_ReadMail, Changes = true, Record = LossRecord.Mail, Gives = LossGoods.None)]
    public void SendMsg_ReadMail(long mailId) => SendAsPlayer(Cmd.SendMsg_ReadMail, mailId);

    [Sends(Cmd.SendMsg_GetMailReward, Changes = true, Record = LossRecord.Mail, Gives = LossGoods.Attached, PushesBehind = true)]
    public void SendMsg_GetMailReward(long mailId)
    {
        if (CharMagr.MyData is not null)
        {
            bOneKeyGet = mailId == MailManager.AllMails;
            SendPacket(Cmd.SendMsg_GetMailReward, mailId);
        }
    }

    public void SendMsg_QuickGetMailReward() => SendMsg_GetMailReward(MailManager.AllMails);

    public void SendMsg_RemoveMail(long mailId)
    {
        if (SendMailRemoval(mailId))
        {
            MailManager.Get().RemoveMailInfoByID(mailId);
        }
    }

    public void SendMsg_QuickRemoveMail()
    {
        if (SendMailRemoval(MailManager.AllMails))
        {
            MailManager.Get().QuickRemoveDeleteMail();
            MailManager.Get().CleanMailRed();
        }
    }

    /// <summary>No reply confirms it, so mail leaves the list only if the request had a link to go out on.</summary>
    [Sends(Cmd.SendMsg_RemoveMail, Changes = true, Quiet = true, Record = LossRecord.NoneOfItsOwn)]
    private bool SendMailRemoval(long mailId) => IsConnect && !IsReconnecting && SendAsPlayer(Cmd.SendMsg_RemoveMail, mailId);

    [Receives(Cmd.RecvMsg_ReadMail)]
    private void RecvMsg_ReadMail(MailOpened reply)
    {
        MailManager.Get().SetMailUseState(reply.mailid, reply.ifuse);
        RedPoint_RoleData.Get().RemoveTypeRedPoint(RedPointType.Email, $"{reply.mailid}");
    }

    /// <summary>A claim whose answer a cut took shows once what the role signed in again holds beyond what it held as it went.</summary>
    [ShowsWhenLost(Cmd.SendMsg_GetMailReward)]
    private void ClaimWentThrough(WhatItMade made)
    {
        if (made.Gains.Count > 0)
        {
            CommonRewardMgr.Get().ShowRewardList([CommonRewardMgr.Total(made.Gains)]);
        }
    }

    [Receives(Cmd.RecvMsg_GetMailReward)]
    private void RecvMsg_GetMailReward(MailDown reply)
    {
        reply.mailid.ForEach(id => MailManager.Get().SetMailUseState(id, MailManager.Claimed));
        TellPanel(Events.Mail_GetReward, PageNameConst.Mail, reply.mailid);
        if (bOneKeyGet)
        {
            RedPoint_RoleData.Get().RemoveDictionaryAllVal(RedPointType.Email);
        }

        // A claim of every mail shows what they brought together, not a cell per mail.
        CommonRewardMgr.Get().ShowRewardList([CommonRewardMgr.Total(reply.downlist)]);
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
    }

    [Receives(Cmd.RecvMsg_GetNewMail)]
    private void RecvMsg_GetNewMail(UserMail push)
    {
        ZKLogger.Log($"new mails: {push.mails.Count}");
        foreach (var mail in push.mails)
        {
            MailManager.Get().AddMailInfo(mail);
            RedPoint_RoleData.Get().AddTypeRedPoint(RedPointType.Email, $"{mail.mailid}");
        }

        TellPanel(Events.Mail_RecvNewMail, PageNameConst.Mail, push.mails);
        EventDispatcher.Trigger(EventKey.RedPointEvent.ServerAutoRefreshRed);
    }
}
