/*
 * Shows and edits the tournament line-up with icons cloned from one template. OnEnable fills the
 * slots from BestDuelSystem first, then lists the owned cards that are not in the line-up.
 * SetHeadIconUp and SetHeadIconDown move a card between the two: each turns on one drag component,
 * turns off the other and updates cardArray, which holds the list's order. Sending reads the icons
 * under the slot nodes and not cardArray, so the scene is what counts as the line-up.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The tournament's line-up: a row of slots over a list of the player's other cards, highest power first. Cards are
/// dragged from the list into slots, between slots and back; the line-up is sent as its card codes, "@" for an empty
/// slot. Both the slots and the list are built afresh each time it opens, so that what was not sent is not kept.
/// </summary>
public class BestDuelArray : Component
{
    /// <summary>
    /// Slots that stay visible once the preliminary games are all played.
    /// </summary>
    private const int KnockoutSlots = 3;

    public List<BestDuelTeamCardDragContainer> posListContainer = [];
    public ScrollView scrollView = null!;
    public Node mgrid = null!;
    public BestCardIcon cardItem = null!;
    public Node maskObj = null!;
    public Node arrayCards = null!;
    public Node setOderObj = null!;
    public Node shooseCardObj = null!;
    public Button enterBtn = null!;
    public Button SaveBtn = null!;
    public Button canleBtn = null!;
    public Node DragDropRootObj = null!;
    /// <summary>
    /// Codes of the cards in the list, strongest first; a code's index here becomes its icon's
    /// sibling index under mgrid.
    /// </summary>
    public List<string> cardArray = [];
    public bool canDown;

    private static BestDuelSystem System => BestDuelSystem.Get();

    /// <summary>
    /// The last status reply wins over curState, and ChangeArraycall replaces that reply without
    /// touching curState, so the two can differ.
    /// </summary>
    private int Status => System.binfo?.curstatus ?? System.curState;

    protected override void OnEnable()
    {
        cardItem.Node.SetActive(false);
        arrayCards.SetActive(true);
        setOderObj.SetActive(Status != -2);
        shooseCardObj.SetActive(Status == -2);
        // Must be set before InitCards, because SetHeadIconUp copies it into each line-up icon.
        // Status -2 is the sign-up time.
        canDown = Status == -2;
        enterBtn.AddMissingOnClick(() =>
        {
            Send();
            Close();
        });
        SaveBtn.AddMissingOnClick(Send);
        canleBtn.AddMissingOnClick(Close);
        scrollView.Node.GetOrAdd<DropTarget>().Container = mgrid;
        InitCards();
        ClearList();
        AddCards([.. System.GetTeamCardList().Where(card => !System.GetUpCards().Any(up => up?.cardcode == card.cardcode))]);
        // The mask is off during sign-up and at whole hundreds from 0 up: 200 lifts it, while 205
        // and -1 keep it.
        maskObj.SetActive(!(Status == -2 || BestDuelSystem.IsFightOverStatus(Status)));
    }

    /// <summary>
    /// The rebuild on opening clears only the slots and the list, so an icon left under the drag
    /// root has to be removed here.
    /// </summary>
    protected override void OnDisable() => DragDropRootObj.DestroyChildren();

    private void Send()
    {
        var lineup = arrayMName();
        ZKLogger.Log(ZKDBGFlag.p3, "arrayMmmName   :" + lineup);
        NetManager.Get().SendMsg_ChangeArray(lineup);
    }

    /// <summary>Back to the tab that was shown under it.</summary>
    private void Close() => GameUIManager.Get().GetWindow<P_BestDuel>(PageNameConst.P_BestDuel)?.SwitchTable((int)System.ttype);

    /// <summary>The slots in order: the code of each one's card, "@" for an empty one.</summary>
    public string arrayMName()
    {
        // A slot under a hidden parent has no child active in the hierarchy, so it too is sent as
        // "@". With cards a and c in the first and third of three slots the result is "a:@:c".
        var names = string.Join(":", posListContainer.Select(slot =>
            slot.Node.Children.FirstOrDefault(child => child.IsActiveInHierarchy)?.Get<BestCardIcon>()?.cardCode is { Length: > 0 } code ? code : "@"));
        ZKLogger.Log(ZKDBGFlag.p3, "bestarray : " + names);
        return names;
    }

    /// <summary>
    /// Below status 1 the cards come from the saved line-up; from 1 on they come from the current
    /// fight reply, which also brings locks and results.
    /// </summary>
    public void InitCards()
    {
        var cards = System.GetUpCards();
        foreach (var slot in posListContainer)
        {
            slot.Node.DestroyChildren();
            // Undoes what an earlier fight view may have left: closed colliders and hidden
            // knockout slots.
            slot.colliderEnabel = true;
            slot.Node.Parent?.SetActive(true);
        }

        if (System.curState < 1)
        {
            // The index is the slot's place, so an empty part is skipped without shifting the
            // cards after it; parts beyond the last slot are dropped.
            foreach (var (index, card) in cards.Index())
            {
                if (card is not null && posListContainer.ElementAtOrDefault(index) is { } slot)
                {
                    var icon = NewIcon(slot.Node, card.cardcode);
                    icon.Adata = card;
                    SetHeadIconUp(icon);
                }
            }

            return;
        }

        // Old marks are hidden before the fight is checked, so none stays up when there is no
        // fight or its results are shorter than the row.
        foreach (var slot in posListContainer)
        {
            slot.Node.Parent?.Find("Result")?.SetActive(false);
        }

        if (System.CurFight is not { } fight)
        {
            return;
        }

        // With 6 wins and 4 losses the sum reaches 10, and the slots after the third are hidden.
        if (fight.curwin + fight.curlose >= BestDuelSystem.Preliminaries)
        {
            foreach (var slot in posListContainer.Skip(KnockoutSlots))
            {
                slot.Node.Parent?.SetActive(false);
            }
        }

        RefMcardArrayCard(fight.mycard);
        RefMcardArrayCardLoseWinSate(fight.curseqwinlose);
    }

    public void RefMcardArrayCard(List<ReBestFightList.MatchCard> cards)
    {
        foreach (var card in cards)
        {
            // locpos counts slots from 0; a place outside the row or an empty code leaves the slot
            // as it is.
            if (posListContainer.ElementAtOrDefault(card.locpos) is not { } slot || card.cardcode is null or "" or "@")
            {
                continue;
            }

            var icon = NewIcon(slot.Node, card.cardcode);
            icon.SetMcard(card);
            SetHeadIconUp(icon);
            // Only a canalter of 1 leaves the card movable and the slot open. This has to follow
            // SetHeadIconUp, which adds the drag component read here.
            icon.Node.Get<BestDuelTeamCardDragItem>()!.isDrag = card.canalter == 1;
            slot.colliderEnabel = card.canalter == 1;
        }

        BestDuelTeamCardDragItem.DisableCardDrag(null);
        BestDuelTeamCardDragItem.EnableCardDrag(null);
    }

    /// <summary>A mark a slot, as far as both the slots and the results go.</summary>
    public void RefMcardArrayCardLoseWinSate(string? results)
    {
        if (string.IsNullOrEmpty(results))
        {
            return;
        }

        // "1:0" marks the first slot won and the second lost. Any other value still shows the
        // mark, with the sprite it already had.
        foreach (var (index, result) in results.Split(':').Index().Take(posListContainer.Count))
        {
            if (posListContainer[index].Node.Parent?.Find("Result")?.Get<Sprite>() is { } mark)
            {
                mark.Node.SetActive(true);
                mark.SpriteName = result switch { "0" => "Best_Logo_Lose", "1" => "Best_Logo_win", _ => mark.SpriteName };
            }
        }
    }

    private void ClearList()
    {
        // The template may lie in the same grid and must survive, since later icons are cloned
        // from it.
        foreach (var child in mgrid.Children.Where(child => child != cardItem.Node).ToList())
        {
            child.SetActive(false);
            child.Destroy();
        }

        cardArray.Clear();
    }

    public void AddCards(List<CardItem> cards)
    {
        foreach (var card in cards)
        {
            // The code is appended only for the moment: SetHeadIconDown takes it out again and
            // puts it in by power, so the cards need not arrive sorted.
            var icon = NewIcon(mgrid, card.cardcode);
            icon.Adata = card;
            cardArray.Add(card.cardcode);
            SetHeadIconDown(icon);
        }

        mgrid.Get<Grid>()?.Reposition();
    }

    /// <summary>
    /// Callers give the icon its card before SetHeadIconUp or SetHeadIconDown, because both go by
    /// icon.cardCode.
    /// </summary>
    private BestCardIcon NewIcon(Node parent, string code)
    {
        var node = cardItem.Node.Clone(parent);
        node.Name = code;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.SetActive(true);
        return node.Get<BestCardIcon>()!;
    }

    /// <summary>To the list, at its place by power.</summary>
    public void SetHeadIconDown(BestCardIcon icon)
    {
        // The code must be in cardArray before OnReplaceCardCall looks up its index; the other way
        // round the icon would not be moved.
        onCardUp(icon.cardCode, up: false);
        OnReplaceCardCall(icon, icon.cardCode);
        var list = icon.Node.GetOrAdd<BestDuelTeamDragItem>();
        (list.onCardDownDel, list.onUpCardDel, list.Enabled) = (SetHeadIconDown, SetHeadIconUp, true);
        icon.Node.Get<BestDuelTeamCardDragItem>()?.Enabled = false;
    }

    /// <summary>Into the line-up.</summary>
    public void SetHeadIconUp(BestCardIcon icon)
    {
        var lineup = icon.Node.GetOrAdd<BestDuelTeamCardDragItem>();
        (lineup.onCardDownDel, lineup.canDown, lineup.Enabled) = (SetHeadIconDown, canDown, true);
        // Found through the icon's parents, so the icon must already hang under its slot.
        lineup.container = icon.Node.GetInParent<BestDuelTeamCardDragContainer>();
        onCardUp(icon.cardCode, up: true);
        icon.Node.Get<BestDuelTeamDragItem>()?.Enabled = false;
    }

    /// <summary>Out of the list, or back in front of the first card of no more power.</summary>
    public void onCardUp(string code, bool up)
    {
        // Removing first keeps a code from being listed twice when a card is put down again.
        cardArray.RemoveAll(entry => entry == code);
        if (up)
        {
            return;
        }

        var data = CharMagr.MyData?.GetCharCardData();
        var power = data?.GetCardItemByCardCode(code)?.fightval ?? 0;
        // With powers 900, 700 and 500 listed, a new 700 goes in at index 1, ahead of its equal,
        // and a 400 finds no place and goes last. A card without data counts as 0.
        var at = cardArray.FindIndex(entry => (data?.GetCardItemByCardCode(entry)?.fightval ?? 0) <= power);
        cardArray.Insert(at < 0 ? cardArray.Count : at, code);
    }

    public void OnReplaceCardCall(BestCardIcon icon, string code)
    {
        var index = cardArray.IndexOf(code);
        if (index < 0)
        {
            return;
        }

        icon.Node.SetParent(mgrid, keepWorldPlace: false);
        icon.Node.LocalPosition = Vector3.Zero;
        // Set after the parent, because the index counts among the children of the grid the icon
        // has just joined.
        icon.Node.SiblingIndex = index;
        mgrid.Get<Grid>()?.Reposition();
    }
}
