namespace Zoru.Client.Features.Recruit;

/// <summary>One entry of what a recruit kind can give: a card, a card's shards or an item.</summary>
public sealed class GiftItem
{
    public string name = "";
    public int rare = -1;
    public string Code = "";
    public int nquality;
    public bool effect;
    public bool bCardClip;
    public bool isItem;
}

/// <summary>
/// The pools of a "dictrecruit" row, each titled by its info text: up to three card pools and the item pool. Cards come
/// before their shards and both are ordered best first.
/// </summary>
public sealed class RecruitPools
{
    public const int TitleItem = 7005;
    public const int TitleCard = 7006;
    public const int TitleCard60 = 7007;
    public const int TitleCard70 = 7008;
    public const int TitleCard1 = 7009;

    private const int ShardType = 2;
    private const int TopRarity = 5;

    public List<GiftItem> MCardList = [];
    public List<GiftItem> MBigCardList = [];
    public List<GiftItem> MBigBIgGiftItems = [];
    public List<GiftItem> MItems = [];

    public static RecruitPools Build(TableRecruit.RecruitTableDef row)
    {
        var pools = new RecruitPools();
        if (GameTableMagr.Find<TableCard>() is not { } cards)
        {
            return pools;
        }

        pools.MItems = [.. Codes(row.downprop).Select(code => UI_CommonFun.Get().GetItemByCode(code))
            .Where(item => item is not null && item.propstype != ShardType)
            .Select(item => new GiftItem { name = item!.propsname, Code = item.propscode, nquality = item.propsgrade, isItem = true })
            .OrderByDescending(entry => entry.nquality)];
        pools.MCardList = CardPool(cards, row.downcard, first: true);
        pools.MBigCardList = CardPool(cards, row.downcard1, first: false);
        pools.MBigBIgGiftItems = CardPool(cards, row.downCard2, first: false);
        return pools;
    }

    /// <summary>The sections in the order they are shown, those without goods left out.</summary>
    public IEnumerable<(int Title, List<GiftItem> Goods)> Sections(int kind) =>
        new (int, List<GiftItem>)[]
        {
            (kind == (int)RecruitType.Normal ? TitleCard : TitleCard1, MCardList),
            (TitleCard60, MBigCardList),
            (TitleCard70, MBigBIgGiftItems),
            (TitleItem, MItems),
        }.Where(section => section.Item2.Count > 0);

    /// <summary>
    /// Runs of consecutive cards end up by rarity and runs of shards by quality, best first, each run keeping its place:
    /// an entry moves forward only past a neighbour of its own kind that it goes before.
    /// </summary>
    public static void SortmList(List<GiftItem> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            for (var j = i; j > 0 && GoesBefore(list[j], list[j - 1]); j--)
            {
                (list[j], list[j - 1]) = (list[j - 1], list[j]);
            }
        }
    }

    private static bool GoesBefore(GiftItem a, GiftItem b) =>
        a.bCardClip == b.bCardClip && (a.bCardClip ? a.nquality > b.nquality : a.rare > b.rare);

    private static List<GiftItem> CardPool(TableCard cards, string? column, bool first)
    {
        var codes = Codes(column);
        var entries = new List<GiftItem>();
        foreach (var code in codes)
        {
            if (cards.GetCard(code) is { } card && UICommonFunction.Get().GetCardData() is not null)
            {
                entries.Add(new GiftItem
                {
                    name = card.cardName ?? "",
                    rare = card.rare,
                    Code = card.cardCode ?? code,
                    nquality = card.quality,
                    effect = first && card.rare == TopRarity,
                });
            }
        }

        foreach (var code in codes)
        {
            if (UI_CommonFun.Get().GetItemByCode(code) is { propstype: ShardType } shard)
            {
                entries.Add(new GiftItem { name = shard.propsname, Code = shard.propscode, nquality = shard.propsgrade, bCardClip = true });
            }
        }

        var ordered = entries.OrderByDescending(entry => entry.nquality).ToList();
        SortmList(ordered);
        return ordered;
    }

    private static string[] Codes(string? column) => (column ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>One pool of the review: its title and its goods.</summary>
public class P_RecruitReviewItem : Component
{
    public Label m_LabTitle = null!;
    public Node m_Grid = null!;
    public List<P_RecruitReviewGoods> m_List = [];

    public void SetInfo(List<GiftItem> goods, string title)
    {
        m_LabTitle.Text = title;
        foreach (var (index, cell) in m_List.Index())
        {
            cell.Node.SetActive(index < goods.Count);
            if (index < goods.Count)
            {
                cell.SetInfo(goods[index]);
            }
        }

        if (goods.Count > m_List.Count)
        {
            ZKLogger.LogWarning($"a recruit pool holds {goods.Count} goods; its section shows {m_List.Count}");
        }
    }

    public void SetActive(bool on) => Node.SetActive(on);
}

/// <summary>One goods of a pool: its cell and name; a hero also wears its rarity badge and stars.</summary>
public class P_RecruitReviewGoods : Component
{
    public P_GrwothRewardItem m_Cell = null!;
    public Label m_LabName = null!;
    public Sprite m_SprRare = null!;
    public Star m_Star = null!;

    public string m_Code = "";

    public void SetInfo(GiftItem entry)
    {
        m_Code = entry.Code;
        m_Cell.InitGrowthData(entry.Code, 1, false, PageNameConst.Recruit);
        m_Cell.m_LabCount.Text = "";
        m_LabName.Text = entry.rare > 0 ? entry.name : ZKLangurage.Text(entry.name);
        var card = entry.rare > 0 ? GameTableMagr.Find<TableCard>()?.GetCard(entry.Code) : null;
        m_SprRare.Node.SetActive(card is not null);
        m_Star.Node.SetActive(card is not null);
        if (card is not null)
        {
            m_SprRare.SpriteName = UICommonFunction.Get().GetRareSpriteName(card.rare);
            m_Star.SetStar(card.cardStar, true);
        }
    }
}
