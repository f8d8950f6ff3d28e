namespace Zoru.Client.Features.Home;

// The list of candidates.
public partial class P_TeamArray
{
    /// <summary>So many cards show without scrolling.</summary>
    private const int CardsInView = 9;

    public TeamArrayWrapContent m_WrapContent = null!;

    /// <summary>The placed cards and then the others, each by power; for a ghost fight also those that the player lacks.</summary>
    public List<ArrayData> GetCardGroupSort()
    {
        IEnumerable<ArrayData> cards = m_ArrayData.OrderBy(entry => entry.GetPos() == 0).ThenByDescending(entry => entry.m_CardItem.fightval);
        if (IsGhostKind || Common.GetIsOpenGhost())
        {
            var lacking = UIRoleData.Get().GetNotHaveTableCards() ?? [];
            cards = cards.Concat(lacking.Select(code => new ArrayData(m_ArrayType, new CardItem { cardcode = code })));
        }

        cardjob = IsGhostKind ? Common.GetGhostType() : cardjob;
        return [.. cards.Where(entry => !IsGhostKind || Common.GetTableCard(entry.m_CardItem.cardcode)?.cardJob == cardjob)];
    }

    private void ShowList(bool keepPosition)
    {
        var cards = GetCardGroupSort();

        // An upright drag belongs to the list only when there is something to scroll.
        var restriction = cards.Count > CardsInView && !GuideController.Get().IsGuiding ? DragRestriction.Horizontal : DragRestriction.None;
        m_WrapContent.Show(cards.Count, FillCell, keepPosition);

        void FillCell(Node cell, int index)
        {
            var item = cell.Require<P_TeamArrayItem>();
            item.InitData(cards[index], m_DragTarget, m_ArrayType);
            item.m_DragPlayerItem.Restriction = restriction;
            AnswerGuide();
        }
    }
}
