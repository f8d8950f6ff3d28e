/*
 * Builds card icons into team slots and a scroll list, lets drag components move them, and reads
 * the line-up back from the nodes on confirm. OnShow must collect the slot containers and read the
 * floor before initCards, since both decide what is built. SetHeadIconDown and SetHeadIconUp
 * complete the two directions of a move: each gives the icon the drag component for its new place
 * and keeps cardArray in step with the list. The slots have no such record: the icon under a
 * container is what says who stands there, and LineUp reads it from the node tree.
 */
namespace Zoru.Client.Features.Maze;

/// <summary>
/// The maze's line-up of six. Before the first floor the cards move freely between the list and the slots; later they
/// only change places. Nothing is sent until the confirm, which sends the whole line-up and closes the panel.
/// </summary>
public class P_MazeArray : PanelBase
{
    /// <summary>A line-up or a choice being made, which an open again would undo.</summary>
    protected override bool HasNothingToRedraw => true;

    public const int Slots = 6;
    /// <summary>
    /// Keeps the place of a slot without a card, so that position alone tells the slot: with A in
    /// the first and B in the third of six, LineUp gives "A:@:B:@:@:@".
    /// </summary>
    public const string Empty = "@";

    public Button confirmBtn = null!;
    public UI_HeadIcon iconPrefab = null!;
    public ScrollView scrollRoot = null!;
    public Grid scrollContainer = null!;
    public Node teamRoot = null!;
    public Label tipsLb = null!;

    public readonly List<Node> teamCardContainerArr = [];
    /// <summary>
    /// Codes of the cards in the scroll list, highest fight value first. A code's index here
    /// becomes its icon's sibling index, so the two orders must change together.
    /// </summary>
    public readonly List<string> cardArray = [];
    public bool canDown;

    private static LabyrinthMgr Maze => LabyrinthMgr.Get();

    public override void OnShow()
    {
        base.OnShow();
        confirmBtn.AddMissingOnClick(OnConfirmCall);
        // Removed before it is added, so that a second OnShow without an OnHide between does not
        // register the handler twice.
        EventDispatcher.Remove(EventKey.Maze.ActivityClosed, OnActivityClose);
        EventDispatcher.Add(EventKey.Maze.ActivityClosed, OnActivityClose);
        teamCardContainerArr.Clear();
        // OfType also drops nulls, so a slot without a "Container" child is left out and the slots
        // after it move up one index.
        teamCardContainerArr.AddRange(teamRoot.Children.Select(slot => slot.Find("Container")).OfType<Node>());
        canDown = Maze.Floor == 0;
        initCards();
        SetVipTips();
    }

