/*
 * Holds one place of the line-up: its number, its line-up type and the card standing on it.
 * Dropped cards find it as a component of the target node, and SetDrag ties card and place to each
 * other.
 */
namespace Zoru.Client.Features.Maze;

/// <summary>One numbered place of the fight's line-up, the drop target of both kinds of drag.</summary>
public class P_BattleTeamArrayPosItem : Component, IFormationSlot<P_BattleTeamArrayDragItem>
{
    public Label m_LabPosition = null!;

    private int m_PlayPos;
    private ArrayType m_Type;
    private P_BattleTeamArrayDragItem? m_Drag;

    /// <summary>
    /// The index counts from 0 and places from 1, so index 0 becomes place 1; 0 stays free to mean
    /// no place.
    /// </summary>
    public void InitData(ArrayType type, int index)
    {
        (m_Type, m_PlayPos) = (type, index + 1);
        m_LabPosition.Text = $"{m_PlayPos}";
    }

    public int GetPlayPos() => m_PlayPos;

    public ArrayType GetArrayType() => m_Type;

    public P_BattleTeamArrayDragItem? GetDrag() => m_Drag;

    /// <summary>No place of this line-up is ever locked.</summary>
    public bool IsLock() => false;

    public void SetDrag(P_BattleTeamArrayDragItem drag, bool animate)
    {
        // Both sides of the link are set before the node is moved, so the card's next drag starts
        // from this place.
        m_Drag = drag;
        drag.UpdateUICache(this);
        P_TeamArrayPosItem.PlaceOn(drag.Node, Node, animate);
    }

    /// <summary>
    /// Only forgets the card; unlike Clear it does not hand it back to the page for recycling.
    /// </summary>
    public void RemoveDrag() => m_Drag = null;

    public void Clear()
    {
        if (m_Drag is { } card)
        {
            // Emptied before the event goes out, so a handler that looks at this place already
            // finds no card.
            m_Drag = null;
            GameUIManager.Get().OnEventHandler(Events.TeamArray_RecycleDrag, PageNameConst.P_BattleArray, card);
        }
    }
}
