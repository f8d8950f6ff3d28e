/*
 * Draws one item cell and answers clicks on it. Show stores the whole request in fields, then
 * fills the picture, count, name, click area and colour from them; the separate setters read the
 * same fields, so Show has to run first. OnCreate hooks up the button and the item refresh event,
 * through which a changed holding redraws the count. A click leads to a tip, the card stand, the
 * caller's callback or the approach bar, depending on the click type, the code and the amount.
 */
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.UI;

/// <summary>An item with a count, either plain or as "held/needed", and a click behaviour.</summary>
public class UI_ItemIcon : HoldoEventHandler
{
    private const int EffectDepth = 13;

    public Sprite? m_QualityBgSpt;

    /// <summary>The child "Icon" when not set.</summary>
    public Node? m_IconTex;
    public Label m_IconNumLb = null!;
    public Label? m_IconNameLb;
    public Button m_ClickIconBtn = null!;
    public Node? topObj;
    public bool _shouldClipEffect;
    public Canvas? _clipContainer;

    private int iShowType;
    private ClickType type;
    /// <summary>
    /// Written by SetNumLbInfo in held/needed mode only, so it means nothing while the count is
    /// plain.
    /// </summary>
    private long iBagNum;
    /// <summary>
    /// The amount shown in plain mode, the amount needed otherwise.
    /// </summary>
    private long iNum;
    private bool bCanClick;
    private ClickIconCallBack? m_CallBack;
    private int _iGoodType;

    public delegate void ClickIconCallBack(string code);

    public enum ClickType
    {
        None,
        OnlyTips,
        TipsAndApproch,
        ApprochAndUse,
    }

    public string ItemCode { get; private set; } = "";

    /// <summary>With <paramref name="iShowNumType"/> 0 the amount is shown plainly, otherwise as what is needed.</summary>
    public void Show(
        string uiName,
        string code,
        long num,
        bool canClick = true,
        bool bShowName = false,
        ClickType type = ClickType.OnlyTips,
        ClickIconCallBack? callBack = null,
        int iShowNumType = 0,
        int iGoodType = 0)
    {
        Node.SetActive(true);
        (ItemCode, iNum, iShowType, _iGoodType) = (code, num, iShowNumType, iGoodType);
        (this.type, bCanClick, m_CallBack) = (type, canClick, callBack);
        SetBaseInfo(code, uiName);
        // Must come before SetNumColor, which compares the iBagNum that this step refreshes.
        SetNumLbInfo(iShowType, num, iGoodType);
        SetNameShow(bShowName);
        SetCanClick();
        SetNumColor(iShowType);
        UICommonFunction.Get().SetItemIconOfWeapon(Node, code);
    }

    public void SetBaseInfo(string code, string uiName)
    {
        // An unknown code leaves the previous picture, grade and name standing, while Show still
        // goes on to the count and colour.
        if (CellData.Item(code) is not { } item)
        {
            return;
        }

        Node.FindDeep("Shading")?.SetActive(false);
        m_QualityBgSpt?.ShowItemGrade(item.propsgrade, EffectDepth, _shouldClipEffect, _clipContainer);
        topObj?.SetActive(false);
        UIUtil.SetCommonImage(m_IconTex ??= Node.FindDeep("Icon"), item.pic, uiName);
        m_IconNameLb?.Text = item.propsname;
    }

    /// <summary>
    /// The argument iCurNum counts in plain mode only; the other mode looks up the holding itself
    /// and takes the need from iNum. Without a player, the label and iBagNum keep their last
    /// values.
    /// </summary>
    public void SetNumLbInfo(int iNumType, long iCurNum, int iGoodType)
    {
        if (iNumType == 0)
        {
            m_IconNumLb.Text = UICommonFunction.Get().GetPriceStr(iCurNum);
        }
        else if (CellData.Player is { } player)
        {
            iBagNum = iGoodType == (int)Money_Type.Gold ? player.Get_Money(eCURRENCY_UNIT.CU_GOLD) : CellData.Held(ItemCode);
            m_IconNumLb.Text = $"{iBagNum}/{iNum}";
        }
    }

    /// <summary>
    /// Held 3 of 5 reads "3/5" and is not enough; 5 of 5 is. A plain count is short only at exactly
    /// 0.
    /// </summary>
    public void SetNumColor(int iNumType) => m_IconNumLb.ShowEnough(iNumType == 0 ? iNum != 0 : iBagNum >= iNum);

    public void SetNameShow(bool bShow) => m_IconNameLb?.Node.SetActive(bShow);

    public void SetCanClick() => m_ClickIconBtn.Node.GetOrAdd<HitBox>().Enabled = bCanClick;

    public void OnClickIcon()
    {
        // A cell that can't be clicked is treated as None, which matches no case, so nothing
        // happens.
        switch (bCanClick ? type : ClickType.None)
        {
            // Has to stand before the general OnlyTips case, which would otherwise take these
            // codes too.
            case ClickType.OnlyTips when ItemCode.StartsWith('C'):
                ShowCard(ItemCode);
                break;
            case ClickType.OnlyTips:
                CommonTipsMgr.Get().ShowTips(ItemCode);
                break;
            case ClickType.ApprochAndUse when iNum > 0:
                m_CallBack?.Invoke(ItemCode);
                break;
            // ApprochAndUse gets here only with an amount of 0 or less, since the case above takes
            // the rest.
            case ClickType.TipsAndApproch or ClickType.ApprochAndUse:
                GameData.TargetItemCount = iNum;
                UICommonFunction.Get().ShowApproachOverBar(ItemCode, iNum);
                break;
        }
    }

    /// <summary>A plain count becomes the amount held.</summary>
    public void SeverItemNumRefresh(string code)
    {
        if (code == ItemCode)
        {
            var held = CellData.Held(code);
            // A needed amount must survive the refresh: with 5 needed and the holding going from 3
            // to 6, the label turns from "3/5" to "6/5".
            iNum = iShowType == 0 ? held : iNum;
            SetNumLbInfo(iShowType, held, _iGoodType);
            SetNumColor(iShowType);
        }
    }

    protected override void OnCreate()
    {
        m_ClickIconBtn.Clicked.Add(OnClickIcon);
        AddListener<string>(EventKey.ItemRefresh.ItemIconRefresh, SeverItemNumRefresh);
    }

    /// <summary>
    /// A hero among goods is shown on the card stand in place of the window that holds the cell, the first top-up's or any
    /// other (a shop, an exchange, the maze, a patrol), which comes back when the stand closes.
    /// </summary>
    private void ShowCard(string code)
    {
        // The stand needs the window's name to work with, so a missing window and an empty name
        // both end here.
        if (Node.GetInParent<PanelBase>()?.GetName() is not { Length: > 0 } owner)
        {
            ZKLogger.LogError($"the hero {code} is in no window");
            return;
        }

        RecritAnimationManager.Get().ShowActor(code, 1, owner);
    }
}
