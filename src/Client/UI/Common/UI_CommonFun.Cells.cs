/*
 * Fills the shared item, head and reward box cells from table rows and the caller's data. Children
 * are found by name, so renaming one in a layout silently stops its part from being filled. Rows
 * come from this class's own lookups, while sprite names, amounts and the player's own cards come
 * from UICommonFunction through Common. The fill methods write onto whatever the cell already
 * shows, and options that are switched off mostly leave the old content in place.
 */
namespace Zoru.Client.UI;

// The cells that many panels share: the layouts ItemCell, HeadCell and BoxCell. A child that a cell lacks is skipped.
public sealed partial class UI_CommonFun
{
    /// <summary>
    /// The first number is the box kind, the second is 1 for a box not reached and 2 for one that
    /// is ready or taken.
    /// </summary>
    private const string _BoxNameStr = "Box_{0}_{1}";
    private const int BoxKinds = 4;
    private const int ItemGlowDepth = 13;

    private static UICommonFunction Common => UICommonFunction.Get();

    public int GetRealModel(string? cardCode) => Common.GetRealModel(cardCode);

    public void SetCommonItemIcon(Node item, CItemData data, bool isScrollView = false)
    {
        // An unknown item leaves the whole cell untouched, old content included.
        if (GetItemByCode(data.GoodCode) is not { } row)
        {
            return;
        }

        // Nothing here switches these two back on, so a caller that wants them must do so after
        // this call.
        item.FindDeep("Shading")?.SetActive(false);
        item.FindDeep("ClipSpt")?.SetActive(false);
        var frame = item.Child<Sprite>("QualityBG");
        frame?.Color = Color.White;
        frame?.SpriteName = Common.GetItemQualityBGSpt(row.propsgrade);
        Common.GetItemEffectShow(frame?.Node, row.propsgrade, ItemGlowDepth, isScrollView);
        UIUtil.SetCommonImage(item.Child<Picture>("Icon"), row.pic, data.UiName)?.Color = Color.White;
        if (data.bCanClick && item.FindDeep("BtnItem") is { } button)
        {
            // Assigned rather than added, so filling the cell again does not stack handlers.
            PointerEvents.Of(button).Click = data.EventClickCallback;
        }

        if (data.bShowName)
        {
            item.Child<Label>("Name")?.Text = row.propsname;
        }

        UpdateCommonItemCount(item, data);
        // Must follow UpdateCommonItemCount, which switches the number on and would undo the
        // hiding on the Approach page.
        item.FindDeep("Num")?.SetActive(data.UiName != PageNameConst.Approach);
        Common.SetItemIconOfWeapon(item, data.GoodCode);
    }

    public void UpdateCommonItemCount(Node item, CItemData data)
    {
        if (item.Child<Label>("Num") is not { } count)
        {
            return;
        }

        count.Node.SetActive(true);
        // A plain amount is shown through GetPriceStr and always counts as enough. Otherwise it
        // reads owned/needed: 3 owned of 10 gives "3/10" and not enough, 10 of 10 is enough.
        count.Text = data.bCommonNum ? Common.GetPriceStr(data.GoodNum) : $"{data.iBagNum}/{data.GoodNum}";
        count.ShowEnough(data.bCommonNum || data.iBagNum >= data.GoodNum);
    }

    /// <summary>
    /// A true flag blanks that text; the label itself stays active.
    /// </summary>
    public void DisableCommonItemComponent(Node item, bool num, bool name)
    {
        (num ? item.Child<Label>("Num") : null)?.Text = "";
        (name ? item.Child<Label>("Name") : null)?.Text = "";
    }

    /// <summary>Fills a head cell at the level of the player's own card; a card not owned leaves it as it is.</summary>
    public void SetCommonHeadInfo(Node headObj, string cardcode, int iState, int iQua, int iStar, bool bShowName, string uiName)
    {
        if (Common.GetCardItem(cardcode) is { } own)
        {
            SetCommonHeadInfo(headObj, cardcode, own.curlv, iState, iQua, iStar, bShowName, uiName);
        }
    }

    public void SetCommonHeadInfo(Node headObj, string cardcode, int lv, int iState, int iQua, int iStar, bool bShowName, string uiName)
    {
        headObj.FindDeep("Rare")?.SetActive(true);
        headObj.Child<Sprite>("Rare")?.SpriteName = Common.GetRareSpriteName(cardcode);
        headObj.Child<Label>("Lv")?.Text = ZKLangurage.Format("IDS_NumLevel", lv);
        headObj.Child<Star>("Star")?.SetStar(iStar, true);
        headObj.Child<Sprite>("Job")?.SpriteName = Common.GetCardJob(cardcode);
        // An iQua of -1 means the quality of the player's own card here.
        headObj.Child<Sprite>("QualityBG")?.SpriteName = Common.GetCardQualityBGSpt(cardcode, iQua);
        if (headObj.FindDeep("Quality") is { } holder)
        {
            if (RoleHeadItemDisPlay.On(holder) is not { } pips)
            {
                return;
            }

            pips.SetData(cardcode, iQua, holder);
        }

        // When the card or its model is missing, the parts set above stay filled, but name,
        // portrait and the visibility of the job icon are not updated.
        if (GetTableCardByCode(cardcode) is not { } card || GetTableModelByID(HeadModelOf(card, iState)) is not { } model)
        {
            return;
        }

        if (bShowName)
        {
            headObj.Child<Label>("Name")?.Text = model.name ?? "";
        }

        UIUtil.SetCommonImage(headObj.Child<Picture>("HeadIcon"), model.ModelIcon, uiName);
        // GetCardJob gives job 0 the attack sprite, so the icon is hidden here for a card without
        // a job.
        headObj.FindDeep("Job")?.SetActive(card.cardJob != 0);
    }

    /// <summary>Fills a reward box. Its states are 0 not reached, 1 ready and 2 taken.</summary>
    public void SetBoxInfo(Node box, CBoxData data, string panelName)
    {
        var events = PointerEvents.Of(box);
        (events.Parameter, events.Click) = (data, data.ClickEvent);
        // The index is held within 1 to 4: index 7 in state 2 gives "Box_4_2", and index 0 in
        // state 0 gives "Box_1_1".
        box.Get<Sprite>()?.SpriteName = string.Format(_BoxNameStr, Math.Clamp(data.iIndex, 1, BoxKinds), data.iState == 0 ? 1 : 2);
        box.FindDeep("Effect")?.SetActive(data.iState == 1);
        box.FindDeep("HaveGet")?.SetActive(data.iState == 2);
        box.Child<Label>("Num")?.Text = data.sNameStr;

        // When several rewards are of type 2 or 6, the last one is shown. Rewards without a row
        // are passed over, though GetItemByCode logs them.
        var prize = data.RewardList.Select(reward => GetItemByCode(reward.itemcode)).LastOrDefault(row => row?.propstype is 2 or 6);
        var icon = box.FindDeep("Icon");
        icon?.SetActive(prize is not null);
        if (prize is not null)
        {
            UIUtil.SetCommonImage(icon, prize.pic, panelName);
            icon?.Child<Sprite>("ReviewBg")?.Color = GetPrivewBgColor(prize.propsgrade);
        }
    }

    /// <summary>
    /// Head cells know two models: a state other than 0 takes modeID2 unless that is -1, and the
    /// rest take modeID1. The finer awakening stages are handled by GetTableCardAndModel in
    /// UICommonFunction.
    /// </summary>
    private static int HeadModelOf(TableCard.Card card, int state) => state != 0 && card.modeID2 != -1 ? card.modeID2 : card.modeID1;
}