    public override void OnHide()
    {
        base.OnHide();
        EventDispatcher.Remove(EventKey.Maze.ActivityClosed, OnActivityClose);
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.MazeTeamArray);
    }

    /// <summary>The back key goes back, sending nothing: only the confirm sets the line-up and goes on in.</summary>
    public override void BackBtnClick() => OnClickBackBtn();

    /// <summary>One field a slot, its card's code or "@", joined by ':'.</summary>
    public string LineUp() => string.Join(':', teamCardContainerArr.Select(slot =>
        slot.Children.FirstOrDefault(child => !child.IsDestroyed)?.Get<UI_HeadIcon>() is { cardCode.Length: > 0 } icon ? icon.cardCode : Empty));

    /// <summary>
    /// The line-up is read while the panel is still up, and the floor is read afresh to choose
    /// between the first setting and an adjustment.
    /// </summary>
    public void OnConfirmCall()
    {
        var lineUp = LineUp();
        if (Maze.Floor == 0)
        {
            NetManager.Get().LabyrinthTeamFirstSet(lineUp);
        }
        else
        {
            NetManager.Get().LabyrinthTeamAdjust(lineUp);
        }

        GameUIManager.Get().Hide(PageNameConst.MazeTeamArray);
    }

    public void OnActivityClose()
    {
        GameUIManager.Get().Hide(PageNameConst.MazeTeamArray);
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ThroughMazeIsOver");
    }

    /// <summary>Made afresh on every showing, so that a second showing shows no cards of the first.</summary>
    private void initCards()
    {
        // Copied to a list first, because destroying nodes while walking their Children could
        // change the sequence being walked.
        foreach (var icon in teamCardContainerArr.SelectMany(slot => slot.Children).Concat(scrollContainer.Node.Children).ToList())
        {
            icon.Destroy();
        }

        cardArray.Clear();
        // Without card data nothing is built after the clearing, and the scroll list keeps the
        // visibility it had.
        if (CharMagr.MyData?.cardData is not { } cards)
        {
            return;
        }

        scrollRoot.Node.SetActive(canDown);
        if (canDown)
        {
            var team = cards.GetHaveUpBattleItems();
            initScrollCards(cards.GetHaveCardItems().Where(card => !team.Contains(card)));
            // curloc counts from 1 and the containers from 0: a card at 3 goes to container 2. A
            // card placed outside the slots gets no icon.
            foreach (var card in team.Where(card => card.curloc >= 1 && card.curloc <= teamCardContainerArr.Count))
            {
                MakeSlotIcon(card, teamCardContainerArr[card.curloc - 1], gray: false);
            }
        }
        else
        {
            // After the first floor the maze's own team decides the places, not curloc. A member
            // whose card is not in the player's data is skipped, and a locked card is drawn grey.
            foreach (var member in Maze.Team.Where(member => member.index >= 1 && member.index <= teamCardContainerArr.Count))
            {
                if (cards.GetCardItemByCardCode(member.cardCode) is { } card)
                {
                    MakeSlotIcon(card, teamCardContainerArr[member.index - 1], gray: card._mazesislock != 0);
                }
            }
        }

        scrollContainer.Reposition();
    }

    private void initScrollCards(IEnumerable<CardItem> candidates)
    {
        foreach (var card in candidates.OrderByDescending(card => card.fightval))
        {
            cardArray.Add(card.cardcode);
            var icon = MakeIcon(card, scrollContainer.Node);
            // Inserts the code again at its sorted place and gives the icon its drag component, so
            // dealt cards and dropped cards go through the same path.
            SetHeadIconDown(icon);
        }

        scrollContainer.Reposition();
    }

    private void MakeSlotIcon(CardItem card, Node slot, bool gray)
    {
        var icon = MakeIcon(card, slot);
        icon.Node.LocalPosition = Vector3.Zero;
        if (gray)
        {
            icon.SetGray(true);
            icon.SetLevelActive(false);
            icon.SetStartActive(false);
        }

        SetHeadIconUp(icon);
    }

    private UI_HeadIcon MakeIcon(CardItem card, Node parent)
    {
        var node = iconPrefab.Node.Clone(parent);
        node.Name = card.cardcode;
        node.LocalScale = Vector3.One;
        node.SetActive(true);
        var icon = node.Require<UI_HeadIcon>();
        icon.InitIcon(card.cardcode, card.curlv, card.curstar, card.curquality, PageNameConst.MazeTeamArray);
        return icon;
    }

    /// <summary>The card goes to the list, at its place by fight value: ahead of cards of the same value.</summary>
    public void SetHeadIconDown(UI_HeadIcon icon)
    {
        // Taken out first so that a code stands in the list once, whether it comes from a slot or
        // was just added by initScrollCards.
        cardArray.RemoveAll(code => code == icon.cardCode);
        var value = FightValue(icon.cardCode);
        // The first entry not stronger than this card marks the place; with none, the card goes
        // last. With A at 50 and B at 30 in the list, a new C at 30 stops at index 1 and gives A,
        // C, B.
        var at = cardArray.FindIndex(code => FightValue(code) <= value);
        cardArray.Insert(at < 0 ? cardArray.Count : at, icon.cardCode);
        icon.Node.SetParent(scrollContainer.Node, keepWorldPlace: false);
        icon.Node.SiblingIndex = cardArray.IndexOf(icon.cardCode);
        icon.Node.LocalScale = Vector3.One;
        scrollContainer.Reposition();
        var item = icon.Node.GetOrAdd<MazeTeamDragItem>();
        (item.onCardDownDel, item.onUpCardDel) = (SetHeadIconDown, SetHeadIconUp);
        item.Enabled = true;
        icon.Node.Get<MazeTeamCardDragItem>()?.Destroy();
    }

    /// <summary>
    /// Does not move the icon itself: it must already be under its slot, since the drag container
    /// is looked up among its parents. Only the list's record and the drag components change here.
    /// </summary>
    public void SetHeadIconUp(UI_HeadIcon icon)
    {
        var item = icon.Node.GetOrAdd<MazeTeamCardDragItem>();
        (item.onCardDownDel, item.canDown) = (SetHeadIconDown, canDown);
        item.container = icon.Node.GetInParent<MazeTeamCardDragContainer>();
        cardArray.RemoveAll(code => code == icon.cardCode);
        icon.Node.Get<MazeTeamDragItem>()?.Destroy();
        scrollContainer.Reposition();
    }

    /// <summary>
    /// A code without a card counts as 0, so the sorting still works and puts it behind cards of
    /// positive value.
    /// </summary>
    private static int FightValue(string code) => CharMagr.MyData?.cardData.GetCardItemByCardCode(code)?.fightval ?? 0;

    private void SetVipTips()
    {
        tipsLb.Text = ZKLangurage.Text("IDS_VipThroughMaze1") + "\n" + ZKLangurage.Text("IDS_VipThroughMaze2");
        if (GameTableMagr.Find<TableMazeVip>() is not { } table || CharMagr.MyData is not { } me)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "TableMazeVip is Null");
            return;
        }

        // The tip shows only if the table has a row for the player's level and that level reaches
        // the row's iLevel. The early return above leaves the label's visibility as it was.
        tipsLb.Node.SetActive(table.GetMazeVipInfo(me.charLevel) is { } row && me.charLevel >= row.iLevel);
    }
}
