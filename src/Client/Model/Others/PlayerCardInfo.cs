/*
 * Brings three server card types, from the ranking, PvP and fighter replies, into one shape. Each
 * public constructor maps its own field names onto the private one.
 */
using PacketObject.S2C;
using Fighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.Model;

/// <summary>A card of another player's line-up.</summary>
public class PlayerCardInfo
{
    public string cardCode;
    public int cardLoc;
    public int curlev;
    public int curStar;
    public int curQua;
    public int cardFightval;

    /// <summary>
    /// Only this source sets the card's power; cards built by the other constructors keep
    /// cardFightval at 0.
    /// </summary>
    public PlayerCardInfo(GameRankUser.UserCardInfo card)
        : this(card.cardcode, card.cardloc, card.curlev, card.curstar, card.curquality) => cardFightval = card.cardfightval;

    public PlayerCardInfo(PvpCard card)
        : this(card.cardcode, card.cardloc, card.curlev, card.curstar, card.curquality)
    {
    }

    public PlayerCardInfo(Fighter card)
        : this(card.cardcode, card.curloc, card.curlevel, card.curstar, card.curquality)
    {
    }

    /// <summary>
    /// A null code becomes "", so cardCode can be read without a null test.
    /// </summary>
    private PlayerCardInfo(string? code, int place, int level, int star, int quality) =>
        (cardCode, cardLoc, curlev, curStar, curQua) = (code ?? "", place, level, star, quality);
}
