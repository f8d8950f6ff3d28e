/*
 * Lets the player pick items, previews the points and Vexil they would give, and sends the
 * conversion. ShowRect calls InitInfo, which resets the totals from the character's data and fills
 * a reused list of cells. The cells report through the OnPressItem event; OnEventPress moves
 * iBarVal and SetInfo works out the gold price and redraws the bars. OnConvertBtn sends what the
 * cells hold, and the TransVexil event runs InitInfo again for a fresh start.
 */
using System.Globalization;

namespace Zoru.Client.Features.Cards;

/// <summary>
/// The Vexil refinery of the inner-pressure tab: items with an exchange value become points, and every "exchval"
/// points a Vexil particle. The request's code and count texts are built afresh for every conversion.
/// </summary>
public class PressConvertRect : HoldoEventHandler
{
    public const string vexilCode = NetManager.VexilCode;
    private const int FirstBatch = 24;

    public Button m_TransBtn = null!;
    public Button m_CloseBtn = null!;
    public Label m_VexilNumLb = null!;
    public Label m_VExilCountLb = null!;
    public Label m_BarLb = null!;
    public UI_MoneyItem m_MoneyItem = null!;
    public ProgressBar m_Bar = null!;
    public ProgressBar m_BarTwoSpt = null!;
    public Grid m_Grid = null!;
    public VexilTransItem m_ItemObj = null!;
    public ExpAddItem m_AddExpObj = null!;
    public Label m_VexilTipsLb = null!;
    public UI_ItemIcon m_VexilItem = null!;

    public readonly List<VexilTransItem> m_TransItemList = [];
    /// <summary>
    /// Points owned plus those of the items chosen so far, so it is a preview and runs ahead of
    /// CurVexilExp until the conversion is done.
    /// </summary>
    public long iBarVal;
    public long iCost;
    public float iTransNum = 1000;
    /// <summary>
    /// Whole particles at the last redraw; AsyncBar compares against it to notice a newly filled
    /// one.
    /// </summary>
    public long iPreVexilNum;
    public string tempCodeStr = "";
    public string tempNumStr = "";
    private Node? _ExpEffectTrans;

    public void ShowRect()
    {
        Node.SetActive(true);
        UI_CommonFun.Get().PlayObjectTween(Node);
        InitInfo();
    }

