using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The seven-day gift: an offer bought once, after which each of its seven days gives its gift. The window shows the
/// offer's price and banner and buys it; the days themselves are drawn by its script.
/// </summary>
public class P_GiftIn7DWindows : P_LuaPanel
{
    public const int DAY7_CONTINUITY_AWARD = 4;
    private const string NoCharge = "@";

    public List<Sprite> listProgressLine = [];
    public Picture trBan = null!;
    public Button uiBtnHelp = null!;
    public Button uiBtnPay = null!;

    public string dataDefaultGoodId = "";
    public int dataTimeId;
    public int dataDay;

    public override void OnShow()
    {
        uiBtnHelp.AddMissingOnClick(OnClickBtnHelp);
        uiBtnPay.AddMissingOnClick(OnClickBtnPay);
        OrderWaits.On(uiBtnPay);
        base.OnShow();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (args is [TaskInfo { taskType: DAY7_CONTINUITY_AWARD } info, ..])
        {
            ShowOffer(info);
        }

        base.OnUIEventHandler(eventId, args);
    }

    /// <summary>The offer's charge item and price, from its first day's row.</summary>
    public void ShowOffer(TaskInfo info)
    {
        if (Row(info.timeId, 1) is { } first)
        {
            dataDefaultGoodId = first.chargeid == NoCharge ? "" : first.chargeid;
        }

        (dataDay, dataTimeId) = (info.dayTime, info.timeId);
        uiBtnPay.Caption = GameTabel_dictcharge.PaidCaption("IDS_GiftIn7DBuy", dataDefaultGoodId);

        // Bought once: the offer held is not offered again.
        uiBtnPay.Node.SetActive(!GiftIn7DTexts.Bought(info));
    }

    public void SetBan(string ban) => PanelTextureMagr.Get().LoadTexture(trBan, ban, PageNameConst.P_GiftIn7DWindows);

    /// <summary>Lights the first <paramref name="progress"/> day marks.</summary>
    public void SetProgress(int progress, string strEnable, string strDisable)
    {
        foreach (var (i, mark) in listProgressLine.Index())
        {
            mark.SpriteName = i < progress ? strEnable : strDisable;
        }
    }

    public void OnClickBtnHelp() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_D7);

    /// <summary>Orders the day's charge item, else the offer's; the window closes either way.</summary>
    public void OnClickBtnPay()
    {
        var charge = Row(dataTimeId, dataDay)?.chargeid is { Length: > 0 } day and not NoCharge ? day : dataDefaultGoodId;
        if (charge.Length > 0)
        {
            NetManager.Get().SendMsg_sendOrder(charge);
        }

        GameUIManager.Get().Hide(PageNameConst.P_GiftIn7DWindows);
    }

    private static GameTable_Continuityaward7day.GameTableGiftIn7D? Row(int timeId, int day) =>
        GameTableMagr.Find<GameTable_Continuityaward7day>()?.GetDataInfo(timeId, day);
}
