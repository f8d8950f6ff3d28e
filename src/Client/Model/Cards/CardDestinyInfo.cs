/*
 * Copies one destiny from the card's message, except iCanUpLv, which stays 0 until
 * CardItem.SetDestinyCanUp finds this record by iDestinyID and sets it.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>One destiny of a card.</summary>
public class CardDestinyInfo(UserCardSM info)
{
    public int iDestinyID = info.smid;
    public int iIfSucc = info.ifsucc;
    public int iLvNum = info.succlev;
    public int iStarNum = info.succstar;
    public int iQuaNum = info.succquality;

    public int iCanUpLv { get; set; }

    public string GetLogInfo() =>
        $"iDestinyID = {iDestinyID} | iIfSucc = {iIfSucc} | iLvNum = {iLvNum} | iStarNum = {iStarNum} | "
        + $"iQuaNum = {iQuaNum} | iCanUpLv = {iCanUpLv} | ";
}
