/*
 * Copies an arena opponent out of a RankPlayer, turning null texts into "". PlayerInfoData can
 * then be built from it for the profile panel.
 */
using PacketObject.S2C;
using Fighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.Model;

/// <summary>An opponent of the arena.</summary>
public class RivalPlayerInfo(RankPlayer player)
{
    public long rid = player.prid;
    public int rank = player.prank;
    public int fightval = player.pfight;
    public int rankLv = player.pranklev;
    public int curlv = player.curlev;
    public int supportNum = player.aidednum;
    public int canSupport = player.canaid;
    public string name = player.pname ?? "";
    public string curHead = player.curcode ?? "";
    public string sign = player.psign ?? "";
    public string curcodeframe = player.curcodeframe ?? "";
    /// <summary>
    /// This is the packet's own list, not a copy, so a change to either shows in both.
    /// </summary>
    public List<Fighter> fightsList = player.fightcards;

    /// <summary>
    /// Goes through the main constructor, so the null handling applies here too.
    /// </summary>
    public RivalPlayerInfo()
        : this(new RankPlayer())
    {
    }
}
