/*
 * Shows one offered item as an icon with its amount, and on a tap opens either the gift preview or
 * the item's tip. InitGrowthData sets the code the tap uses; the longer overload adds the caption
 * and the bar. The tag also serves as the claimed state that the gift preview reads, so SetTag has
 * to be called before the tap for the preview to show the gift as claimed.
 */
namespace Zoru.Client.UI;

/// <summary>The icon of one item on offer, with an optional claimed tag, bar and caption. Its layout is GrowthRewardCell.</summary>
public class P_GrwothRewardItem : Component
{
    private const string GoldCode = "P220001";

    public Button m_BtnItem = null!;
    public Node m_IconTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Label m_LabCount = null!;
    public Node? m_TopObj;
    public Node? m_Tag;
    public ProgressBar? m_Bar;
    public Canvas? scrollView;
    public Label? _selfLable;

    /// <summary>A tap previews the gift box instead of showing the item's tip.</summary>
    public bool _isGift;

    private string m_Code = "";

    /// <summary>
    /// Without a bar, reading gives 0 and writing is dropped, so callers need not check for one.
    /// </summary>
    public float SliderValue
    {
        get => m_Bar?.Value ?? 0;
        set => m_Bar?.Value = value;
    }

    public void InitGrowthData(string? ItemCode, long num, bool isScrollView, string pageName)
    {
        if (ItemCode is null)
        {
            return;
        }

        var common = UICommonFunction.Get();
        // The code "@" hides the cell, while null above leaves it wholly untouched.
        SetActive(ItemCode != "@");
        m_Code = ItemCode;
        common.SetItemIconOfWeapon(Node, ItemCode);
        // The new code is already stored, so an unknown item changes what a tap opens but keeps
        // the former frame and amount.
        if (common.GetItemInfo(ItemCode) is not { } item)
        {
            return;
        }

        // Either the caller's flag or an assigned canvas makes the cell count as scrolling, which
        // raises the effect's depth from 10 to 20.
        var scrolls = isScrollView || scrollView is not null;
        m_QualityBGSpt.SpriteName = common.GetItemQualityBGSpt(item.propsgrade);
        common.GetItemEffectShow(m_QualityBGSpt.Node, item.propsgrade, scrolls ? 20 : 10, scrolls, scrollView);
        SetTopObj(false);
        UIUtil.SetCommonImage(m_IconTex, item.pic, pageName);
        m_LabCount.Text = ItemCode == GoldCode ? common.GetPriceStr(num) : num.ToString();
    }

    public void InitGrowthData(string? ItemCode, long num, bool isScrollView, string pageName, string? selfLable, float slidervalue)
    {
        InitGrowthData(ItemCode, num, isScrollView, pageName);
        // A null caption keeps the text already there.
        _selfLable?.Text = selfLable ?? _selfLable.Text;
        SliderValue = slidervalue;
    }

    public void SetTag(bool haveGet) => m_Tag?.SetActive(haveGet);

    public void SetLab(bool active) => m_LabCount.Node.SetActive(active);

    public void SetTopObj(bool active) => m_TopObj?.SetActive(active);

    public void SetActive(bool active) => Node.SetActive(active);

    public void OnClickBtn_Item()
    {
        if (_isGift)
        {
            // A cell without a tag counts as not claimed, since null == true is false.
            CommonRewardMgr.Get().PreviewRewardBox(m_Code, m_Tag?.IsActive == true, "");
        }
        else
        {
            CommonTipsMgr.Get().ShowTips(m_Code);
        }
    }

    protected override void OnCreate() => m_BtnItem.Clicked.Add(OnClickBtn_Item);
}
