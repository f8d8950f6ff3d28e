namespace Zoru.Client.Features.Home;

/// <summary>The card standing in a slot, which is dragged to another slot or out of the formation.</summary>
public class P_TeamArrayDragItem : Component
{
    /// <summary>Has a drag report the slot that it ends on.</summary>
    internal const int ReportSlot = 2;

    public UITeamArrayDragItem m_DragItem = null!;
    public Picture m_TexIcon = null!;
    public Sprite m_SprFrame = null!;
    public Label m_LabName = null!;
    public Label m_LabLV = null!;
    public Label m_LabFightValue = null!;
    public Star m_Star = null!;
    public Sprite m_SprJob = null!;

    /// <summary>The maze's lock on the card.</summary>
    public Node m_Unlock = null!;

    private P_TeamArrayPosItem? m_PosSelf;
    private string m_CardCode = "";

    public void RelevanceComponent(Node[] targetGroup1) => m_DragItem.SetInfo(null, null, null, OnDropped, false, targetGroup1, null, ReportSlot);

    public void SetCardInfo(ArrayData data, ArrayType type)
    {
        var (common, card) = (UICommonFunction.Get(), data.m_CardItem);
        (m_CardCode, m_DragItem.m_EnableDrag) = (card.cardcode, true);
        SetActive(true);
        common.GetTableCardAndModel(m_CardCode, out _, out var model);
        if (model is not null)
        {
            PanelTextureMagr.Get().LoadTexture(m_TexIcon, model.HalfIcon, PageNameConst.TeamArray);
            common.GetRole2DConfig(m_TexIcon, "p_TeamArray_hero", 136, 400);
        }

        m_SprFrame.SpriteName = common.GetCardQualityBGSpt(m_CardCode);
        m_SprJob.SpriteName = common.GetCardJob(m_CardCode);
        m_LabName.Text = common.GetCardNameByQuality(m_CardCode);
        m_LabLV.Text = $"{card.curlv}";
        m_LabFightValue.Text = $"{card.fightval}";
        m_Star.SetStar(card.curstar);
        m_Unlock.SetActive(type == ArrayType.Type_Maze && card._mazesislock != 0);

        // The maze's lock mark offers the unlock.
        m_Unlock.GetOrAdd<Button>().Clicked.Set(() => UICommonFunction.Get().Open(PageNameConst.P_BattleUnlockTips, Events.BattleUnlock, m_CardCode));
    }

    public void UpdateUICache(P_TeamArrayPosItem slot) => m_PosSelf = slot;

    public void ClearCache() => (m_CardCode, m_DragItem.m_EnableDrag) = ("", false);

    public void SetActive(bool active) => Node.SetActive(active);

    public string GetCardCode() => m_CardCode;

    /// <summary>The drag has already put the card back in its slot, so a refused drop needs nothing more.</summary>
    private void OnDropped(TargerGroup group, Node? target, Vector3 startPos)
    {
        if (m_PosSelf is not { } own)
        {
            return;
        }

        if (target?.Get<P_TeamArrayPosItem>() is not { } slot)
        {
            Leave(own);
        }
        else if (slot != own && slot.AcceptsDrop())
        {
            Move(own, slot);
        }
    }

    /// <summary>Shown before it is sent, so that a move that no request carries can be shown undone.</summary>
    private void Move(P_TeamArrayPosItem own, P_TeamArrayPosItem slot) => FormationDrops.Move(own, slot, this, m_CardCode);

    private void Leave(P_TeamArrayPosItem own) => FormationDrops.TakeOut(own, m_CardCode);
}
