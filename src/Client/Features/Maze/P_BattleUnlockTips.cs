/*
 * Asks the player to confirm unlocking one maze-locked card, and picks the next step by what the
 * player holds. The BattleUnlock event brings the card code, and InitData fills the panel from the
 * card and calc tables. Pressing the buy button counts the item again and leads to the unlock
 * confirmation, the diamond purchase or the recharge panel. A confirmed unlock and a confirmed
 * purchase each send one request and hide the panel, so a bought item still needs a second visit
 * to be used.
 */
using System.Globalization;

namespace Zoru.Client.Features.Maze;

/// <summary>
/// Unlocks a card locked in the maze for the unlock item; one short of it buys one for diamonds, and one short of the
/// diamonds goes to the recharge.
/// </summary>
public class P_BattleUnlockTips : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Button m_CloseBtn = null!;
    public Button m_BuyBtn = null!;
    public Label m_DesLb = null!;
    public UI_ItemIcon m_Item = null!;
    public Label m_ItenNum = null!;
    public Label m_playerName = null!;

    public string m_CardCode = "";
    public string m_ItemCode = "";
    /// <summary>
    /// Result of the latest count in ShowNeeded; it decides both the colour of the number and the
    /// branch OnClickBtn_Buy takes.
    /// </summary>
    public bool isAdequate;

    public override void OnShow()
    {
        base.OnShow();
        m_CloseBtn.AddMissingOnClick(OnClickBtn_Close);
        m_BuyBtn.AddMissingOnClick(OnClickBtn_Buy);
    }

    public override void BackBtnClick()
    {
        // The back key acts through the close button, and does nothing while that button is
        // hidden.
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.BattleUnlock)
        {
            InitData(args);
        }

        base.OnUIEventHandler(eventId, args);
    }

    public void InitData(object?[] args)
    {
        m_CardCode = args.FirstOrDefault() as string ?? "";
        // A card missing from the table, or one whose clipCode has no item info, stops here,
        // before the item code and the texts are filled.
        if (GameTableMagr.Find<TableCard>()?.GetCard(m_CardCode) is not { } card || UICommonFunction.Get().GetItemInfo(card.clipCode) is null)
        {
            return;
        }

        m_ItemCode = GameTableMagr.Find<TableCalc>()?.GetData("mazeactUnLockItem") ?? "";
        ShowNeeded();
        m_DesLb.Text = ZKLangurage.Format("IDS_ThroughMazeHint", card.cardName);
        m_Item.Show("Shop", card.clipCode, 0, false, false, UI_ItemIcon.ClickType.OnlyTips);
        m_playerName.Text = card.cardName ?? "";
    }

    // Judged again at the press: the keys held may have changed since the tips opened.
    private void ShowNeeded()
    {
        var calc = GameTableMagr.Find<TableCalc>();
        var needed = calc?.GetData("mazeactUnLockItemNum") ?? "1";
        // With "3" needed and 2 held this is false and the number is wrapped in the
        // DeficiencyColor tag; with 3 held it is true and the plain number shows. A missing table
        // entry counts as 1.
        isAdequate = UICommonFunction.Get().GetResourceCount(m_ItemCode) >= Number(needed);
        m_ItenNum.Text = isAdequate ? needed : $"[{calc?.GetData("DeficiencyColor")}]{needed}[-]";
    }

    public void OnClickBtn_Buy()
    {
        // Must run before isAdequate is read below, since it is what refreshes it.
        ShowNeeded();
        var name = GameTableMagr.Find<TableCard>()?.GetCard(m_CardCode)?.cardName ?? "";
        var box = MessageBox.GetInstance();
        if (isAdequate)
        {
            box.ShowMessageBox(ZKLangurage.Format("IDS_ThroughMazeCardUnLock", name), ZKLangurage.Text("IDS_ConfirmationPrompt"), ButtonStyle.BUTTON_OKCANLE,
                ConfirMation, ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
            return;
        }

        // Reached only when the item is short; holding exactly the price is enough, as only less
        // than the price goes to the recharge.
        var price = Number(GameTableMagr.Find<TableCalc>()?.GetData("mazeactUnLockItemPrice"));
        if ((CharMagr.MyData?.Get_DiamondMoney() ?? 0) < price)
        {
            UICommonFunction.Get().OnShowPayPanel();
            return;
        }

        // The second argument reports whether this panel is still showing, and the third sends the
        // purchase through bagMessageBox as if OK had been pressed.
        UICommonFunction.SpendDiamonds(price, () => Node.IsActiveInHierarchy, () => bagMessageBox(ButtonIndex.Button_OK, null),
            ZKLangurage.Format("IDS_ThroughMazeUnLockItemBuy", price), "IDS_ConfirmationPrompt");
    }

    public void ConfirMation(ButtonIndex index, object[]? parems)
    {
        // Any button other than OK leaves the panel open and sends nothing.
        if (index == ButtonIndex.Button_OK)
        {
            NetManager.Get().SendMsg_REQMAZECARD(m_CardCode);
            GameUIManager.Get().Hide(PageNameConst.P_BattleUnlockTips);
        }
    }

    public void bagMessageBox(ButtonIndex index, object[]? parems)
    {
        if (index == ButtonIndex.Button_OK)
        {
            // Buys one item only, whatever number the unlock needs.
            NetManager.Get().SendMsg_REQMAZEUNLOCKPROPS(1);
            GameUIManager.Get().Hide(PageNameConst.P_BattleUnlockTips);
        }
    }

    public void OnClickBtn_Close() => GameUIManager.Get().Hide(PageNameConst.P_BattleUnlockTips);

    /// <summary>
    /// Missing or unreadable text becomes 0 instead of throwing; the invariant culture keeps the
    /// reading independent of the player's regional settings.
    /// </summary>
    private static int Number(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
