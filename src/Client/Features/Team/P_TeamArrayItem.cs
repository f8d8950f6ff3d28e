/*
 * Shows one hero card in the formation list and turns a drop on a place into a formation request.
 * InitData fills the cell, hands its callbacks to the drag item and lets ShowState decide from
 * ownership and remaining health whether the card can be dragged. The drag item then calls Shake
 * at the start and OnDropped at the end, which checks the place, the guide and a held card in that
 * order before it sends anything. A held card goes through a question instead, and confirming it
 * asks for the card's release.
 */
namespace Zoru.Client.Features.Home;

/// <summary>A card of the formation window's list, which is dragged onto a slot.</summary>
public class P_TeamArrayItem : Component
{
    /// <summary>
    /// Stands in for remaining health where the formation type tracks none, so ownership alone
    /// decides there.
    /// </summary>
    private const int AlwaysAlive = 100;
    private const int RelieveHoldQuestion = 5043;

    public Node m_ObjItemRoot = null!;
    public UITeamArrayDragItem m_DragPlayerItem = null!;
    public Picture m_CardTex = null!;
    public Sprite m_CardQualityBGSpt = null!;
    public Sprite m_SprRare = null!;
    public Sprite m_SprItemType = null!;
    public Label m_LabItemName = null!;
    public Label m_LabItemLV = null!;
    public Star m_Star = null!;
    public Node m_Display = null!;
    public Node m_ObjUp = null!;
    public ProgressBar m_Slider = null!;
    public Node m_ObjDead = null!;
    public Node m_Unlock = null!;

    /// <summary>The shake and the scale while it is dragged.</summary>
    public RotationTween m_Tween = null!;
    public Vector3 m_Scale = Vector3.One;

    /// <summary>The guide's step last shown; two of its steps keep some places free.</summary>
    public static int GuideSubId;

    private string m_CardCode = "";
    private ArrayType m_arrayType;
    /// <summary>
    /// 0 while the card stands in no place, otherwise its place counted from 1.
    /// </summary>
    private int m_SelfPos;

    // The maze's pick lists choose with MazeCardCell, which has the selection and its frame; this item only drags.
    public void InitData(ArrayData info, Node[] target, ArrayType type)
    {
        var (common, card) = (UICommonFunction.Get(), info.m_CardItem);
        (m_arrayType, m_CardCode, m_SelfPos) = (type, card.cardcode, info.GetPos());
        SetActive(true);
        m_DragPlayerItem.SetInfo(null, Shake, null, OnDropped, false, target, null, P_TeamArrayDragItem.ReportSlot);
        m_DragPlayerItem.Tapped = OpenCard;
        // A refill can come in the middle of a drag, and resetting then would end the shake and
        // scale too early.
        if (!m_DragPlayerItem.IsDragging)
        {
            BackGround();
        }

        common.GetTableCardAndModel(m_CardCode, out var row, out var model);
        UIUtil.SetCommonImage(m_CardTex, model?.modelIcon, PageNameConst.TeamArray);
        m_SprItemType.SpriteName = common.GetCardJob(m_CardCode);
        m_SprRare.SpriteName = common.GetRareSpriteName(m_CardCode);
        m_CardQualityBGSpt.SpriteName = common.GetCardQualityBGSpt(m_CardCode, card.curquality);
        m_LabItemName.Text = common.GetCardNameByQualitySimple(row?.cardName, m_CardCode, card.curquality);
        RoleHeadItemDisPlay.On(m_Display)?.SetData(m_CardCode, card.curquality, m_Display);
        m_Star.SetStar(card.curstar);
        ShowState(card, owned: common.GetCardItem(m_CardCode) is not null);
    }

    public void SetActive(bool show) => m_ObjItemRoot.SetActive(show);

    /// <summary>A tap on a hero of the list opens it on the card page; a drag places it.</summary>
    public void OpenCard()
    {
        // The code is empty until InitData has run, and there is no card to open then.
        if (m_CardCode != "" && UICommonFunction.Get().IsSystemOpened((int)EnumFuncOpenType.Func_Role))
        {
            P_Role.OpenCard(m_CardCode, comesBack: true);
        }
    }

    public string GetCardCode() => m_CardCode;

    /// <summary>Stops the shake.</summary>
    public void BackGround()
    {
        // Undoes Shake. The root is reset as well, because a stopped tween would leave it at its
        // last tilt and scale.
        m_Tween.Enabled = false;
        (m_ObjItemRoot.LocalScale, m_ObjItemRoot.LocalRotation) = (Vector3.One, Quaternion.Identity);
    }

    private void Shake() => (m_Tween.Enabled, m_ObjItemRoot.LocalScale) = (true, m_Scale);

