namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The cup's own shop inside its window: a row per goods of "dictbestshop", each bought one lot at a time straight from
/// its row. The exchange window with the cup's totals stays a button away.
/// </summary>
public class BestDuelShop : Component
{
    public BestShopItem item = null!;
    public Node grid = null!;
    public Button closeBtn = null!;
    public Button exchangeBtn = null!;

    public readonly List<BestShopItem> itemObjs = [];
    public List<GameTable_BestDuel.BestDuelData> bdatas = [];

    /// <summary>Loads the goods' pictures again, after the window that holds them gave them back.</summary>
    public void ReloadPictures() => itemObjs.ForEach(entry => entry.Btb = entry.Btb);

    /// <summary>Built once, the first time the shop shows: its goods do not change while the game runs.</summary>
    protected override void OnStart()
    {
        item.Node.SetActive(false);
        closeBtn.AddMissingOnClick(() => Node.SetActive(false));
        exchangeBtn.AddMissingOnClick(() => GameShopMagr.Get().ShowExchangeShop(ExchangeType.BestDuel));
        bdatas = GameTableMagr.Find<GameTable_BestDuel>()?.GetBestShopData() ?? [];
        if (bdatas.Count == 0)
        {
            ZKLogger.LogWarning("the cup shop has no goods");
        }

        foreach (var row in bdatas)
        {
            var entry = item.Node.Clone(grid).Get<BestShopItem>()!;
            entry.Node.Name = $"Goods{row.ID}";
            entry.Node.SetActive(true);
            entry.Btb = row;
            itemObjs.Add(entry);
        }

        grid.Get<Grid>()?.Reposition();
    }
}
