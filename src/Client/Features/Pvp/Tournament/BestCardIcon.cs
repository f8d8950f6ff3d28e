/*
 * Draws a card through one head icon from either of two sources: assigning Adata, or calling
 * SetMcard with a card of a games list. Both fall back to Clear, which hides the icon, when there
 * is no card to show.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>One card of the line-up view, drawn from the player's card or from a card of a games list.</summary>
public class BestCardIcon : Component
{
    public UI_HeadIcon head = null!;
    public string cardCode = "";
    public CardItem? adata;
    public ReBestFightList.MatchCard? mcard;

    public CardItem? Adata
    {
        get => adata;
        set
        {
            if (value is null)
            {
                Clear();
                return;
            }

            (adata, cardCode) = (value, value.cardcode);
            head.Node.SetActive(true);
            head.InitIcon(value.cardcode, value.curlv, value.curstar, value.curquality, PageNameConst.P_BestDuel);
        }
    }

    public void SetMcard(ReBestFightList.MatchCard? card)
    {
        mcard = card;
        // A null card, a null or empty code and "@" all count as an empty place.
        if (card?.cardcode is null or "" or "@")
        {
            Clear();
            return;
        }

        cardCode = card.cardcode;
        head.Node.SetActive(true);
        head.InitIcon(card.cardcode, card.cardlevel, card.cardstar, card.cardquality, PageNameConst.P_BestDuel);
    }

    public void Clear()
    {
        // Leaves mcard alone, which SetMcard has already stored before it calls here.
        head.Node.SetActive(false);
        (adata, cardCode) = (null, "");
    }
}
