/*
 * Lets the player put cards on places by dragging and then start the fight. InitData loads the
 * whole formation into m_ArrayData, fills the places and the preview, and ends in Filter, which
 * derives m_CardDataLsit and redraws the list through InitCardList. OnCreate has to run first,
 * because it gathers the drop targets and the pool of drag cards that the later steps use.
 * Afterwards changes arrive through OnUIEventHandler: ShowDrop moves cards between places as they
 * are dropped, and the team events read the formation again and refill the list.
 */
namespace Zoru.Client.Features.Maze;

/// <summary>
/// The line-up a maze fight starts from: places with a preview of the cards on them, a list that scrolls sideways and is
/// dragged upward onto the places, a filter, and the fight, close and surrender buttons. The fight check reads the
/// whole formation, so a locked card the filter hides still keeps the team from fighting.
/// </summary>
public partial class P_BattleArray : PanelBase
{
    /// <summary>A line-up or a choice being made, which an open again would undo.</summary>
    protected override bool HasNothingToRedraw => true;

    public const float m_CardWidth = 148;

    public Button m_BtnBattle = null!;
    public Button ClosButton = null!;
    public Button surrenderBtn = null!;
    public Button m_BtnScreen = null!;
    public Node screenObj = null!;
    public Label m_TipsLab = null!;
    public Node mazeLose = null!;
    public Label m_PowerLb = null!;
    public Grid m_Grid = null!;
    public ScrollView m_Scroll = null!;
    public P_BattleTeamArrayItem m_ItemPlayer = null!;
    public List<P_BattleTeamArrayPosItem> m_ItemPos = [];
    public List<P_BattleTeamArrayDragItem> m_ItemDrag = [];

    /// <summary>The picture the formation preview draws the placed heroes' figures into.</summary>
    public Picture m_PreviewTex = null!;

    public readonly BattleArrayScreenVale state = new();

    private ArrayType m_ArrayType = ArrayType.Type_Maze;
    private int m_BattleID;
    private List<ArrayData> m_ArrayData = [];
    private List<ArrayData> m_CardDataLsit = [];
    private readonly List<P_BattleTeamArrayItem> m_CardList = [];
    /// <summary>
    /// Hidden drag cards ready for a place. OnCreate fills it from m_ItemDrag and no more are
    /// cloned, so that count limits how many places can show a card.
    /// </summary>
    private readonly List<P_BattleTeamArrayDragItem> m_DragPool = [];
    private readonly List<P_BattleTeamArrayDragItem> m_DragList = [];
    /// <summary>
    /// One code for each entry of m_ItemPos, in the same order, with an empty text for a free
    /// place.
    /// </summary>
    private readonly List<string> m_CardCodeList = [];
    private Node[] m_DragTarget = [];

    /// <summary>
    /// The filter values in force. Zero lets every card through, which is why the quality value is
    /// the display colour plus one.
    /// </summary>
    public sealed class BattleArrayScreenVale
    {
        public int qualityVal;
        public int characterVal;
        public int cardraceVal;
    }

    public IReadOnlyList<ArrayData> Shown => m_CardDataLsit;

    public IReadOnlyList<string> CardCodes => m_CardCodeList;

    protected override void OnCreate()
    {
        m_BtnBattle.AddMissingOnClick(OnClickBtn_Battle);
        ClosButton.AddMissingOnClick(OnClickClose);
        surrenderBtn.AddMissingOnClick(OnClickSurrenderBtn);
        m_BtnScreen.AddMissingOnClick(OnClickBtnScreen);
        m_DragTarget = [.. m_ItemPos.Select(slot => slot.Node)];
        foreach (var card in m_ItemDrag)
        {
            card.RelevanceComponent(m_DragTarget);
            card.SetActive(false);
            m_DragPool.Add(card);
        }

        foreach (var toggle in screenObj.GetAllInChildren<Button>())
        {
            // The name is read once and kept by the handler, so renaming a button later does not
            // change what its click filters by.
            var name = toggle.Node.Name;
            toggle.AddMissingOnClick(() => OnToggleClick(name));
        }
    }

    public override void OnShow()
    {
        // This item is the template that InitCardList clones, so it stays hidden itself.
        m_ItemPlayer.SetActive(false);
        m_TipsLab.Text = ZKLangurage.Text("IDS_ThroughMazeBattleRule");
        mazeLose.SetActive(false);
        screenObj.SetActive(false);
        (state.qualityVal, state.characterVal, state.cardraceVal) = (0, 0, 0);
        MarkChosen();
        ZKBattleFormationHelper.InstanceOrLoad();
        ZKBattleFormationHelper.DrawInto(m_PreviewTex);
        InitData(ArrayType.Type_Maze);
        // Removed first so that a second OnShow without an OnHide does not leave OnCardUp
        // registered twice.
        EventDispatcher.Remove<string>(EventKey.CardUpEvent.CardUpCommon, OnCardUp);
        EventDispatcher.Add<string>(EventKey.CardUpEvent.CardUpCommon, OnCardUp);
        EventDispatcher.Add<string, int, Action<Node?, Node?, string>>(EventKey.GuideEvent.Guide_SelectTeamCard, SetGuideDragCard);
    }

