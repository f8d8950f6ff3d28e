using System.Collections;
using PacketObject.S2C;

namespace Zoru.Client.Features.Social;

/// <summary>The mailbox: the list of mails on the left, the chosen one with its picture, text and attachments on the right.</summary>
public class P_Mail : PanelBase
{
    private const float PictureGap = 10;
    public Picture ImageTexture = null!;
    public Label m_LabInfoSender = null!;
    public Label m_LabInfoTime = null!;
    public Label m_LabInfoTitleName = null!;
    public Label m_LabInfoContent = null!;
    public Label m_LabMailCount = null!;
    public Button m_BtnClose = null!;
    public Button m_BtnGetReward = null!;
    public Button m_BtnDeleteMail = null!;
    public Button m_BtnQuickGetReward = null!;
    public Button m_BtnQuickDeleteMail = null!;
    public Grid m_GridMail = null!;
    public Node m_ObjMailItem = null!;
    public Grid m_GridReward = null!;
    public Node m_ObjRewardItem = null!;
    public Node m_ObjNoMail = null!;
    public Node m_ObjNoMai11 = null!;
    public Node m_ObjMailInfo = null!;
    public Button m_BtnCloseMailInfo = null!;
    public ScrollView m_ScrollView = null!;
    public ScrollView mainDesScrollView = null!;

    private readonly List<P_Mail_Item> m_MailList = [];
    private readonly List<P_Mail_Item> m_MailPool = [];
    private readonly List<P_Mail_RewardItem> m_RewardList = [];
    private readonly Dictionary<string, Texture> textureDic = [];
    private MailInfo? m_CurMailInfo;
    private NoticeText _shown = new("");
    private bool _wired;

    private static MailManager Mails => MailManager.Get();

    /// <summary>The mail chosen as the box is drawn again, which its open chooses again while the server holds it.</summary>
    private long? _keepChosen;

    /// <summary>The mails' ids from the top of the list as it stood before it is drawn again, so that no row moves under the pointer.</summary>
    private List<long>? _keepOrder;

