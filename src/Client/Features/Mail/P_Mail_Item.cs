/*
 * Fills one row of the mail list from a MailInfo and keeps that mail, so that later calls read it
 * instead of taking it again. InitData writes the labels, clears the selection and has SetRemind
 * choose one of four envelope nodes from the mail's type and use state. A click raises Mail_Select
 * with the mail's id and the age text drawn. The row can be filled again for another mail, and
 * ClearCache detaches it.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Social;

/// <summary>A mail in the mailbox's list: its state, title, sender and age.</summary>
public class P_Mail_Item : Component
{
    public Node m_ObjRoot = null!;
    public Button m_BtnItem = null!;
    public Label m_LabTitle = null!;
    public Label m_LabTime = null!;
    public Label m_LabSender = null!;
    public Node m_ObjSelect = null!;
    public Node CloseNoAttachment = null!;
    public Node OpenNoAttachment = null!;
    public Node CloseHaveAttachment = null!;
    public Node OpenHaveAttachment = null!;

    private MailInfo? m_MailInfo;
    private string day = "";

    /// <summary>A key's text, or the variant of a text for the player's language.</summary>
    public static string Localise(string? text) =>
        ZKLangurage.IsKey(text) ? ZKLangurage.Text(text) : P_Mail.GetDesByLanguage(text ?? "", (int)ZKLangurage.ChosenRegion);

    public void InitData(MailInfo? info)
    {
        // A null mail leaves the row as it was, with its earlier mail still kept.
        if (info is null)
        {
            return;
        }

        m_MailInfo = info;
        m_LabTitle.Text = Localise(info.mailtop);
        m_LabSender.Text = Localise(info.sender);
        // Days come from the total, while hours and minutes are the parts left over: an age of 1
        // day 5 hours gives message 5025 with 1, and 90 minutes give 5024 with 1.
        var age = TimerMagr.Get().LocalDateTimeNow - TimerMagr.Get().ConvertIntToDataTime(info.sendtime);
        // A mail of this very second, or a little ahead of the clock, is a minute old: a row that is used again must not
        // keep the age of the mail it showed before.
        m_LabTime.Text = age switch
        {
            { TotalDays: >= 1 } => Message(5025, (int)age.TotalDays),
            { Hours: >= 1 } => Message(5024, age.Hours),
            { Minutes: >= 1 } => Message(5023, age.Minutes),
            _ => Message(5023, 1),
        };
        day = m_LabTime.Text;
        m_ObjSelect.SetActive(false);
        SetRemind();
        // InitData runs again on a reused row, and a second handler would raise Mail_Select twice
        // for one click.
        if (m_BtnItem.Clicked.Count == 0)
        {
            m_BtnItem.Clicked.Add(OnClickBtn_SelectItem);
        }
    }

    public void OnClickBtn_SelectItem()
    {
        if (m_MailInfo is { } mail)
        {
            GameUIManager.Get().OnEventHandler(Events.Mail_Select, PageNameConst.Mail, mail.mailid, day);
        }
    }

    /// <summary>
    /// Reads the kept mail afresh, so call it again after ifuse changes; with no mail kept, no case
    /// matches and the nodes stay as they are.
    /// </summary>
    public void SetRemind()
    {
        switch (m_MailInfo)
        {
            case { mailtype: MailManager.TextMail, ifuse: MailManager.New }:
                ShowEmailState(CloseNoAttachment, OpenNoAttachment, CloseHaveAttachment, OpenHaveAttachment);
                break;
            // A claimed gift has nothing left to take, so it shares the open envelope without
            // attachment with a read text mail.
            case { mailtype: MailManager.TextMail, ifuse: MailManager.Read } or { mailtype: MailManager.GiftMail, ifuse: MailManager.Claimed }:
                ShowEmailState(OpenNoAttachment, CloseNoAttachment, CloseHaveAttachment, OpenHaveAttachment);
                break;
            case { mailtype: MailManager.GiftMail, ifuse: MailManager.New }:
                ShowEmailState(CloseHaveAttachment, CloseNoAttachment, OpenNoAttachment, OpenHaveAttachment);
                break;
            case { mailtype: MailManager.GiftMail, ifuse: MailManager.Read }:
                ShowEmailState(OpenHaveAttachment, CloseNoAttachment, OpenNoAttachment, CloseHaveAttachment);
                break;
        }
    }

    /// <summary>
    /// Gives -1 when no mail is kept, before the first InitData or after ClearCache.
    /// </summary>
    public long GetMailID() => m_MailInfo?.mailid ?? -1;

    public MailInfo? GetMailInfo() => m_MailInfo;

    public string GetMailTime() => day;

    public void SetSelectState(bool selected) => m_ObjSelect.SetActive(selected);

    public void SetActive(bool active) => m_ObjRoot.SetActive(active);

    public void ClearCache()
    {
        m_MailInfo = null;
        m_ObjRoot.Name = "@";
    }

    /// <summary>
    /// Pads to four digits, so 7 becomes "0007" and names compared as text keep the index order up
    /// to 9999.
    /// </summary>
    public void SetItemName(int index) => m_ObjRoot.Name = $"{index:D4}";

    private static string Message(int id, int number) => GameUIManager.Get().GetMessageByID(id).Replace("{0}", $"{number}");

    private static void ShowEmailState(Node shown, params Node[] hidden)
    {
        shown.SetActive(true);
        Array.ForEach(hidden, node => node.SetActive(false));
    }
}
