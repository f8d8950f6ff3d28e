/*
 * Copies a block of card values from the server's message into plain fields. A null block gives a
 * record of zeros, so a CardItem can hold one before any message has come.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A card's values at one step of its growth.</summary>
public class CardInfo(AttributeInfo? info)
{
    public int hp = info?.hp ?? 0;
    public int atk = info?.atk ?? 0;
    public int defend = info?.defend ?? 0;
    public int speed = info?.speed ?? 0;
    public int defack = info?.defack ?? 0;
    public int missval = info?.missval ?? 0;
    public int crit = info?.crit ?? 0;
    public int defcrit = info?.defcrit ?? 0;
    public int defendval = info?.defendval ?? 0;
    public int critval = info?.critval ?? 0;
    public int effecthit = info?.effecthit ?? 0;
    public int defcritval = info?.defcritval ?? 0;
    public int fightval = info?.fightval ?? 0;
}
