/*
 * Holds a skill's state from the server and joins it to its table row, found anew at each use from
 * the card's code and Skillid. Both must therefore be set before sortIndex or bCanUplevel is
 * worked out.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>One skill of an owned card.</summary>
public class CardItemSkillInfo
{
    public string _cardCode;

    /// <summary>The card's star allows levelling this skill.</summary>
    public bool bCanUplevel;

    public CardItemSkillInfo(CardSkillInfo mInfo, string carcode, int nstar)
    {
        (Skillid, skilllev, ifcanuse, curwakeup) = (mInfo.skillid, mInfo.skilllev, mInfo.ifcanuse != 0, mInfo.curwakeup);
        _cardCode = carcode;
        sortIndex = Row?.sortinx ?? 0;
        TrimCanUpLevel(nstar);
    }

    public int Skillid { get; set; }

    public int skilllev { get; set; }

    public bool ifcanuse { get; set; }

    public int curwakeup { get; set; }

    public int sortIndex { get; set; }

    private TableCardSkill.CardSkillDef? Row => GameTableMagr.Find<TableCardSkill>()?.GetCardSkillsDef(_cardCode, Skillid);

    /// <summary>
    /// With a usestar of 3, star 2 gives false and star 3 gives true. Without a table row the flag
    /// keeps its value.
    /// </summary>
    public void TrimCanUpLevel(int curstar) => bCanUplevel = Row is { } row ? curstar >= row.usestar : bCanUplevel;

    /// <summary>
    /// The new id must be in place first, so that the check reads the new skill's row.
    /// </summary>
    public void UpdateSkillID(int newSkillID, int curstar)
    {
        (Skillid, curwakeup) = (newSkillID, 0);
        TrimCanUpLevel(curstar);
    }

    public void UpWakePoint(int upPoint) => curwakeup = upPoint;

    public void UpSkillLev(int nlevel) => skilllev = nlevel;
}
