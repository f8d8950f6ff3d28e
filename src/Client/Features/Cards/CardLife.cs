/*
 * Fills a scrolling list with one cloned entry for each destiny of a card, then a second list with
 * their titles. SetData empties and refills the entries and calls SetLiftData last, because that
 * method reads each title back from the entry's CardLifeItem, which must have been initialised by
 * then.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>A card's biography: an entry for each destiny that it heads, with the titles of them all in a second list.</summary>
public class CardLife : Component
{
    public ScrollView MScrollView = null!;
    public Node MGrid = null!;
    public Node m_EntryTemplate = null!;
    public Node lifeGrid = null!;
    public Node m_TitleTemplate = null!;
    public ProgressBar? m_Bar;

    private string _cardCode = "";

    public void SetData(string cardCode)
    {
        m_Bar?.Value = 0;
        // An empty code, or the card taken last, leaves both lists standing; only the bar has gone
        // back to zero.
        if (cardCode == "" || cardCode == _cardCode)
        {
            return;
        }

        MGrid.DestroyChildren();
        _cardCode = cardCode;
        if (GameTableMagr.Find<TableCardLife>() is not { } table)
        {
            return;
        }

        foreach (var id in table.GetCardLife_MainCardLifeID(cardCode))
        {
            var entry = m_EntryTemplate.Clone(MGrid);
            entry.SetActive(true);
            entry.Get<CardLifeItem>()?.InitCardLife(id, cardCode);
        }

        MGrid.Get<Grid>()?.Reposition();
        MScrollView.ResetToOrigin();
        SetLiftData();
    }

    public void SetLiftData()
    {
        lifeGrid.DestroyChildren();
        foreach (var entry in MGrid.Children)
        {
            var title = m_TitleTemplate.Clone(lifeGrid);
            title.SetActive(true);
            if (entry.Get<CardLifeItem>() is { } item)
            {
                title.Get<Label>()?.Text = item.GetTitle();
            }
        }

        lifeGrid.Get<Grid>()?.Reposition();
    }
}
