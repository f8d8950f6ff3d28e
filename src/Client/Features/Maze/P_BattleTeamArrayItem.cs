/*
 * Shows one card of the line-up list and turns a drop on a place into a line-up change. InitData
 * fills the picture, texts, drag limits and lock state from an ArrayData, and hands OnDropped to
 * the drag item. OnDropped refuses drops one by one, and one that passes is told to the battle
 * line-up page as events; only for the maze type is it also sent to the server. ShowCard is static
 * and shared, so the card on a place is drawn by the same code.
 */
namespace Zoru.Client.Features.Maze;

/// <summary>A card of the line-up's list: an upward drag lifts it onto a place, a sideways one scrolls the list.</summary>
public class P_BattleTeamArrayItem : Component
{
    /// <summary>
    /// Life given to the types that keep none of their own, so the dead test in InitData, life
    /// below 1, never greys their cards.
    /// </summary>
    private const int AlwaysAlive = 100;
    private const int LockedMessage = 5047;

    public UITeamArrayDragItem m_DragPlayerItem = null!;
    public Picture m_CardTex = null!;
    public Sprite m_CardQualityBGSpt = null!;
    public Label m_LabItemName = null!;
    public Label m_LabItemLV = null!;
    public Star m_Star = null!;
    public Sprite m_SprItemType = null!;
    public Node m_ObjUp = null!;
    public Node m_Unlock = null!;

    private string m_CardCode = "";
    private ArrayType m_arrayType;
    /// <summary>
    /// The place the card held when InitData ran; 0 means it stands on none, and OnDropped then
    /// treats the drop as a join instead of a move.
    /// </summary>
    private int m_SelfPos;
    private bool m_Locked;

    public void InitData(ArrayData? info, Node[] targets, ArrayType type)
    {
        // Without data the item keeps the card, the drag set-up and the look it had before.
        if (info is null)
        {
            return;
        }

        var card = info.m_CardItem;
        (m_arrayType, m_CardCode, m_SelfPos) = (type, card.cardcode, info.GetPos());
        // During the guide a drag goes the way the hand shows, from its first move.
        m_DragPlayerItem.Restriction = GuideController.Get().IsGuiding ? DragRestriction.None : DragRestriction.Vertical;
        m_DragPlayerItem.SetInfo(null, null, null, OnDropped, false, targets, null, P_TeamArrayDragItem.ReportSlot);
        ShowCard(card, m_CardTex, m_CardQualityBGSpt, m_SprItemType, m_LabItemName, m_LabItemLV, m_Star);

        var life = type switch
        {
            ArrayType.Type_Tower => card.towerValue,
            ArrayType.Type_Blood => card.bloodValue,
            _ => AlwaysAlive,
        };
        // A tower or blood value of 0 greys the card and stops its drag, while a value of 1 still
        // leaves it usable.
        UpdateDead(life < 1);
        var locked = m_Locked = card._mazesislock != 0;
        m_Unlock.SetActive(locked);
        // The lock takes precedence: a locked card shows m_Unlock alone, even if it already has a
        // place.
        m_ObjUp.SetActive(!locked && m_SelfPos != 0);
        m_Unlock.GetOrAdd<Button>().Clicked.Set(OnClickBtn_Unlock);
    }

    public string GetCardCode() => m_CardCode;

    /// <summary>Picture, quality frame, calling, name, level and stars: the same on the list and on a place.</summary>
    internal static void ShowCard(CardItem card, Picture picture, Sprite frame, Sprite job, Label name, Label level, Star stars)
    {
        var common = UICommonFunction.Get();
        common.GetTableCardAndModel(card.cardcode, out var row, out var model);
        // With no model found the picture is left as it was, while the frame, job, name, level and
        // stars are still filled in.
        if (model is not null)
        {
            PanelTextureMagr.Get().LoadTexture(picture, model.HalfIcon, PageNameConst.P_BattleArray);
        }

        frame.SpriteName = common.GetCardQualityBGSpt(card.cardcode, card.curquality);
        job.SpriteName = common.GetCardJob(card.cardcode);
        name.Text = common.GetCardNameByQualitySimple(row?.cardName, card.cardcode, card.curquality);
        level.Text = $"{card.curlv}";
        stars.SetStar(card.curstar);
    }

    public void SetActive(bool show) => Node.SetActive(show);

    public void UpdateDead(bool dead)
    {
        m_DragPlayerItem.m_EnableDrag = !dead;
        foreach (var widget in new Widget[] { m_CardTex, m_SprItemType, m_CardQualityBGSpt })
        {
            widget.Color = dead ? Widget.GreyTint : Color.White;
        }

        m_Star.SetStarGrayLight(dead);
    }

    /// <summary>A maze-locked card offers its unlock, the maze's own line-up included.</summary>
    public void OnClickBtn_Unlock() =>
        UICommonFunction.Get().Open(PageNameConst.P_BattleUnlockTips, Events.BattleUnlock, m_CardCode);

    private void OnDropped(TargerGroup group, Node? target, Vector3 startPos)
    {
        // A drop outside Group_1, on nothing, or on a node without a place component ends here,
        // with no message and no change.
        if (group != TargerGroup.Group_1 || target?.Get<P_BattleTeamArrayPosItem>() is not { } slot)
        {
            return;
        }

        if (slot.IsLock())
        {
            GameUIManager.Get().ShowPopMessageByID(LockedMessage);
            return;
        }

        // The guide's check goes by the node name of the place, so renaming those nodes changes
        // which drops it accepts.
        if (P_TeamArrayItem.GuideRefuses(P_TeamArrayItem.GuideSubId, slot.Node.Name))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NoReplace");
            return;
        }

        // The server keeps a maze-locked card off the line-up; refused here too, the places never show it joined.
        if (m_arrayType == ArrayType.Type_Maze && m_Locked && m_SelfPos == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_BattleArrayLockedJoin");
            return;
        }

        // These events reach the page for every line-up type, before any server message; m_SelfPos
        // goes along so that the page knows which place the card came from, 0 being the list.
        Tell(Events.TeamArray_RecycleCard, this);
        Tell(Events.TeamArray_PlayUpAudio, m_CardCode);
        Tell(Events.TeamArray_DragCardToPos, m_CardCode, slot.GetPlayPos(), m_SelfPos);
        if (m_arrayType == ArrayType.Type_Maze)
        {
            // A card from place 3 dropped on place 5 sends the change 3 to 5; one with m_SelfPos 0
            // sends its card code and the place instead.
            if (m_SelfPos != 0)
            {
                NetManager.Get().SendMsg_TeamArrayChangePosMaze(m_SelfPos, slot.GetPlayPos());
            }
            else
            {
                NetManager.Get().SendMsg_TeamArrayUpCardMaze(m_CardCode, slot.GetPlayPos());
            }
        }

        static void Tell(Events uiEvent, params object?[] args) => GameUIManager.Get().OnEventHandler(uiEvent, PageNameConst.P_BattleArray, args);
    }
}
