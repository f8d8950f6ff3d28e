namespace Zoru.Client.Features.Maze;

/// <summary>The card standing on a place: dragged to another place it moves or swaps, dragged off it leaves the team.</summary>
public class P_BattleTeamArrayDragItem : Component
{
    private const int LockedMessage = 5047;

    public UITeamArrayDragItem m_DragItem = null!;
    public Picture m_CardTex = null!;
    public Sprite m_CardQualityBGSpt = null!;
    public Label m_LabItemName = null!;
    public Label m_LabItemLV = null!;
    public Star m_Star = null!;
    public Sprite m_SprItemType = null!;
    public Node m_RoleItem = null!;

    private P_BattleTeamArrayPosItem? m_PosSelf;
    private string m_CardCode = "";

    public void RelevanceComponent(Node[] targets) =>
        m_DragItem.SetInfo(null, OnDragStart, null, OnDropped, false, targets, null, P_TeamArrayDragItem.ReportSlot);

    public void SetCardInfo(ArrayData data)
    {
        var card = data.m_CardItem;
        (m_CardCode, m_DragItem.m_EnableDrag) = (card.cardcode, true);
        SetActive(true);
        m_RoleItem.SetActive(false);
        P_BattleTeamArrayItem.ShowCard(card, m_CardTex, m_CardQualityBGSpt, m_SprItemType, m_LabItemName, m_LabItemLV, m_Star);
    }

    public void UpdateUICache(P_BattleTeamArrayPosItem slot) => m_PosSelf = slot;

    public void ClearCache() => (m_CardCode, m_DragItem.m_EnableDrag) = ("", false);

    public void SetActive(bool active) => Node.SetActive(active);

    public string GetCardCode() => m_CardCode;

    private void OnDragStart()
    {
        ZKBattleFormationHelper.ShowActor("", m_PosSelf?.GetPlayPos() ?? 0);
        m_RoleItem.SetActive(true);
    }

    /// <summary>The drag has put the card back on its place already; only a move or a leave changes anything.</summary>
    private void OnDropped(TargerGroup group, Node? target, Vector3 startPos)
    {
        m_RoleItem.SetActive(false);
        if (m_PosSelf is not { } own)
        {
            return;
        }

        if (target?.Get<P_BattleTeamArrayPosItem>() is not { } slot)
        {
            if (!SendMsg_Down(own))
            {
                ZKBattleFormationHelper.ShowActor(m_CardCode, own.GetPlayPos());
                own.SetDrag(this, true);
            }

            return;
        }

        if (slot == own || slot.IsLock())
        {
            // The figure hidden when the drag began stands again on the place the card keeps.
            ZKBattleFormationHelper.ShowActor(m_CardCode, own.GetPlayPos());
            own.SetDrag(this, true);
            if (slot != own)
            {
                GameUIManager.Get().ShowPopMessageByID(LockedMessage);
            }

            return;
        }

        FormationDrops.Move(own, slot, this, m_CardCode);
    }

    /// <summary>The last card never leaves the team; one that leaves takes its figure off the field.</summary>
    private bool SendMsg_Down(P_BattleTeamArrayPosItem own) =>
        FormationDrops.TakeOut(own, m_CardCode, from => ZKBattleFormationHelper.ShowActor("", from));
}
