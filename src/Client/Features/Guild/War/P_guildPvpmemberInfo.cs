/*
 * Shows one guild mate's war line-up, read only. P_GuildPvpView shows the window and then calls
 * SetData, which writes the header and clones one icon per card into the front or the back grid.
 * SetData only adds cards and OnHide destroys them, so the window has to be hidden between two
 * line-ups or their cards would mix.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>A guild mate's war line-up: his level, name, power and leader, and his cards in their front and back rows.</summary>
public class P_guildPvpmemberInfo : PanelBase
{
    /// <summary>
    /// The first cardloc of the back row: a card at 3 goes to grid, one at 4 to hgrid.
    /// </summary>
    public const int BackRowFrom = 4;

    public Button closeBtn = null!;
    public Picture m_IconTex = null!;
    public Label levelLabel = null!;
    public Label namelabel = null!;
    public Label fLable = null!;
    public Grid grid = null!;
    public UI_HeadIcon itemObj = null!;
    public Grid hgrid = null!;
    public Node emptyObj = null!;

    public override void OnShow()
    {
        base.OnShow();
        closeBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_GuildPvpMemberInfo));
        itemObj.Node.SetActive(false);
    }

    public override void OnHide()
    {
        base.OnHide();
        // Both grids are emptied through a copied list, as destroying cards can change the
        // children being walked. The itemObj template must therefore stay outside them.
        foreach (var card in grid.Node.Children.Concat(hgrid.Node.Children).ToList())
        {
            card.Destroy();
        }
    }

    public override void BackBtnClick()
    {
        if (closeBtn.Node.IsActiveInHierarchy)
        {
            closeBtn.Execute();
        }
    }

    public void SetData(UserFightLocInfo info)
    {
        levelLabel.Text = $"{info.curlevel}";
        namelabel.Text = UICommonFunction.Get().GetNameText(info.rolename, namelabel);
        fLable.Text = $"{info.fightval}";
        UICommonFunction.Get().GetTableCardAndModel(info.leader, out var leader, out var model);
        // The portrait changes only when both the leader's card and its model are found. It is
        // requested under the ground's page name, the same one the ground passes to ReleaseTexture
        // when it hides.
        if (leader is not null && model is not null)
        {
            UIUtil.SetCommonImage(m_IconTex, model.modelIcon, PageNameConst.P_GuildPVPGround);
        }

        emptyObj.SetActive(info.incards.Count == 0);
        foreach (var card in info.incards)
        {
            var cell = itemObj.Node.Clone(card.cardloc < BackRowFrom ? grid.Node : hgrid.Node);
            cell.Name = card.cardcode ?? "";
            cell.SetActive(true);
            cell.LocalScale = new Vector3(1, 1, 0);
            cell.Require<UI_HeadIcon>().InitIcon(card.cardcode ?? "", card.curlev, card.curstar, card.curquality, PageNameConst.P_GuildPvpMemberInfo);
        }

        grid.Reposition();
        hgrid.Reposition();
    }
}