    /// <summary>
    /// Drawn again as the role is loaded after a silence, the list is filled anew from the server's mails, each held one
    /// where it stood and any new one after them, scrolled as it was, and the mail the player chose stays chosen by its id
    /// while it is still held: no other is opened, nor read by it.
    /// </summary>
    public override void DrawAgain()
    {
        _keepChosen = m_CurMailInfo?.mailid;
        _keepOrder = [.. m_MailList.Select(item => item.GetMailID())];
        var scrolled = m_ScrollView.Node.LocalPosition;
        try
        {
            OpenAgainInPlace();
            m_ScrollView.Stop();
            m_ScrollView.MoveRelative(scrolled - m_ScrollView.Node.LocalPosition);
            m_ScrollView.RestrictWithinBounds(instant: true);
        }
        finally
        {
            (_keepChosen, _keepOrder) = (null, null);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        Wire();
        m_ObjMailItem.SetActive(false);
        m_ObjRewardItem.SetActive(false);
        m_ObjMailInfo.SetActive(false);
        m_ObjNoMai11.SetActive(false);
        InitMailList();
        UpdateMailCount();
        AutoSelectFirstMail();
        UpdateQuickBtnState();
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Mail);
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Mail_Select when args is [long mailId, ..]:
                Select(mailId);
                break;
            case Events.Mail_GetReward when args is [List<long> claimed, ..]:
                foreach (var mailId in claimed)
                {
                    if (m_CurMailInfo?.mailid == mailId)
                    {
                        m_RewardList.ForEach(cell => cell.SetTag(true));
                        ShowClaim(false);
                    }

                    UpdateMailRemind(mailId);
                }

                UpdateQuickBtnState();
                break;
            case Events.Mail_RecvNewMail when args is [List<MailInfo> { Count: > 0 }, ..]:
                InitMailList();
                UpdateMailCount();
                UpdateQuickBtnState();
                break;
            case Events.Mail_DeleteMail when args is [long mailId, ..]:
                ClearMailItem(mailId);
                UpdateMailCount();
                UpdateQuickBtnState();
                AutoSelectFirstMail();
                break;
        }
    }

    public void OnPictureClick()
    {
        if (_shown.Link is { } link)
        {
            GameEngine.OpenUrl(link);
        }
    }

    protected override void OnDestroy()
    {
        textureDic.Values.ToList().ForEach(picture => picture.Destroy());
        textureDic.Clear();
        base.OnDestroy();
    }

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        m_BtnClose.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.Mail));
        m_BtnGetReward.AddMissingOnClick(() =>
        {
            if (m_CurMailInfo is { } mail)
            {
                NetManager.Get().SendMsg_GetMailReward(mail.mailid);
            }
        });
        m_BtnQuickGetReward.AddMissingOnClick(NetManager.Get().SendMsg_QuickGetMailReward);
        m_BtnDeleteMail.AddMissingOnClick(OnDelete);
        m_BtnQuickDeleteMail.AddMissingOnClick(() => MessageBox.GetInstance().ShowMessageBox(
            GameUIManager.Get().GetMessageByID(5021),
            "",
            ButtonStyle.BUTTON_OKCANLE,
            (answer, _) =>
            {
                if (answer == ButtonIndex.Button_OK)
                {
                    NetManager.Get().SendMsg_QuickRemoveMail();
                }
            },
            ZKLangurage.Text("IDS_Confirm"),
            ZKLangurage.Text("IDS_Cancel")));
        m_BtnCloseMailInfo.AddMissingOnClick(() => m_ObjMailInfo.SetActive(false));
    }

    private void OnDelete()
    {
        if (m_CurMailInfo is not { } mail)
        {
            return;
        }

        if (mail is { mailtype: MailManager.GiftMail, ifuse: not MailManager.Claimed })
        {
            MessageBox.GetInstance().ShowMessageBox(
                GameUIManager.Get().GetMessageByID(5022),
                "",
                ButtonStyle.BUTTON_OKCANLE,
                (answer, _) =>
                {
                    if (answer == ButtonIndex.Button_OK && m_CurMailInfo is not null)
                    {
                        NetManager.Get().SendMsg_RemoveMail(mail.mailid);
                    }
                });
            return;
        }

        NetManager.Get().SendMsg_RemoveMail(mail.mailid);
    }

    private static List<MailInfo> SortMailData()
    {
        Mails.EmailOrder();
        return Mails.GetAllMail();
    }

    private void InitMailList()
    {
        var mails = SortMailData();
        if (_keepOrder is { } kept)
        {
            // A stable sort: the new mails keep the display order among themselves, after those that stood.
            mails = [.. mails.OrderBy(mail => kept.IndexOf(mail.mailid) is >= 0 and var at ? at : kept.Count)];
        }

        foreach (var item in m_MailList)
        {
            item.ClearCache();
            item.SetActive(false);
            m_MailPool.Add(item);
        }

        m_MailList.Clear();
        foreach (var _ in mails)
        {
            m_MailList.Add(TakeItem());
        }

        SortMailItem(mails);
    }

    private P_Mail_Item TakeItem()
    {
        if (m_MailPool.Count > 0)
        {
            var pooled = m_MailPool[0];
            m_MailPool.RemoveAt(0);
            pooled.SetActive(true);
            return pooled;
        }

        var copy = m_ObjMailItem.Clone(m_GridMail.Node);
        copy.SetActive(true);
        (copy.LocalPosition, copy.LocalScale) = (Vector3.Zero, Vector3.One);
        return copy.Require<P_Mail_Item>();
    }

    /// <summary>The grid orders its cells by name, so the names follow the list's order.</summary>
    private void SortMailItem(List<MailInfo> mails)
    {
        // The claimed stand at the top and the newest new mail at the foot, where the box opens on it.
        var count = Math.Min(mails.Count, m_MailList.Count);
        for (var i = 0; i < count; i++)
        {
            m_MailList[i].InitData(mails[i]);
            m_MailList[i].SetItemName(i);
        }

        m_GridMail.Reposition();
    }

    private void ClearMailItem(long mailId)
    {
        foreach (var item in m_MailList.Where(item => mailId == MailManager.AllMails || item.GetMailID() == mailId).Reverse().ToList())
        {
            item.ClearCache();
            item.SetActive(false);
            m_MailPool.Add(item);
            m_MailList.Remove(item);
        }

        SortMailItem(SortMailData());
        m_ScrollView.InvalidateBounds();
        m_ScrollView.RestrictWithinBounds(instant: true);
    }

    private void UpdateMailCount()
    {
        var count = Mails.GetMailCount();
        m_LabMailCount.Text = GameUIManager.Get().GetMessageByID(5026).Replace("{0}", $"{count}");
        m_ObjNoMail.SetActive(count == 0);
        m_GridMail.Node.SetActive(count > 0);
        if (count == 0)
        {
            m_ObjMailInfo.SetActive(false);
        }

        m_ScrollView.InvalidateBounds();
        m_ScrollView.ResetToOrigin();
    }

    private void UpdateQuickBtnState()
    {
        var any = Mails.GetMailCount() > 0;
        var claimable = Mails.CheckCanGetReward();
        m_BtnQuickGetReward.Node.SetActive(any && claimable);
        m_BtnQuickDeleteMail.Node.SetActive(any && !claimable);
    }

    private void AutoSelectFirstMail()
    {
        var chosen = m_MailList.Find(item => _keepChosen is { } kept && item.GetMailID() == kept) ?? m_MailList.LastOrDefault();
        if (chosen?.GetMailInfo() is { } mail)
        {
            // The chosen mail stands at the foot of a long list, which is scrolled to show it.
            Select(mail.mailid);
            m_ScrollView.InvalidateBounds();
            m_ScrollView.Reveal(chosen.Node, instant: true);
        }
    }

    private void Select(long mailId)
    {
        if (Mails.GetMailInfo(mailId) is not { } mail)
        {
            return;
        }

        if (mail.ifuse == MailManager.New)
        {
            NetManager.Get().SendMsg_ReadMail(mailId);
        }

        m_CurMailInfo = mail;
        m_ObjMailInfo.SetActive(true);
        m_ObjNoMai11.SetActive(false);
        UpdateMailRemind(mailId);
        SetMailDetailInfo(mail);
        m_MailList.ForEach(item => item.SetSelectState(item.GetMailID() == mailId));
    }

    private void UpdateMailRemind(long mailId)
    {
        foreach (var item in m_MailList.Where(item => item.GetMailID() == mailId))
        {
            if (item.GetMailInfo() is { ifuse: MailManager.New } mail)
            {
                mail.ifuse = MailManager.Read;
            }

            item.SetRemind();
        }
    }

    private void SetMailDetailInfo(MailInfo mail)
    {
        // The list's row names the sender; the detail leaves both lines empty.
        (m_LabInfoSender.Text, m_LabInfoTime.Text) = ("", "");
        m_LabInfoTitleName.Text = P_Mail_Item.Localise(mail.mailtop);
        SetMainDesTexture(mail);
        ShowClaim(mail is { mailtype: MailManager.GiftMail, ifuse: not MailManager.Claimed });
        SetRewardList(mail);
        Mails.SetMailUseState(mail.mailid, mail.ifuse);
    }

    private void ShowClaim(bool claim)
    {
        m_BtnGetReward.Node.SetActive(claim);
        m_BtnDeleteMail.Node.SetActive(!claim);
    }

    /// <summary>The text shows at once; a picture that comes later is put above it only if its mail is still on show.</summary>
    private void SetMainDesTexture(MailInfo mail)
    {
        _shown = NoticeText.Parse(mail.mailcont ?? "", (int)ZKLangurage.ChosenRegion);
        m_LabInfoContent.Text = GetDesByLanguage(SetContent(_shown.Text, mail.param), (int)ZKLangurage.ChosenRegion);
        Layout();
        if (_shown.Picture is { } address && !textureDic.ContainsKey(address))
        {
            StartTask(DownLoadIcon(address));
        }
    }

    private void Layout()
    {
        var picture = ImageTexture.Texture = textureDic.GetValueOrDefault(_shown.Picture ?? "");
        // The text is anchored to the top of the view, however tall the window makes it, and goes under the picture.
        var top = 0f;
        ImageTexture.Node.SetActive(picture is not null);
        if (picture is not null)
        {
            var width = Math.Min(picture.Width, MathF.Floor(m_LabInfoContent.MaxWidth > 0 ? m_LabInfoContent.MaxWidth : 540));
            ImageTexture.Size = new Vector2(width, MathF.Floor(width / picture.Width * picture.Height));
            top -= ImageTexture.Height + PictureGap;
        }

        var anchor = m_LabInfoContent.Node.Require<Anchor>();
        anchor.Offset = new Vector2(anchor.Offset.X, top);
        anchor.Refresh();
        mainDesScrollView.InvalidateBounds();
        mainDesScrollView.ResetToOrigin();
    }

    /// <summary>
    /// The variant of <c>1#one|2#two</c> for a language. A mail that has none shows its first variant, not all of them;
    /// a text that does not start with a language number is shown as it stands.
    /// </summary>
    public static string GetDesByLanguage(string str, int language)
    {
        var parts = str.Split('|');
        if (parts[0].Split('#') is not [var first, var fallback, ..] || !int.TryParse(first, out _))
        {
            return str;
        }

        foreach (var part in parts)
        {
            if (part.Split('#') is [var tag, var text, ..] && int.TryParse(tag, out var number) && number == language)
            {
                return text;
            }
        }

        return fallback;
    }

    /// <summary>A key's text is filled with the mail's parameters, each of which may be a key too.</summary>
    private static string SetContent(string des, List<string> param)
    {
        if (!ZKLangurage.IsKey(des))
        {
            return des;
        }

        try
        {
            return ZKLangurage.Format(des, [.. param.Select(text => ZKLangurage.IsKey(text) ? ZKLangurage.Text(text).Replace("\n", "") : text)]);
        }
        catch (FormatException)
        {
            return ZKLangurage.Text(des);
        }
    }

    private void SetRewardList(MailInfo mail)
    {
        m_RewardList.ForEach(cell => cell.SetActive(false));
        foreach (var (index, prop) in mail.userprop.Index())
        {
            if (index >= m_RewardList.Count)
            {
                var copy = m_ObjRewardItem.Clone(m_GridReward.Node);
                copy.Name = "reward";
                (copy.LocalPosition, copy.LocalScale) = (Vector3.Zero, Vector3.One);
                m_RewardList.Add(copy.Require<P_Mail_RewardItem>());
            }

            m_RewardList[index].SetActive(true);
            m_RewardList[index].InitData(prop, mail.ifuse == MailManager.Claimed);
        }

        m_GridReward.Reposition();
    }

    private IEnumerator DownLoadIcon(string address) => WebPicture.Fetch(
        address,
        textureDic,
        () =>
        {
            if (_shown.Picture == address)
            {
                Layout();
            }
        },
        "A mail's picture did not come: ");
}
