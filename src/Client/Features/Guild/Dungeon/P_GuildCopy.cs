using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The guild dungeon: the attempts left, its three stages, and the bar of the guild's progress today with its boxes, each
/// claimed once by each member. Every show asks for the state afresh.
/// </summary>
public class P_GuildCopy : PanelBase
{
    public const string PageName = PageNameConst.P_GuildCopy;

    /// <summary>"Spend {0} diamonds on another attempt?" and "You cannot buy any more attempts today."</summary>
    private const int BuyText = 8218;
    private const int NoMoreText = 8219;

    public Button m_BtnClose = null!;
    public Button m_BtnHome = null!;
    public Button m_BtnHelp = null!;
    public Button m_BtnBuy = null!;
    public Label m_LabCount = null!;
    public ProgressBar m_Slider = null!;
    public Label m_LabProcess = null!;
    public P_GuildCopyBox[] m_Box = [];
    public P_GuildCopyItem m_ItemEasy = null!;
    public P_GuildCopyItem m_ItemNormal = null!;
    public P_GuildCopyItem m_ItemHard = null!;
    public PubCopyInfo? m_Msg;
    public int m_HaveBuyCount;
    public int m_MaxBuyCount;

    public override void OnShow()
    {
        base.OnShow();
        m_BtnClose.Clicked.Set(OnClickClose);
        NetManager.Get().SendMsg_GuildCopyInfo();
    }

    public override void OnHide()
    {
        PanelTextureMagr.Get().ReleaseTexture(PageName);
        base.OnHide();
    }

    // Covered by another page it gives its pictures back and nothing more: the base would run the whole hide.
    public override void OnHideSelf() => PanelTextureMagr.Get().ReleaseTexture(PageName);

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args is [var first, ..] ? first : null)
        {
            case (Events.GuildCopy_CopyInfo, PubCopyInfo info):
                UpdateData(info);
                break;
            case (Events.GuildCopy_UpdateCount, BuyPubCopy bought):
                m_LabCount.Text = Left(bought.maxcopynum, bought.buycopynum, bought.copynum);
                (m_HaveBuyCount, m_MaxBuyCount) = (bought.buycopynum, bought.maxbuy);
                break;
            case (Events.GuildCopy_UpdateState, PubCopygift gift):
                ApplyStates(gift.giftstatus);
                break;
        }
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }

    public void OnClickClose() => GameUIManager.Get().Hide(PageName);

    public void OnClickHome() => GameUIManager.Get().OnClickHome();

    public void OnClickHelp() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_GuildCopy);

    public void UpdateData(PubCopyInfo info)
    {
        m_Msg = info;
        m_LabCount.Text = Left(info.maxcopynum, info.buycopynum, info.copynum);
        (m_HaveBuyCount, m_MaxBuyCount) = (info.buycopynum, info.maxbuy);
        var thresholds = info.giftnumstr.Select(text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0).ToList();
        var last = thresholds.LastOrDefault();
        for (var i = 0; i < Math.Min(info.giftcodestr.Count, Math.Min(thresholds.Count, m_Box.Length)); i++)
        {
            m_Box[i].SetData(i, info.giftcodestr[i], thresholds[i], info.curcopynum, last > 0 ? thresholds[i] / (float)last : 0);
        }

        ApplyStates(info.giftstatus);
        m_LabProcess.Text = $"{info.curcopynum}/{last}";
        m_Slider.Value = last > 0 ? Math.Min(1f, info.curcopynum / (float)last) : 0;
        m_ItemEasy.SetData(info.easycopyid);
        m_ItemNormal.SetData(info.middlecopyid);
        m_ItemHard.SetData(info.hardcopyid);
    }

    public void OnClickBuy()
    {
        if (m_HaveBuyCount >= m_MaxBuyCount)
        {
            GameUIManager.Get().ShowPopMessageByID(NoMoreText);
            return;
        }

        var prices = (GameTableMagr.Find<TableCalc>()?.GetData("buypubcopy") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        var text = GameUIManager.Get().GetMessageByID(BuyText);
        var price = 0;
        if (m_HaveBuyCount < prices.Length && int.TryParse(prices[m_HaveBuyCount], NumberStyles.Integer, CultureInfo.InvariantCulture, out price))
        {
            text = text.Replace("{0}", $"{price}", StringComparison.Ordinal);
        }

        var bought = m_HaveBuyCount;
        UICommonFunction.SpendDiamonds(price, () => m_HaveBuyCount == bought, () => NetManager.Get().SendMsg_GuildCopyBuyCount(), text);
    }

    /// <summary>A state list that does not match the boxes leaves them as they are.</summary>
    private void ApplyStates(string? status)
    {
        var parts = (status ?? "").Split(':');
        if (parts.Length == 0 || parts.Length != m_Box.Length || status is null or "")
        {
            return;
        }

        foreach (var (index, box) in m_Box.Index())
        {
            box.SetState(parts[index]);
        }
    }

    /// <summary>The attempts left over the day's, the bought ones counted among the day's as every mode counts them.</summary>
    private static string Left(int free, int bought, int used) => DayTries.Text(free + bought - used, free, bought);
}