    public override void OnHide()
    {
        ZKBattleFormationHelper.QuitPreview();
        EventDispatcher.Remove<string>(EventKey.CardUpEvent.CardUpCommon, OnCardUp);
        EventDispatcher.Remove<string, int, Action<Node?, Node?, string>>(EventKey.GuideEvent.Guide_SelectTeamCard, SetGuideDragCard);
        // Drops a guide question still waiting, so a later fill of the list does not answer it.
        m_GuideDrag.Clear();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_BattleArray);
    }

    public override void BackBtnClick()
    {
        // The back button acts only while the close button is visible, so hiding that one blocks
        // both ways out.
        if (ClosButton.Node.IsActiveInHierarchy)
        {
            OnClickClose();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // Each case checks the number and types of its arguments too; an event whose arguments do
        // not fit is ignored.
        switch ((Events)eventId, args)
        {
            // Only the list is rebuilt here. The places were already changed by ShowDrop when the
            // card was dropped.
            case (Events.TeamArray_DragUp or Events.TeamArray_DragDown or Events.TeamArray_DragChange, _):
                m_ArrayData = ArrayDataMgr.Get().GetArray(m_ArrayType) ?? [];
                Filter();
                break;
            case (Events.TeamArray_Open, [ArrayType kind, ..]):
                InitData(kind);
                break;
            case (Events.TeamArray_PlayUpAudio, [string code, ..]):
                if (UICommonFunction.Get().GetTableCard(code) is { AudioTeam: > 0 } row)
                {
                    AudioManager.Get().StopVoice();
                    AudioManager.Get().PlayerOneShot(row.AudioTeam);
                }

                break;
            case (Events.TeamArray_RecycleDrag, [P_BattleTeamArrayDragItem drag, ..]):
                drag.ClearCache();
                drag.SetActive(false);
                m_DragList.Remove(drag);
                // Recycling the same drag card twice must not put it in the pool twice, or two
                // places could be given one card.
                if (!m_DragPool.Contains(drag))
                {
                    m_DragPool.Add(drag);
                }

                break;
            case (Events.TeamArray_RecycleCard, [P_BattleTeamArrayItem card, ..]):
                // The card is only hidden and stays in m_CardList, where the next InitCardList
                // uses it again.
                card.SetActive(false);
                break;
            case (Events.TeamArray_DragCardToPos, [string code, int target, int source]):
                ShowDrop(code, target, source);
                break;
            case (Events.BattleDisplay, [int copyId, ..]):
                // Kept for OnClickBtn_Battle, which enters this copy when the formation is not the
                // maze's.
                m_BattleID = copyId;
                break;
            case (Events.MazeSurrender, [int score, ..]):
                mazeLose.SetActive(true);
                m_PowerLb.Text = ZKLangurage.Format("IDS_DeductNum", UI_CommonFun.Get().GetClacDataByKey("mazefightlose"));
                LabyrinthMgr.Get().UpdateScore(score);
                break;
        }
    }

    /// <summary>
    /// The order matters: InitPosList gives the places their numbers, InitDragItem matches cards to
    /// those numbers and builds the code list, and ShowTeam draws from that list.
    /// </summary>
    public void InitData(ArrayType kind)
    {
        m_ArrayType = kind;
        m_ArrayData = ArrayDataMgr.Get().GetArray(kind) ?? [];
        m_CardDataLsit = [.. m_ArrayData];
        InitPosList();
        InitDragItem();
        ZKBattleFormationHelper.ShowTeam(m_CardCodeList);
        Filter();
        surrenderBtn.Node.SetActive(false);
    }

    /// <summary>
    /// Placed cards of the whole formation, not only those the filter shows: a locked card hidden by the filter still
    /// keeps the team from fighting.
    /// </summary>
    public static string? BattleRefusal(IEnumerable<ArrayData> formation, ArrayType kind)
    {
        // Place 0 means the card is not placed, so a locked card left in the list does not count.
        var placed = formation.Where(entry => entry.m_CardItem.GetArrayPos(kind) != 0).ToList();
        // The lock is tested first. Three placed cards with one locked give the card-down message,
        // no placed card gives the team message, and null means the fight may start.
        return placed.Any(entry => entry.m_CardItem._mazesislock != 0) ? "IDS_ThroughMazeCardDown"
            : placed.Count == 0 ? "IDS_InfocodeErrordeno_Ghost_Team1"
            : null;
    }

    public void OnClickBtn_Battle()
    {
        // Formations other than the maze's go into the copy fight without the refusal check below.
        if (m_ArrayType != ArrayType.Type_Maze)
        {
            NetManager.Get().EnterCopyFight(m_BattleID);
            GameUIManager.Get().Hide(PageNameConst.P_BattleArray);
            return;
        }

        if (BattleRefusal(m_ArrayData, m_ArrayType) is { } refusal)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID(refusal);
            return;
        }

        LabyrinthMgr.Get().OpenDoorWithBattle(LabyrinthMgr.Get().currentIndex);
        GameUIManager.Get().Hide(PageNameConst.P_BattleArray);
    }

    public void OnClickClose()
    {
        if (m_ArrayType == ArrayType.Type_Maze)
        {
            // The answer comes to LabyrinthTeamAdjustCallback, which takes the line-up from the
            // server and raises Refresh_Team.
            NetManager.Get().LabyrinthTeamAdjust(P_MazeArray.Empty);
        }

        GameUIManager.Get().Hide(PageNameConst.P_BattleArray);
    }

    public void OnClickSurrenderBtn() => NetManager.Get().SendMsg_RETMAZELOSE(LabyrinthMgr.Get().currentIndex);

    public void OnClickBtnScreen() => screenObj.SetActive(!screenObj.IsActive);

    /// <summary>A toggle named "quality:2", "character:1" or "cardrace:0" sets that filter value.</summary>
    public void OnToggleClick(string name)
    {
        // Needs exactly two parts, the second a number: "quality:2" passes, "quality" and
        // "quality:2:1" do nothing.
        if (name.Split(':') is not [var kind, var text] || !int.TryParse(text, out var value))
        {
            return;
        }

        switch (kind)
        {
            case "quality": state.qualityVal = value; break;
            case "character": state.characterVal = value; break;
            case "cardrace": state.cardraceVal = value; break;
        }

        MarkChosen();
        Filter();
    }

    /// <summary>Whether a filter button is the one chosen in its row.</summary>
    public bool IsChosen(string name) => name.Split(':') is [var kind, var text] && int.TryParse(text, out var value) && value == kind switch
    {
        "quality" => state.qualityVal,
        "character" => state.characterVal,
        "cardrace" => state.cardraceVal,
        _ => -1,
    };

    // Each row of the filter marks the button whose value is in force.
    private void MarkChosen()
    {
        foreach (var toggle in screenObj.GetAllInChildren<Button>())
        {
            toggle.Node.Find("Selected")?.SetActive(IsChosen(toggle.Node.Name));
        }
    }

    private void Filter()
    {
        var common = UICommonFunction.Get();
        // Always filtered from the whole formation and not from the last result, so loosening the
        // filter brings cards back.
        m_CardDataLsit =
        [
            .. m_ArrayData.Where(entry =>
            {
                var card = entry.m_CardItem;
                var row = common.GetTableCard(card.cardcode);
                // The three tests must all hold. A card of display colour 1 passes when qualityVal
                // is 2. A card without a table row has null job and race, so it drops out once
                // either of those filters is set.
                return (state.qualityVal == 0 || state.qualityVal == common.GetQualityDisplayColor(card.curquality) + 1)
                    && (state.characterVal == 0 || state.characterVal == row?.cardJob)
                    && (state.cardraceVal == 0 || state.cardraceVal == row?.cardrace);
            }),
        ];
        InitCardList();
    }

    /// <summary>Cards on a place first by lock then place, the others by lock then fight value.</summary>
    public List<ArrayData> GetCardGroupSort(IEnumerable<ArrayData> list)
    {
        var kind = m_ArrayType;
        var entries = list.ToList();
        // With lock 0 sorted before 1, a team on places 1 and 3 with a locked card on 2 gives 1,
        // 3, 2. The unplaced follow: unlocked with fight values 900 and 500, then a locked one
        // with 700.
        return
        [
            .. entries.Where(entry => entry.m_CardItem.GetArrayPos(kind) != 0)
                .OrderBy(entry => entry.m_CardItem._mazesislock).ThenBy(entry => entry.m_CardItem.GetArrayPos(kind)),
            .. entries.Where(entry => entry.m_CardItem.GetArrayPos(kind) == 0)
                .OrderBy(entry => entry.m_CardItem._mazesislock).ThenByDescending(entry => entry.m_CardItem.fightval),
        ];
    }

    public void InitCardList()
    {
        var sorted = GetCardGroupSort(m_CardDataLsit);
        // Items are cloned only for the shortfall and never destroyed. With 8 items and 5 cards,
        // items 0 to 4 are refilled and 5 to 7 hidden, ready for a wider filter.
        while (m_CardList.Count < sorted.Count)
        {
            var node = m_ItemPlayer.Node.Clone(m_Grid.Node);
            node.LocalScale = Vector3.One;
            m_CardList.Add(node.Require<P_BattleTeamArrayItem>());
        }

        for (var i = 0; i < m_CardList.Count; i++)
        {
            var item = m_CardList[i];
            item.SetActive(i < sorted.Count);
            if (i < sorted.Count)
            {
                item.Node.Name = sorted[i].m_CardItem.cardcode;
                item.InitData(sorted[i], m_DragTarget, m_ArrayType);
            }
        }

        // Laid out only after every item has been shown or hidden. The guide's question follows,
        // as it finds active, filled items only.
        m_Grid.Reposition();
        AnswerGuide();
    }

    private void InitPosList()
    {
        // Entries are split at "|" and the number before ":" is a place counted from 1, so
        // "3:x|1:y" gives indexes 2 and 0. Text that is no number becomes 0, then index -1, and is
        // dropped below.
        var numbers = UI_CommonFun.Get().GetClacDataByKey("fightNumPos").Split('|')
            .Select(entry => int.TryParse(entry.Split(':')[0], out var number) ? number : 0);
        foreach (var index in numbers.Select(number => number - 1).Where(index => index >= 0 && index < m_ItemPos.Count))
        {
            m_ItemPos[index].Clear();
            m_ItemPos[index].InitData(m_ArrayType, index);
        }
    }

    private void InitDragItem()
    {
        m_CardCodeList.Clear();
        foreach (var slot in m_ItemPos)
        {
            // Place number 0 is ruled out, or a place without a number would match the first card
            // that stands nowhere.
            var entry = m_ArrayData.FirstOrDefault(data => data.GetPos() == slot.GetPlayPos() && slot.GetPlayPos() != 0);
            if (entry is not null)
            {
                Place(slot, entry, animate: false);
            }

            m_CardCodeList.Add(entry?.m_CardItem.cardcode ?? "");
        }
    }

    private void Place(P_BattleTeamArrayPosItem slot, ArrayData entry, bool animate)
    {
        // A place that already has a drag card keeps it and only changes what it shows, so the
        // pool is not touched and animate has no effect.
        if (slot.GetDrag() is { } present)
        {
            present.SetCardInfo(entry);
            return;
        }

        // With the pool empty the place stays without a card and only a warning is logged.
        if (m_DragPool.FirstOrDefault() is not { } drag)
        {
            ZKLogger.LogWarning(ZKDBGFlag.p3, "P_BattleArray: no spare card for a place");
            return;
        }

        m_DragPool.Remove(drag);
        drag.SetCardInfo(entry);
        slot.SetDrag(drag, animate);
        m_DragList.Add(drag);
    }

    /// <summary>Looks cards up in the whole formation, so a swap with a card the filter hides still shows it moved.</summary>
    private void ShowDrop(string code, int target, int source)
    {
        var to = m_ItemPos.FirstOrDefault(slot => slot.GetPlayPos() == target);
        // Source 0 means the card came from the list, so there is no place to empty or refill.
        var from = source == 0 ? null : m_ItemPos.FirstOrDefault(slot => slot.GetPlayPos() == source);
        if (to is null || m_ArrayData.FirstOrDefault(entry => entry.m_CardItem.cardcode == code) is not { } dragged)
        {
            return;
        }

        // Worked out before either place changes, because it reads the code the target still
        // shows. It is set only for a swap; a card from the list that lands on a taken place
        // simply replaces what is shown.
        var displaced = from?.GetDrag() is not null && to.GetDrag() is { } held
            ? m_ArrayData.FirstOrDefault(entry => entry.m_CardItem.cardcode == held.GetCardCode())
            : null;
        // If A on place 1 is dropped on B on place 2, place 1 now shows B and Place puts A on 2;
        // the preview then gets A on 2 and B on 1. With no B, place 1 is cleared instead.
        if (from is not null)
        {
            if (displaced is not null)
            {
                from.GetDrag()!.SetCardInfo(displaced);
            }
            else
            {
                from.Clear();
            }
        }

        Place(to, dragged, animate: true);
        ZKBattleFormationHelper.ShowActor(code, target);
        if (displaced is not null && from is not null)
        {
            ZKBattleFormationHelper.ShowActor(displaced.m_CardItem.cardcode, source);
        }
    }

    /// <summary>
    /// The code is not used: the whole formation is loaded again, since a raised card's fight value
    /// can change its place in the sorted list.
    /// </summary>
    private void OnCardUp(string code) => InitData(m_ArrayType);
}
