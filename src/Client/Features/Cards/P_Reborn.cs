/*
 * Shows the preview of a card's rebirth and sends either the rebirth or the paid end of its rest.
 * P_Role calls OnShow with the card's code and then OnShowInfo with the server's figures; the
 * order matters, because OnShowInfo looks up the card's name by the code that OnShow stored. The
 * figures stay in fields, and the click handlers work from them later.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Cards;

/// <summary>
/// The rebirth pop-up of the card page: what the rebirth gives back, what it costs, and, while the card rests after a
/// rebirth, the diamonds that end the rest. The server decides everything; this shows the preview and asks.
/// </summary>
public class P_Reborn : Component
{
    public const string RestClearRefusal = "6301";

    public UI_ItemIcon itemIcon = null!;
    public Button m_BtnClose = null!;
    public Grid m_Grid = null!;
    public UI_ItemIcon m_ObjItem = null!;
    public Button rebirthBtn = null!;
    public Button helpBtn = null!;
    public Button resetTimeBtn = null!;
    public Label tips_txt = null!;
    public Label reduceTime = null!;
    public Label restLb = null!;

    /// <summary>
    /// The code of the card to be reborn. It differs from ItemCode below only by its first letter;
    /// that one is the item the rebirth costs.
    /// </summary>
    public string itemCode = "";
    public string ItemCode = "";
    public int ItemNum;
    public long meCurDiamond;
    public int ccostDiamond;
    /// <summary>
    /// The end of the rest; zero or less means that the card is not resting and may be reborn.
    /// </summary>
    public int timeStamp;
    public readonly List<UI_ItemIcon> m_ListItem = [];

    public void OnShow(string code)
    {
        Node.SetActive(true);
        m_BtnClose.AddMissingOnClick(() => Node.SetActive(false));
        itemCode = code;
        rebirthBtn.AddMissingOnClick(OnClickRebirth);
        helpBtn.AddMissingOnClick(OnClickHelp);
        resetTimeBtn.AddMissingOnClick(OnClickResetTimeBtn);
    }

    public void OnShowInfo(List<UserProp> mUserProps, int TimeStamp, int costDiamond, long curDiamond, string code, int num)
    {
        (timeStamp, meCurDiamond, ccostDiamond, ItemCode, ItemNum) = (TimeStamp, curDiamond, costDiamond, code, num);
        // Cells are kept between previews, so all are hidden first and then shown as needed. After
        // a preview of 3 items, one of 2 leaves the third hidden, and one of 5 clones two more.
        m_ListItem.ForEach(cell => cell.Node.SetActive(false));
        for (var i = 0; i < mUserProps.Count; i++)
        {
            if (i >= m_ListItem.Count)
            {
                var node = m_ObjItem.Node.Clone(m_Grid.Node);
                node.Name = $"Return{i}";
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                m_ListItem.Add(node.Get<UI_ItemIcon>()!);
            }

            // Needed for new cells too, since they are cloned from a template that OnCreate
            // switches off.
            m_ListItem[i].Node.SetActive(true);
            m_ListItem[i].Show(P_Role.PanelName, mUserProps[i].propcode ?? "", mUserProps[i].propsnum, true, false, UI_ItemIcon.ClickType.OnlyTips, null, 0, 0);
        }

        m_Grid.Reposition();
        var row = GameTableMagr.Find<TableCard>()?.GetCard(itemCode);
        tips_txt.Text = ZKLangurage.Format("IDS_CardReset__2", row?.cardName ?? "");
        var common = UI_CommonFun.Get();
        reduceTime.Text = ZKLangurage.Format("IDS_CardReset__6", common.GetClacDataByKey("CardResetActive"), common.GetClacDataByKey("CardResetActiveTime"));
        // A currency has no stack in the bag to hold the price against.
        var held = UICommonFunction.Get().GetItemInfo(ItemCode)?.propstype is >= 21 and <= 25 ? 0 : 1;
        // Here held is 0 for item types 21 to 25 and 1 for the rest, including a code without item
        // info, as null does not match the range.
        itemIcon.Show(P_Role.PanelName, ItemCode, ItemNum, true, false, UI_ItemIcon.ClickType.OnlyTips, null, held, 0);
        var resting = timeStamp > 0;
        rebirthBtn.Node.SetActive(!resting);
        resetTimeBtn.Node.SetActive(resting);
        restLb.Node.SetActive(resting);
        if (resting)
        {
            var until = TimerMagr.Get().ConvertIntToDataTime(timeStamp);
            restLb.Text = ZKLangurage.Format("IDS_CardResetRest", $"{until:MM-dd HH:mm}", ccostDiamond);
        }
    }

    public void OnHide()
    {
    }

    public void OnClickRebirth()
    {
        // The pop-up closes at once, without waiting for the server's answer.
        NetManager.Get().RequestRebirthDeal(itemCode);
        Node.SetActive(false);
    }

    public void OnClickHelp() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_RoleReset);

    public void OnClickResetTimeBtn()
    {
        // Compares against the diamonds sent with the preview, not a live count. Holding exactly
        // the price passes: 50 against 50 goes on, 49 is refused.
        if (meCurDiamond < ccostDiamond)
        {
            GameUIManager.Get().GetNetErrorMessage(RestClearRefusal, true);
            return;
        }

        // Copies taken at the click. The condition below compares them with the fields, so it
        // turns false if the pop-up was closed or has since been filled for another card or price,
        // and the request names the card that was clicked.
        var (card, price) = (itemCode, ccostDiamond);
        UICommonFunction.SpendDiamonds(price, () => Node.IsActiveInHierarchy && (itemCode, ccostDiamond) == (card, price),
            () => NetManager.Get().RequestClearreBirthCd(card));
    }

    protected override void OnCreate() => m_ObjItem.Node.SetActive(false);
}
