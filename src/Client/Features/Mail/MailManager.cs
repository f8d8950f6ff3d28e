/*
 * Keeps the mails the client holds in one list and answers what can be claimed, opened or deleted.
 * Mails enter through RecvAllMailList and AddMailInfo, change state in SetMailUseState, and leave
 * by removal or when GetAllMail finds them expired. RemoveMailInfoByID and QuickRemoveDeleteMail
 * also tell the mail page, while RemoveMailInfo and ClearMail change the list silently.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Social;

/// <summary>The player's mailbox.</summary>
public class MailManager : Singleton<MailManager>
{
    /// <summary>In place of a mail's id.</summary>
    public const long AllMails = MailCodes.AllMails;

    // A mail's ifuse
    public const int New = MailCodes.New;
    public const int Read = MailCodes.Read;
    public const int Claimed = MailCodes.Claimed;

    // A mail's mailtype
    public const int TextMail = MailCodes.TextMail;
    public const int GiftMail = MailCodes.GiftMail;

    private readonly List<MailInfo> m_AllMailList = [];

    /// <summary>Claimed, then read, then new mails, each from the oldest; mails sent in one second in the server's order of them.</summary>
    public static int AllMailListSort(MailInfo m1, MailInfo m2) => (m2.ifuse, m1.sendtime, m1.mailid).CompareTo((m1.ifuse, m2.sendtime, m2.mailid));

    /// <summary>The id of the newest letter held, or 0: the realm numbers its letters in the order it writes them.</summary>
    public long NewestId => m_AllMailList.Count == 0 ? 0 : m_AllMailList.Max(mail => mail.mailid);

    public void RecvAllMailList(List<MailInfo>? msg)
    {
        // Clearing comes first, so msg must not be the live list, which would be empty before it
        // was read. A null msg just leaves the box empty.
        ClearMail();
        msg?.ForEach(AddMailInfo);
    }

    public void AddMailInfo(MailInfo? info)
    {
        if (info is not null && !m_AllMailList.Contains(info))
        {
            m_AllMailList.Add(info);
        }
    }

    public void RemoveMailInfo(MailInfo info) => Remove(info.mailid);

    public void RemoveMailInfoByID(long mailId)
    {
        // The page is told only when a mail was really removed; an unknown id raises no event.
        if (Remove(mailId))
        {
            AnnounceRemoval(mailId);
        }
    }

    public void QuickRemoveDeleteMail()
    {
        ClearMail();
        AnnounceRemoval(AllMails);
    }

    public void ClearMail() => m_AllMailList.Clear();

    public void SetMailUseState(long mailId, int type)
    {
        m_AllMailList.FindAll(mail => mail.mailid == mailId).ForEach(mail => mail.ifuse = type);
        // A gift that is read but not claimed still counts as waiting, so the red points stay
        // until every gift is claimed and no text mail is new.
        if (!CheckCanGetReward() && !CheckCanGetText())
        {
            ClearRedPoints();
        }
    }

    public void CleanMailRed()
    {
        if (m_AllMailList.Count == 0)
        {
            ClearRedPoints();
        }
    }

    public bool CheckCanGetText() => m_AllMailList.Exists(mail => mail is { mailtype: TextMail, ifuse: New });

    public bool CheckCanGetReward() => m_AllMailList.Exists(mail => mail is { mailtype: GiftMail, ifuse: not Claimed });

    /// <summary>
    /// Reading is enough for a text mail, but a gift must be claimed: one with ifuse Read gives
    /// false here.
    /// </summary>
    public bool CheckMailDelete(MailInfo? mail) => mail is { mailtype: TextMail, ifuse: Read } or { mailtype: GiftMail, ifuse: Claimed };

    public bool CheckMailOpened(MailInfo mi) => mi.ifuse != New;

    public MailInfo? GetMailInfo(long mailId) => m_AllMailList.FindLast(mail => mail.mailid == mailId);

    public int GetMailCount() => m_AllMailList.Count;

    /// <summary>The live list, less the mails that have expired.</summary>
    public List<MailInfo> GetAllMail()
    {
        var now = TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow);
        // Mails expire only when this runs, and one whose exptime equals now goes too.
        // GetMailCount and the checks count an expired mail until then.
        m_AllMailList.RemoveAll(mail => mail.exptime <= now);
        return m_AllMailList;
    }

    public List<MailInfo> EmailOrder()
    {
        MailListChangeAll();
        return m_AllMailList;
    }

    /// <summary>
    /// The sorted mails are spread into a new list before RecvAllMailList clears the live one, so
    /// the refill has something to read.
    /// </summary>
    public void MailListChangeAll() => RecvAllMailList([.. m_AllMailList.Order(Comparer<MailInfo>.Create(AllMailListSort))]);

    private static void ClearRedPoints() => RedPoint_RoleData.Get().RemoveDictionaryAllVal(RedPointType.Email);

    private static void AnnounceRemoval(long mailId) => GameUIManager.Get().OnEventHandler(Events.Mail_DeleteMail, PageNameConst.Mail, mailId);

    /// <summary>
    /// Drops the first mail with the id and returns false when there is none.
    /// </summary>
    private bool Remove(long mailId) => m_AllMailList.Find(mail => mail.mailid == mailId) is { } found && m_AllMailList.Remove(found);
}
