/*
 * Showing the page clones one cell per table row, gives each cell's item script its row and the
 * player's coin count, then sends a shop request to the server. A later coin event updates the
 * count and buy buttons in place, without rebuilding cells. Hiding the page destroys the cells and
 * empties both lists.
 */
namespace Zoru.Client.Features.Pvp;

/// <summary>The same-realm duels' shop: the goods of "dictpvpshop" for the mode's coin, a cell a row, rebuilt on each show.</summary>
public class P_ServicePvPShop : PanelBase
{
    private const int ZERO = 0;

    public Node preItemObject = null!;
    public Grid uiGrid = null!;
    public Label uiNumLabel = null!;
    public Button uiBtnBack = null!;
    public Button uiBtnHome = null!;

    /// <summary>
    /// Holds each cell built, even one without an item script, so an index here need not match
    /// listItemCs.
    /// </summary>
    public readonly List<Node> listItem = [];

    private Node trScrollView => uiGrid.Node;
    public readonly List<P_ServicePvpShopItem> listItemCs = [];

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        uiBtnBack.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_ServicePvPShop));
        uiBtnHome.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        var coins = UICommonFunction.Get().GetCharDatMe()?.pvpCoin ?? 0;
        uiNumLabel.Text = $"{coins}";
        // Clearing here as well keeps a second show with no hide between from doubling the rows.
        ClearCells();
        foreach (var row in GameTableMagr.Find<GameTable_dictpvpshop>()?.GetDataList() ?? [])
        {
            var cell = preItemObject.Clone(trScrollView);
            cell.SetActive(true);
            (cell.LocalPosition, cell.LocalScale, cell.Name) = (Vector3.Zero, Vector3.One, $"Goods{row.gridno}");
            if (cell.Get<P_ServicePvpShopItem>() is { } item)
            {
                item.Init(row, coins);
                listItemCs.Add(item);
            }

            listItem.Add(cell);
        }

        // The cells all start at position zero, so the layout waits until the loop has added them.
        uiGrid.Reposition();
        NetManager.Get().PvpShopToServer_1013("0", ZERO);
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        ClearCells();
    }

    public override void BackBtnClick()
    {
        if (uiBtnBack.Node.IsActiveInHierarchy)
        {
            uiBtnBack.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId != Events.P_ServicePvPShop_ReloadpvpCoin)
        {
            return;
        }

        var coins = UICommonFunction.Get().GetCharDatMe()?.pvpCoin ?? 0;
        uiNumLabel.Text = $"{coins}";
        // Each item checks the new count against its own price: 50 coins light a price of 50 but
        // not 51.
        listItemCs.ForEach(item => item.ReloadButtonStatus(coins));
    }

    private void ClearCells()
    {
        listItem.ForEach(cell => cell.Destroy());
        listItem.Clear();
        listItemCs.Clear();
    }
}