    private void ShowState(CardItem card, bool owned)
    {
        // An owned card with bloodValue 0 in a Type_Blood formation is marked dead, greyed and
        // barred from dragging; in Type_Team the same card counts as 100 and stays usable.
        var remaining = m_arrayType switch
        {
            ArrayType.Type_Blood => card.bloodValue,
            ArrayType.Type_Tower => card.towerValue,
            _ => AlwaysAlive,
        };
        var usable = owned && remaining > 0;

        m_LabItemLV.Text = owned ? $"{card.curlv}" : "";
        m_ObjUp.SetActive(m_SelfPos != 0);
        // The "or" joins the two types inside the pattern, so a card that is not owned shows no
        // bar in either of them.
        m_Slider.Node.SetActive(owned && m_arrayType is ArrayType.Type_Blood or ArrayType.Type_Tower);
        // The cast keeps the fraction and the floor of 1 avoids dividing by zero: 50 left of 200
        // gives 0.25.
        m_Slider.Value = (float)remaining / Math.Max(1, card.attinfo.hp);
        m_ObjDead.SetActive(owned && !usable);
        m_Unlock.SetActive(!owned || (m_arrayType == ArrayType.Type_Maze && card._mazesislock != 0));
        m_DragPlayerItem.m_EnableDrag = usable;
        m_Star.SetStarGrayLight(!usable);
        RoleHeadItemDisPlay.On(m_Display)?.SetStarGrayLight(!usable);
        foreach (var widget in new Widget[] { m_CardTex, m_SprRare, m_SprItemType, m_CardQualityBGSpt })
        {
            widget.Color = usable ? Color.White : Widget.GreyTint;
        }
    }

    /// <summary>Whether the guide keeps the place of this name free during its step.</summary>
    public static bool GuideRefuses(int step, string place) => (step, place) is (1214, "PosItem5") or (1717, "PosItem5" or "PosItem4");

    private void OnDropped(TargerGroup group, Node? target, Vector3 startPos)
    {
        // Runs before the checks, so a refused drop ends the shake too.
        BackGround();
        // The card's own place is ruled out before AcceptsDrop is asked, since that call shows a
        // message when the place is locked.
        if (target?.Get<P_TeamArrayPosItem>() is not { } slot || slot.GetPlayPos() == m_SelfPos || !slot.AcceptsDrop())
        {
            return;
        }

        if (GuideRefuses(GuideSubId, slot.Node.Name))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NoReplace");
            return;
        }

        // A card that sits in another card's hole is freed first; the reply then puts it in the place.
        if (m_SelfPos == 0 && m_arrayType == ArrayType.Type_Team && UICommonFunction.Get().GetCardItem(m_CardCode)?.m_HoleStates == 1)
        {
            RemindRelieveHold(slot.GetPlayPos());
            return;
        }

        Tell(Events.TeamArray_RecycleCard, this);
        Tell(Events.TeamArray_PlayUpAudio, m_CardCode);
        Tell(Events.TeamArray_DragCardToPos, m_CardCode, slot.GetPlayPos(), m_SelfPos);
        // A card from outside the formation is put in; one already placed is moved, and the
        // request names both places, for example from 2 to 5.
        if (m_SelfPos == 0)
        {
            FormationRequests.PutIn(m_arrayType, m_CardCode, slot.GetPlayPos());
        }
        else
        {
            FormationRequests.Change(m_arrayType, m_CardCode, m_SelfPos, slot.GetPlayPos());
        }

        static void Tell(Events uiEvent, params object?[] args) => GameUIManager.Get().OnEventHandler(uiEvent, PageNameConst.TeamArray, args);
    }

    /// <summary>Asks before a held card leaves its hole for the place <paramref name="index"/>.</summary>
    public void RemindRelieveHold(int index)
    {
        var question = string.Format(
            System.Globalization.CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(RelieveHoldQuestion), m_LabItemName.Text);
        MessageBox.GetInstance().ShowMessageBox(
            question, null, ButtonStyle.BUTTON_OKCANLE, MessageBoxCallBack_RelieveHold, ZKLangurage.Text("IDS_Confirm"), "", [index]);
    }

    public void MessageBoxCallBack_RelieveHold(ButtonIndex index, object[]? args)
    {
        if (index == ButtonIndex.Button_OK && args is [int place, ..])
        {
            // Kept here before the request goes out, because the message itself carries only the
            // card's code and not the chosen place.
            NetManager.Get().TeamArrayTemp_CardIndex = place;
            NetManager.Get().SendMsg_QuickRelieveHold(m_CardCode);
        }
    }
}
