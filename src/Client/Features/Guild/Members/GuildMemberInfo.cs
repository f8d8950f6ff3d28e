/*
 * Shows one member's cards and summary, filled by two independent assignments: DetailCard clones a
 * card into a grid for each entry, and Finfo writes the labels and the leader's picture.
 * DetailCard only adds cards; the grids are emptied in OnDisable, which the close button brings
 * about by switching the node off.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>A member's cards and summary on the guild panel: the front row in the first grid, the rest in the second.</summary>
public class GuildMemberInfo : Component
{
    private const int FrontRow = 4;

    public Button closeBtn = null!;
    public Picture leaderIcon = null!;
    public Label levelLabel = null!;
    public Label nameLabel = null!;
    public Label fightLabel = null!;
    public Grid frontGrid = null!;
    public Grid backGrid = null!;
    public Node cardTemplate = null!;

    public PubMemDetail? detail;
    public FriendInfo? member;

    protected override void OnCreate() => closeBtn.AddMissingOnClick(() => Node.SetActive(false));

    protected override void OnDisable()
    {
        // The children are copied to a list first, so destroying them cannot disturb the loop.
        // Everything under both grids goes, so cardTemplate must live elsewhere.
        foreach (var child in frontGrid.Node.Children.Concat(backGrid.Node.Children).ToList())
        {
            child.Destroy();
        }
    }

    public PubMemDetail? DetailCard
    {
        set
        {
            if (value is null)
            {
                return;
            }

            detail = value;
            foreach (var card in value.mycardinfo)
            {
                // The card's curloc picks the grid: 3 still goes to the front, 4 is the first at
                // the back.
                var icon = cardTemplate.Clone((card.curloc < FrontRow ? frontGrid : backGrid).Node);
                icon.SetActive(true);
                icon.LocalScale = Vector3.One;
                icon.Get<UI_HeadIcon>()?.InitIcon(card.cardcode, card.curlev, card.curstar, card.curquality, PageNameConst.P_CurrentGuild);
            }

            // Laid out once after the loop, when all the cards are in place.
            frontGrid.Reposition();
            backGrid.Reposition();
        }
    }

    public FriendInfo? Finfo
    {
        set
        {
            if (value is null)
            {
                return;
            }

            member = value;
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", value.curlevel);
            nameLabel.Text = UICommonFunction.Get().GetNameText(value.rolename, nameLabel);
            fightLabel.Text = $"{value.fightval}";
            UICommonFunction.Get().GetTableCardAndModel(value.curleader, out var card, out var model);
            // Unless both the card and its model are found, leaderIcon keeps its earlier picture.
            if (card is not null && model is not null)
            {
                UIUtil.SetCommonImage(leaderIcon, model.ModelIcon, PageNameConst.P_CurrentGuild);
            }
        }
    }
}
