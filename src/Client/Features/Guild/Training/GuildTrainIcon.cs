/*
 * Draws one card and lets the player drag it to a training slot. Show fills in the card,
 * SetTargets tells the drag which slots to look for, and SetFree decides whether it may be dragged
 * at all. Letting go raises the GuildTrain event for the training page with the card and the node
 * it was dropped on.
 */
namespace Zoru.Client.Features.Guild;

/// <summary>One of the player's cards under the training slots: dragged onto a free slot it starts training there.</summary>
public class GuildTrainIcon : Component
{
    public Node trainObj = null!;
    public Picture m_CardTex = null!;
    public Sprite m_CardQualityBGSpt = null!;
    public Label levelLabel = null!;
    public Sprite typeSp = null!;
    public Star? mStar;
    public Node? quaObj;
    public Node[] pos = [];
    public UITeamArrayDragItem itemDrag = null!;
    public CardItem? adata;

    public void Show(CardItem? card)
    {
        // Without a card the icon keeps its former look and adata.
        if (card is null)
        {
            return;
        }

        // Kept because OnDragEnd sends this card with the drop.
        adata = card;
        levelLabel.Text = $"{card.curlv}";
        mStar?.SetStar(card.curstar, true);
        var common = UICommonFunction.Get();
        m_CardQualityBGSpt.SpriteName = common.GetCardQualityBGSpt(card.cardcode);
        if (CharMagr.MyData?.cardData.GetTableCardCharModel(card.cardcode) is { } model)
        {
            PanelTextureMagr.Get().LoadTexture(m_CardTex, model.modelIcon, P_GuildTrain.PageName);
            typeSp.SpriteName = common.GetCardJob(card.cardcode);
        }
    }

    /// <summary>The slots are the targets; the drop reports the slot the card was let go over.</summary>
    public void SetTargets(Node[] targets)
    {
        pos = targets;
        itemDrag.SetInfo(null, null, OnDragMove, OnDragEnd, false, pos, null, 2);
    }

    public void SetFree(bool free)
    {
        trainObj.SetActive(!free);
        itemDrag.m_EnableDrag = free;
    }

    /// <summary>
    /// The card's own hit box is off while it moves, so it cannot be hit in place of the slot under
    /// it; OnDragEnd turns it back on.
    /// </summary>
    private void OnDragMove(TargerGroup group, Node? target) => itemDrag.Node.Get<HitBox>()?.Enabled = false;

    private void OnDragEnd(TargerGroup group, Node? target, Vector3 startPos)
    {
        itemDrag.Node.Get<HitBox>()?.Enabled = true;
        // The last argument is 0 when the drop belongs to no group and 1 otherwise; the card and
        // the target can be null.
        GameUIManager.Get().OnEventHandler(Events.GuildTrain, P_GuildTrain.PageName, adata, target, group == TargerGroup.None ? 0 : 1);
    }
}
