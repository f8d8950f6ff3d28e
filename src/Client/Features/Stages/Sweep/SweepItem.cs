namespace Zoru.Client.Features.Stages;

/// <summary>One round of a sweep: its title, the amounts it brought and the items it brought.</summary>
public class SweepItem : Component
{
    private const int GoldKind = 22;
    private const int TeamExpKind = 23;

    /// <summary>The row's height in the layout, which holds one line of items, and what each further line adds.</summary>
    public const float LayoutHeight = 184;

    private const float PanelInset = 4;

    private readonly Dictionary<Node, Vector3> _laidAt = [];

    public Label MerLabel = null!;
    public Grid CoinGrid = null!;
    public Grid ItemGrid = null!;
    public Node PreCoin = null!;
    public Node PreItem = null!;
    public int m_nIndex;
    public int m_nTogether = 1;
    public List<RewardData> mNocoinDatas = [];
    public List<RewardData> mcoinDatas = [];

    /// <summary>1 for the first two hundred copies, 2 up to 295, 0 beyond.</summary>
    public static int GetSweepTypeByCopyid(int ncopyid) => ncopyid switch
    {
        <= 200 => 1,
        <= 295 => 2,
        _ => 0,
    };

    /// <summary>Fills the row; <paramref name="together"/> is the number of rounds whose drops it holds together.</summary>
    public void SetInfo(int nindex, List<RewardData>? mDatas, int ncopyid, int together = 1)
    {
        mNocoinDatas.Clear();
        mcoinDatas.Clear();
        (m_nIndex, m_nTogether) = (nindex, together);
        foreach (var data in mDatas ?? [])
        {
            (data.type == RewardData.RewardType.Type_Num ? mcoinDatas : mNocoinDatas).Add(data);
        }

        InitInfo(ncopyid);
    }

    public void InitInfo(int ncopyid)
    {
        SetName();
        SetCoinItems();
        SetItems(ncopyid);
    }

    /// <summary>The round's number, or for the drops of many rounds together, that it holds them all: no round is named for them.</summary>
    public void SetName() => MerLabel.Text = m_nTogether > 1 ? ZKLangurage.Format("IDS_Sweep_AllRounds", m_nTogether) : ZKLangurage.Format("IDS_StartManyTimes", m_nIndex + 1);

    /// <summary>Only gold and team experience among the amounts; an amount without a row is shown as it is.</summary>
    public void SetCoinItems()
    {
        CoinGrid.Node.DestroyChildren();
        if (mcoinDatas.Count == 0)
        {
            PreCoin.SetActive(false);
            return;
        }

        foreach (var data in mcoinDatas)
        {
            if (UICommonFunction.Get().GetItemInfo(data.itemcode) is { propstype: not (GoldKind or TeamExpKind) })
            {
                continue;
            }

            var cell = PreCoin.Clone(CoinGrid.Node);
            cell.Find("Label")?.SetActive(true);
            cell.SetActive(true);
            cell.Name = data.itemcode;
            cell.Get<UIBagItem>()?.SetTableBagItem(data.itemcode, data.count);
        }

        CoinGrid.Reposition();
    }

    /// <summary>Every item but card experience, which the round's heroes already show.</summary>
    public void SetItems(int ncopyid)
    {
        ItemGrid.Node.DestroyChildren();
        if (mNocoinDatas.Count == 0)
        {
            PreItem.SetActive(false);
            return;
        }

        foreach (var data in mNocoinDatas.Where(data => data.m_ItemType != ItemType.Type_CardExp))
        {
            var cell = PreItem.Clone(ItemGrid.Node);
            cell.LocalScale = Vector3.One;
            cell.Name = data.itemcode;
            if (cell.Get<P_CommonRewardItem>() is { } reward)
            {
                reward.InitData(data, PageNameConst.FuBenSweep);
                reward.SetActive(true);
            }
        }

        ItemGrid.Reposition();
    }

    public List<RewardData> GetItemList() => mNocoinDatas;

    /// <summary>The height the row needs for its items, a line of them under the other, however many they are.</summary>
    public float NeededHeight
    {
        get
        {
            var perLine = Math.Max(1, ItemGrid.MaxPerLine);
            var lines = (ItemGrid.GetChildList().Count + perLine - 1) / perLine;
            return LayoutHeight + (Math.Max(1, lines) - 1) * ItemGrid.CellHeight;
        }
    }

    /// <summary>Grows the row and its panel downwards to <paramref name="height"/>, its heading and its cells kept at its top.</summary>
    public void FitTo(float height)
    {
        Node.Require<Widget>().Size = new Vector2(Node.Require<Widget>().Size.X, height);
        var rise = new Vector3(0, (height - LayoutHeight) / 2, 0);
        foreach (var child in Node.Children)
        {
            if (child.Name == "Panel" && child.Get<Widget>() is { } panel)
            {
                panel.Size = new Vector2(panel.Size.X, height - PanelInset);
                continue;
            }

            if (!_laidAt.TryGetValue(child, out var laid))
            {
                _laidAt[child] = laid = child.LocalPosition;
            }

            child.LocalPosition = laid + rise;
        }
    }
}
