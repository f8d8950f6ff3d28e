/*
 * Fills one goods cell from the props table and reports a press on it. A page calls InitData on
 * the cells it clones or reuses, then sets the real count through SetCount. A press only raises an
 * event carrying the cell; the mark changes when the page calls SelectItem or ClearSelect.
 */
using System.Globalization;

namespace Zoru.Client.Features.Leisure;

/// <summary>One goods cell of the patrol exchange. Its node is named by its sort key, which a name-sorted grid orders by.</summary>
public class P_PatrolExchangeItem : Component
{
    public Sprite? m_SprQualityBG;
    public Picture? m_TexIcon;
    public Label? m_LabNum;
    public Node? m_ObjClip;
    public Label? m_LabName;
    public Button m_BtnItem = null!;
    public Node? m_ObjSelect;

    public string m_Code = "";
    public string m_SortFlag = "";
    public bool m_Select;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_ObjSelect?.SetActive(false);
        m_BtnItem.Clicked.Set(OnClickTog_Item);
    }

    public void InitData(string code, long count)
    {
        m_Code = code;
        // A code the table lacks leaves the cell with the new m_Code but the picture, name, count
        // and sort key it had before.
        if (GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(code) is not { } row)
        {
            return;
        }

        m_SprQualityBG?.Color = Color.White;
        m_SprQualityBG?.SpriteName = UICommonFunction.Get().GetItemQualityBGSpt(row.propsgrade);
        if (m_TexIcon is not null)
        {
            m_TexIcon.Color = Color.White;
            PanelTextureMagr.Get().LoadTexture(m_TexIcon, row.pic, PageNameConst.Patrol);
        }

        m_ObjClip?.SetActive(false);
        m_LabName?.Text = row.propsname ?? "";
        SetCount(count);
        SetItemName(row.sortinx, code);
    }

    public void SetItemName(int sort, string code)
    {
        // Four digits keep text order equal to number order for sorts 0 to 9999: sort 7 with code
        // A1 gives 0007_A1, ahead of 0012_A1. Equal sorts are ordered by code.
        m_SortFlag = string.Create(CultureInfo.InvariantCulture, $"{sort:D4}_{code}");
        Node.Name = m_SortFlag;
    }

    public void SelectItem()
    {
        m_Select = true;
        m_ObjSelect?.SetActive(true);
    }

    public void ClearSelect()
    {
        m_Select = false;
        m_ObjSelect?.SetActive(false);
    }

    public void SetCount(long count) => m_LabNum?.Text = count.ToString(CultureInfo.InvariantCulture);

    public string GetCode() => m_Code;

    public string GetSortFlag() => m_SortFlag;

    public void SetActive(bool show) => Node.SetActive(show);

    private void OnClickTog_Item()
    {
        // The page's SelectItem puts the count back to 1, so a press on the chosen cell sends
        // nothing.
        if (!m_Select)
        {
            GameUIManager.Get().OnEventHandler(Events.Patrol_SelectExchangeItem, PageNameConst.Patrol, this);
        }
    }
}
