/*
 * Turns four kinds of server or arena data into the one shape that the profile panel reads. The
 * private constructor sets what all sources share, and each public one then adds its card list and
 * any extras. Fields that a source doesn't supply keep their defaults.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>Another player as the profile panel shows them.</summary>
public class PlayerInfoData
{
    /// <summary>
    /// Set only from a GameRankUser; for the other sources it stays 0, so checkrid is the id that
    /// all of them fill.
    /// </summary>
    public long rid;

    /// <summary>The id to ask for the player's details by.</summary>
    public long checkrid;

    public string roleName = "";
    public string leader = "";
    public string leaderframe = "";
    public string pubname = "";
    public int fightval;
    public int lv;
    public int ranktype;
    public int ifFriend;
    public int ifSend;
    public int iScore;
    public List<PlayerCardInfo> mCardList = [];

    /// <summary>
    /// Two ids arrive here: urid goes to checkrid and rid to rid.
    /// </summary>
    public PlayerInfoData(GameRankUser user)
        : this(user.urid, user.rolename, user.leader, user.leaderframe, user.curlevel, user.fightval)
    {
        (rid, pubname, ranktype) = (user.rid, user.pubname ?? "", user.ranktype);
        (ifFriend, ifSend, iScore) = (user.iffriend, user.ifaddfriend, user.userpoint);
        // ConvertAll builds a new list in the same order; the source list must not be null.
        mCardList = user.incard.ConvertAll(card => new PlayerCardInfo(card));
    }

    public PlayerInfoData(FightPvperInfo.MatchFight match)
        : this(match.matchrid, match.matchname, match.curleader, match.curleaderframe, match.matchlev, match.matchfight) =>
        (mCardList, beaten) = (match.incards.ConvertAll(card => new PlayerCardInfo(card)), match.winlose == 1);

    /// <summary>A duel-of-the-hour rival already beaten, whom the server lets no one fight again.</summary>
    public bool beaten;

    /// <summary>
    /// Takes an arena opponent already converted by RivalPlayerInfo, whose strings are no longer
    /// null.
    /// </summary>
    public PlayerInfoData(RivalPlayerInfo rival)
        : this(rival.rid, rival.name, rival.curHead, rival.curcodeframe, rival.curlv, rival.fightval) =>
        mCardList = rival.fightsList.ConvertAll(card => new PlayerCardInfo(card));

    public PlayerInfoData(UserFightLocInfo user)
        : this(user.rid, user.rolename, user.leader, user.leaderframe, user.curlevel, user.fightval) =>
        mCardList = user.incards.ConvertAll(card => new PlayerCardInfo(card));

    /// <summary>
    /// Null texts become "", while numbers pass through unchanged.
    /// </summary>
    private PlayerInfoData(long id, string? name, string? head, string? frame, int level, int power) =>
        (checkrid, roleName, leader, leaderframe, lv, fightval) = (id, name ?? "", head ?? "", frame ?? "", level, power);
}
