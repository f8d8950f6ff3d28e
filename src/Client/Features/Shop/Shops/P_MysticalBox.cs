/*
 * Looks up the widgets of a lucky-box page by node name each time the page is shown and keeps them
 * in public fields. OnShow also wires the back button, and BackBtnClick relies on the button found
 * there, so it does nothing before the first show. A node that is missing leaves its field null
 * instead of failing.
 */
namespace Zoru.Client.Features.Shop;

/// <summary>
/// A page of the curio market kept for a lucky-box draw: it finds its widgets and nothing more, so that the page can be
/// given its purpose by data later. Its buttons do nothing yet.
/// </summary>
public class P_MysticalBox : PanelBase
{
    public const string PanelName = "P_MysticalBox";

    public Button? BtnBack;
    public Button? BtnHelp;
    public Label? Limit;
    public Label? Scorenum;
    public Label? Ranknum;
    public Node? RankItem;
    public Node? Grid;
    public Label? Countdownnum;
    public Button? BtnOne;
    public Button? BtnTen;
    public Label? Priceone;
    public Label? Priceten;
    public Node? Box;
    public Node? BoxItem;
    public Node? BoxGrid;
    /// <summary>
    /// Empty until OnShow, then three entries in the order Skill1 to Skill3, any of which may be
    /// null.
    /// </summary>
    public Node?[] Skills = [];

    public override void OnShow()
    {
        base.OnShow();
        BtnBack = Node.FindDeep("BtnBack")?.Get<Button>();
        BtnBack?.AddMissingOnClick(OnClickBackBtn);
        BtnHelp = Node.FindDeep("BtnHelp")?.Get<Button>();
        // The next five lookups search only under this node, so without it all five fields are
        // null.
        var left = Node.FindDeep("Left");
        Limit = left?.FindDeep("Limit")?.Get<Label>();
        Scorenum = left?.FindDeep("Scorenum")?.Get<Label>();
        Ranknum = left?.FindDeep("Ranknum")?.Get<Label>();
        RankItem = left?.FindDeep("RankItem");
        Grid = left?.FindDeep("Grid");
        var right = Node.FindDeep("Right");
        Countdownnum = right?.FindDeep("Countdownnum")?.Get<Label>();
        BtnOne = right?.FindDeep("BtnOne")?.Get<Button>();
        BtnTen = right?.FindDeep("BtnTen")?.Get<Button>();
        Priceone = right?.FindDeep("Priceone")?.Get<Label>();
        Priceten = right?.FindDeep("Priceten")?.Get<Label>();
        Box = right?.FindDeep("Box");
        BoxItem = right?.FindDeep("BoxItem");
        BoxGrid = right?.FindDeep("BoxGrid");
        Skills = [right?.FindDeep("Skill1"), right?.FindDeep("Skill2"), right?.FindDeep("Skill3")];
    }

    public override void BackBtnClick()
    {
        // Runs the button's own click, so key and button act alike; a missing or hidden button
        // ignores the key.
        if (BtnBack is { Node.IsActiveInHierarchy: true } back)
        {
            back.Execute();
        }
    }
}
