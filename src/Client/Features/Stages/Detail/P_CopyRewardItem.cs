/*
 * Fills one reward cell from a RewardData and remembers its item code for later clicks. InitData
 * uses that code to find the props row, which decides the frame, glow, picture and count. Until
 * InitData has run with data, the code is empty and a click names no item.
 */
using System.Globalization;

namespace Zoru.Client.Features.Stages;

/// <summary>One possible drop of the selected stage, with its first-clear tag; a click shows the item's tip.</summary>
public class P_CopyRewardItem : Component
{
    private const int GlowDepth = 10;
    private const int DiamondType = 21;
    private const int GoldType = 22;

    public Node m_ObjFirst = null!;
    public Button m_BtnItem = null!;
    public Picture m_IconTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Label m_LabCount = null!;
    public Node? topObj;
    public string m_Code = "";

    protected override void OnCreate() => m_BtnItem.AddMissingOnClick(OnClickBtn_Item);

    public void InitData(RewardData? data, int index, Canvas? panel)
    {
        // Null data leaves the cell exactly as it was, name and item code included.
        if (data is null)
        {
            return;
        }

        // Zero-padding makes text order match number order up to 9999: 2 becomes "0002", ahead of
        // "0010".
        Node.Name = index.ToString("D4", CultureInfo.InvariantCulture);
        m_Code = data.itemcode;
        var common = UICommonFunction.Get();
        common.SetItemIconOfWeapon(Node, m_Code);
        m_ObjFirst.SetActive(data.firstTag);
        if (GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(m_Code) is not { } row)
        {
            return;
        }

        m_QualityBGSpt.SpriteName = common.GetItemQualityBGSpt(row.propsgrade);
        common.GetItemEffectShow(m_QualityBGSpt.Node, row.propsgrade, GlowDepth, true, panel);
        topObj?.SetActive(false);
        PanelTextureMagr.Get().LoadTexture(m_IconTex, row.pic, PageNameConst.FuBen);
        // Other types get an empty text, which clears any count left by an earlier fill.
        m_LabCount.Text = row.propstype is DiamondType or GoldType ? UICommonFunction.Get().GetPriceStr(data.count) : "";
    }

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>A short list stays put; a long one can be dragged through its items.</summary>
    public void SetDraggable(bool draggable)
    {
        if (m_BtnItem.Node.Get<ScrollArea>() is { } area)
        {
            area.Enabled = draggable;
        }
    }

    public void OnClickBtn_Item() => CommonTipsMgr.Get().ShowTips(m_Code);
}
