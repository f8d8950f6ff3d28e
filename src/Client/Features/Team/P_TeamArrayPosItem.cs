/*
 * Keeps one formation place: whether it is locked and which card stands in it. InitData comes
 * first, as it sets the type and number and picks the rule for the lock. Each rule ends in
 * SetLock, whose result AcceptsDrop tests when a card is dropped. SetDrag seats a card, and
 * RemoveDrag or Clear empties the place.
 */
namespace Zoru.Client.Features.Home;

/// <summary>One place of a formation: its lock, and the card that stands in it.</summary>
public class P_TeamArrayPosItem : Component, IFormationSlot<P_TeamArrayDragItem>
{
    /// <summary>The tunables that list the places a VIP level opens early, and those opened by tasks.</summary>
    public const string LOCK_VIP = "Position3";
    public const string LOCK_TASK = "Position2";

    private const int PlacesInRow = 3;
    private const int LockedMessage = 5047;
    private const float MoveSeconds = 0.05f;

    public Label m_LabPosition = null!;
    public Label m_LabOpen = null!;
    public Node m_ObjLock = null!;

    private int m_PlayPos;
    private ArrayType m_Type;
    private P_TeamArrayDragItem? m_Drag;
    private bool m_IsLock;

    public static List<int> PositionsIn(string key) => GameTableMagr.Require<TableCalc>().GetData_Ints(key, ':');

    public int GetPlayPos() => m_PlayPos;

    public P_TeamArrayDragItem? GetDrag() => m_Drag;

    public bool IsLock() => m_IsLock;

    public ArrayType GetArrayType() => m_Type;

    public void InitData(ArrayType type, int index, int openlv, int vipLevel, bool isTaskComplete)
    {
        (m_Type, m_PlayPos) = (type, index + 1);
        // Numbering starts again after the third place, so place 5 is shown as 2 behind the second
        // label.
        m_LabPosition.Text = m_PlayPos <= PlacesInRow
            ? $"{ZKLangurage.GetContent("IDS_UILabel_EN_69")} {m_PlayPos}"
            : $"{ZKLangurage.GetContent("IDS_UILabel_EN_70")} {m_PlayPos - PlacesInRow}";

        // Without player data the comparison with null is false, so the level does not lock the
        // place.
        var tooLow = CharMagr.MyData?.charLevel < openlv;
        var levelText = ZKLangurage.Format("IDS_LevelOpen", openlv);
        if (PositionsIn(LOCK_VIP).Contains(m_PlayPos))
        {
            // Either condition opens the place: with openlv 30 and vipLevel 2, a level 20 player
            // with VIP 2 gets in.
            SetLock(tooLow && CharMagr.MyData?.VIPLevel < vipLevel, $"{levelText}\n{ZKLangurage.Format("IDS_VipDeblockingPosition", vipLevel)}");
        }
        else if (PositionsIn(LOCK_TASK).Contains(m_PlayPos))
        {
            ReloadTaskInfo(isTaskComplete);
        }
        else
        {
            SetLock(tooLow, levelText);
        }
    }

    public void ReloadTaskInfo(bool isTaskComplete) => SetLock(!isTaskComplete, ZKLangurage.GetContent("IDS_DeblockingPosition07"));

    /// <summary>Whether a card may be dropped here. If not, the player is told.</summary>
    public bool AcceptsDrop()
    {
        if (m_IsLock)
        {
            GameUIManager.Get().ShowPopMessageByID(LockedMessage);
        }

        return !m_IsLock;
    }

    public void SetDrag(P_TeamArrayDragItem drag, bool playtween)
    {
        m_Drag = drag;
        drag.UpdateUICache(this);
        PlaceOn(drag.Node, Node, playtween);
    }

    /// <summary>Puts a card on a place, at once or by a short glide from where it stands.</summary>
    public static void PlaceOn(Node card, Node place, bool glide)
    {
        var from = card.LocalPosition;
        // A glide still running would pull the card away from its new place.
        card.Get<PositionTween>()?.Enabled = false;
        // Set in world space and read back below as a local position, which gives the glide a
        // correct end even if card and place have different parents.
        card.Position = place.Position;
        if (glide)
        {
            var to = card.LocalPosition;
            card.LocalPosition = from;
            PositionTween.Begin(card, MoveSeconds, to);
        }
    }

    /// <summary>
    /// Only forgets the card, while Clear also raises the event to recycle it.
    /// </summary>
    public void RemoveDrag() => m_Drag = null;

    public void Clear()
    {
        if (m_Drag is { } card)
        {
            // Emptied before the event, so a handler that calls GetDrag already gets null.
            m_Drag = null;
            GameUIManager.Get().OnEventHandler(Events.TeamArray_RecycleDrag, PageNameConst.TeamArray, card);
        }
    }

    private void SetLock(bool locked, string? reason)
    {
        // Maze places stay open whichever rule InitData chose.
        m_IsLock = locked && m_Type != ArrayType.Type_Maze;
        m_LabOpen.Text = m_IsLock ? reason ?? "" : "";
        m_ObjLock.SetActive(m_IsLock);
    }
}