    public void InitInfo()
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        // Parsed the same way under any system language. A missing, unreadable or non-positive
        // value becomes 1000, which also keeps the divisions by iTransNum valid.
        iTransNum = float.TryParse(UI_CommonFun.Get().GetClacDataByKey("exchval"), NumberStyles.Float, CultureInfo.InvariantCulture, out var each) && each > 0 ? each : 1000;
        m_VexilTipsLb.Text = UI_CommonFun.Get().GetInfocodeByID(8230);
        iBarVal = me.CurVexilExp;
        // Set before SetInfo runs, otherwise the particles already owned would look newly won and
        // play the bar effect.
        iPreVexilNum = (long)(iBarVal / iTransNum);
        m_VexilItem.Show(P_Quality.PanelName, vexilCode, UICommonFunction.Get().GetBagItem(vexilCode)?.nNum ?? 0, false, false, UI_ItemIcon.ClickType.None, null, 0, 0);
        InitItemList(me);
        SetInfo();
        m_MoneyItem.ShowMoneyItem(Money_Type.Gold, 0);
        // The first bar shows just the owned points past the last whole particle: 2350 at 1000
        // each gives 0.35. The second bar carries the preview.
        m_Bar.Value = iBarVal % iTransNum / iTransNum;
        m_BarTwoSpt.Node.SetActive(false);
    }

    /// <summary>Items worth points, held, and no currency: the plain ones first, then by grade and by count held.</summary>
    public void InitItemList(CharDataMe me)
    {
        var common = UICommonFunction.Get();
        var list = me.bagData.GetAllBagItems()
            .Where(item => item.nNum != 0 && common.GetItemInfo(item.tStrPropsCode) is { exchexp: not 0, propstype: < 21 or > 33 })
            .OrderBy(item => (int)item.itemPropType is 2 or 6 or 8 ? 1 : 0)
            .ThenBy(item => common.GetItemInfo(item.tStrPropsCode)!.propsgrade)
            .ThenByDescending(item => item.nNum)
            .ToList();
        for (var i = 0; i < list.Count; i++)
        {
            // Cells are cloned just when the list outgrows those made earlier, and are reused
            // after that.
            if (i >= m_TransItemList.Count)
            {
                var node = m_ItemObj.Node.Clone(m_Grid.Node);
                node.Name = $"{i + 1}";
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                m_TransItemList.Add(node.Get<VexilTransItem>()!);
            }

            m_TransItemList[i].ShowItem(list[i].tStrPropsCode);
        }

        for (var i = list.Count; i < m_TransItemList.Count; i++)
        {
            // Clears the choice along with hiding the cell, so that an old count does not return
            // when the cell is used again.
            m_TransItemList[i].ResetCount();
            m_TransItemList[i].Node.SetActive(false);
        }

        m_Grid.Reposition();
        if (Node.Find("ConsumeScrollView")?.Get<ScrollView>() is { } scroll)
        {
            scroll.Enabled = list.Count > FirstBatch;
        }
    }

    public void OnEventPress(string code, long count, int type)
    {
        if (count == 0 || UICommonFunction.Get().GetItemInfo(code) is not { } item)
        {
            return;
        }

        var points = count * item.exchexp;
        // Type 0 adds and any other type takes back: 3 items worth 50 move the total by 150 either
        // way.
        iBarVal += type == 0 ? points : -points;
        // The price is summed from the cells and not from this event's count, so a cell must have
        // updated its own count before raising the event.
        SetInfo();
        if (type == 0)
        {
            var added = m_AddExpObj.Node.Clone(m_Bar.Node);
            added.SetActive(true);
            added.Get<ExpAddItem>()?.SetExpLb(points, true);
        }
    }

    public void OnConvertBtn()
    {
        // Afresh each time, so that a second conversion sends only its own choice.
        var chosen = m_TransItemList.Where(cell => cell.Node.IsActive && cell.GetCount() > 0).ToList();
        // Codes and counts are two lists joined by colons in the same order, such as "a:b" with
        // "2:5"; both come from the one filtered list, so the positions match.
        tempCodeStr = string.Join(':', chosen.Select(cell => cell.GetCode()));
        tempNumStr = string.Join(':', chosen.Select(cell => cell.GetCount().ToString(CultureInfo.InvariantCulture)));
        if (chosen.Count == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NoPropPleaseChoose");
            return;
        }

        if (UICommonFunction.Get().ISEnoughGold(iCost))
        {
            NetManager.Get().RequestTransVexil(tempCodeStr, tempNumStr);
        }
    }

    public void OnCloseBtn()
    {
        Node.SetActive(false);
        EventDispatcher.Trigger(EventKey.CardUpEvent.VexilEffReshow);
    }

    public void OnTransVexil() => InitInfo();

    protected override void OnCreate()
    {
        AddListener<string, long, int>(EventKey.CardUpEvent.OnPressItem, OnEventPress);
        AddListener(EventKey.CardUpEvent.TransVexil, OnTransVexil);
        m_TransBtn.AddMissingOnClick(OnConvertBtn);
        m_CloseBtn.AddMissingOnClick(OnCloseBtn);
        m_ItemObj.Node.SetActive(false);
        m_AddExpObj.Node.SetActive(false);
        _ExpEffectTrans = m_Bar.Node.Find("BarEffect");
        _ExpEffectTrans?.SetActive(false);
    }

    protected override void OnDisable() => _ExpEffectTrans?.SetActive(false);

    private void SetInfo()
    {
        iCost = m_TransItemList.Where(cell => cell.Node.IsActive)
            .Sum(cell => cell.GetCount() * (UICommonFunction.Get().GetItemInfo(cell.GetCode())?.exchneedgold ?? 0));
        m_MoneyItem.ShowMoneyItem(Money_Type.Gold, iCost);
        AsyncBar();
    }

    private void AsyncBar()
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        m_BarTwoSpt.Node.SetActive(iBarVal > me.CurVexilExp);
        var rest = iBarVal % iTransNum;
        // At 1000 a particle, 400 points show 0.4 and 2350 show 0.35. An exact 2000 shows a full
        // bar, as the remainder of 0 would draw it empty.
        m_BarTwoSpt.Value = iBarVal < iTransNum ? iBarVal / iTransNum : rest == 0 ? 1 : rest / iTransNum;
        m_BarLb.Text = $"{iBarVal}/{iTransNum}";
        var whole = (long)(iBarVal / iTransNum);
        // Crossing into a new particle shows a full bar and restarts the effect: from 2350 to 3100
        // the count goes from 2 to 3. The next change within the same particle shows the remainder
        // again.
        if (whole > iPreVexilNum)
        {
            m_BarTwoSpt.Value = 1;
            _ExpEffectTrans?.SetActive(false);
            _ExpEffectTrans?.SetActive(true);
        }

        // Stored on the way down as well, so taking items back and adding them again replays the
        // effect.
        iPreVexilNum = whole;
        m_VexilNumLb.Text = $"{whole}";
        m_VexilItem.m_IconNumLb.Text = $"{whole}";
        m_VExilCountLb.Node.SetActive(iBarVal != 0);
        m_VExilCountLb.Text = $"X{whole}";
    }
}
