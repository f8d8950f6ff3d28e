using Zoru.Client.Features.Activities;

namespace Zoru.Client.Features.Home;

// The corner rows that fold away behind a toggle, the recharge entry among them, and the level gift of the offer column.
public partial class P_Main
{
    public Button arBtn = null!;

    /// <summary>Turns the toggle's arrow: forward as the rows open, back as they fold.</summary>
    public TweenPlayer arBtnTweens = null!;

    public Node topRightObj = null!;

    /// <summary>Lit on the folded toggle while a folded entry has a red point.</summary>
    public Node topRightRed = null!;

    public Button m_PayBtn = null!;

    public Button m_BtnLVGift = null!;
    public Picture m_SprLVGiftIcon = null!;
    public Label m_LabLVGift = null!;
    public string m_LvGiftCode = "";

    /// <summary>The level of the gift the entry stands for.</summary>
    private int _lvGiftLevel;

    private const int LevelGiftText = 6005;

    private List<UIEffectAnchor> effs = [];
    private bool isActive = true;

    public bool IsTopMenuOpen => isActive;

    public void Onactive()
    {
        isActive = !isActive;
        topRightObj.SetActive(isActive);
        effs.ForEach(anchor => anchor.Node.SetActive(isActive));
        arBtnTweens.Play(isActive);
        ShowTopRightRed();
    }

    /// <summary>A guide step wants the rows in view; a hidden panel leaves them as they are.</summary>
    public void SetTopMenuAlwaysShow(bool isShow)
    {
        if (Node.IsActiveInHierarchy && isActive != isShow)
        {
            Onactive();
        }
    }

    public void OnClickPayBtn() => UICommonFunction.Get().OnShowPayPanel();

    /// <summary>Shows what the next level gift holds: the welfare page's gift of that level, which the claim pays.</summary>
    public void OnClickBtn_LVGift()
    {
        if (m_LvGiftCode != "")
        {
            CommonRewardMgr.Get().PreviewRewardList(WelfareTexts.LevelGiftGoods(_lvGiftLevel), 1, "");
        }
    }

    /// <summary>The entry shows the next level gift while there is one and the feature is open.</summary>
    public void SetLVGift()
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        m_LvGiftCode = "";
        if (me.m_CurLVGiftKey == -1 || !UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_LvGift))
        {
            ShowLevelGift(false);
            return;
        }

        ShowLevelGift(me.m_CurLVGiftKey);
    }

    public void UIEvt_UpdateLvGift(object?[] args)
    {
        if (args is [int id, ..])
        {
            m_LvGiftCode = "";
            ShowLevelGift(UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_LvGift) ? id : -1);
        }
    }

    private void ShowLevelGift(int id)
    {
        _lvGiftLevel = id;
        m_LvGiftCode = GameTableMagr.Find<GameTable_LvGift>()?.GetInfo(id)?.m_Code ?? "";
        ShowLevelGift(m_LvGiftCode != "");
        if (m_LvGiftCode == "")
        {
            return;
        }

        if (GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(m_LvGiftCode) is { } props)
        {
            PanelTextureMagr.Get().LoadTexture(m_SprLVGiftIcon, props.pic, PageNameConst.Main);
        }

        m_LabLVGift.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Panels.GetMessageByID(LevelGiftText), id);
    }

    private void ShowLevelGift(bool shown)
    {
        m_BtnLVGift.Node.SetActive(shown);
        limitTimeFunc.uiGridRoot.Reposition();
    }

    private void BindTopMenu()
    {
        arBtn.AddMissingOnClick(Onactive);
        m_PayBtn.AddMissingOnClick(OnClickPayBtn);
        m_BtnLVGift.AddMissingOnClick(OnClickBtn_LVGift);
        effs = topRightObj.GetAllInChildren<UIEffectAnchor>(includeInactive: true);
    }

    private void ShowTopRightRed() => topRightRed.SetActive(!isActive && RedPoint_RoleData.Get().GetTopRightCount() > 0);
}
