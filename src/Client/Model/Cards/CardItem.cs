/*
 * Turns the server's message about a card into the record that the client keeps. The constructor
 * copies the plain values first, since the skills need the card's code and star, and then reads
 * places, weapons and destinies through private helpers. FromServer wraps it and adds what comes
 * packed in the extension text. Places in formations live in one dictionary, and the position
 * properties are views of its entries. Weapon pieces, skills and destinies are objects of their
 * own, which later calls look up and change in place.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A card that the player owns. It is built anew whenever the server sends the card.</summary>
public class CardItem
{
    public long rid;
    public string cardcode = "";
    public int oldlv;
    public int curexp;
    public int nextExp;
    public int curstar;
    public int curquality;
    public int fightval;
    public int kirvalval;
    public int UnlockNumber;

    /// <summary>The place in each kind of formation; 0 is none.</summary>
    public Dictionary<ArrayType, int> m_ArrayPos = [];
    public int bloodValue;
    public int towerValue;
    public int _mazesislock;
    public bool m_HaveExplore;

    // The present values, and those after each next step
    public CardInfo attinfo = new(null);
    /// <summary>
    /// These stay null on a card built with bLogin or without a message, so test them before use; a
    /// full build fills nextLevel, nextstar and nextgrade with zeros where the message has no
    /// block.
    /// </summary>
    public CardInfo? nextLevel;
    public CardInfo? nextstar;
    public CardInfo? nextgrade;
    public CardInfo? FateInfo;
    public CardInfo? baseInfo;

    // As they were before the last fight's result
    public int m_oldExp;
    public int m_oldNextExp;
    public CardInfo? m_oldInfo;

    public List<CardItemSkillInfo> Skills = [];
    public List<int> mskillIDs = [];
    public List<HoleCard> MHoleCards = [];
    public List<string> unholecardList = [];

    /// <summary>1 while this card sits in another card's hole.</summary>
    public int m_HoleStates;

    /// <summary>
    /// The pieces other than types 0 and 1, in order of DevType; those two have fields of their own
    /// below.
    /// </summary>
    public List<CardWeaponInfo_2> _weaponList = [];
    public CardWeaponInfo_2? _mainWeaponInfo;
    public CardWeaponInfo_2? _ArmWeaponInfo;

    public int m_pvecurLinkVal;
    public int m_pvpcurLinkVal;
    public int m_curLinklev;
    public int m_curLinkexp;
    public int m_needLinkval;
    public CardInfo? m_curLinkatt;
    public CardInfo? m_nextLinkatt;
    public CardInfo? m_extLinkatt;

    public int m_SpiritType;
    public int m_SpiritLV;
    public List<CardDestinyInfo> _CardDestinyList = [];

    public CardItem()
    {
    }

    /// <param name="info">The card's message, whose lists of hole cards are shared.</param>
    /// <param name="bLogin">Leaves out the values of the next steps.</param>
    public CardItem(UserCardInfo info, bool bLogin = false)
    {
        (rid, cardcode, curlv, curexp, nextExp) = (info.rid, info.cardcode ?? "", info.curlev, info.curexp, info.nextexp);
        (curstar, curquality, kirvalval) = (info.curstar, info.curquality, info.kirvalval);
        (m_SpiritType, m_SpiritLV) = (info.proptype, info.proplev);
        (m_pvecurLinkVal, m_pvpcurLinkVal) = (info.curlinkval, info.curpvplinkval);
        (m_curLinklev, m_curLinkexp, m_needLinkval) = (info.curlinklev, info.curlinkexp, info.needlinkval);
        (MHoleCards, unholecardList) = (info.cards, info.unholecards);
        // A message without this block gives zeros, and so a fightval of 0.
        attinfo = new CardInfo(info.fattinfo);
        fightval = attinfo.fightval;
        if (!bLogin)
        {
            (nextLevel, nextstar, nextgrade) = (new(info.nextlevatt), new(info.nextstaratt), new(info.nextgradeatt));
            (m_curLinkatt, m_nextLinkatt, m_extLinkatt) = (new(info.curlinkatt), new(info.nextlinkatt), new(info.extlinkatt));
            FateInfo = new CardInfo(info.smatt);
        }

        // The ids keep the message's order, while Skills is sorted by the table's sort index. The
        // sort is stable, so skills with equal indexes stay in the order they came.
        mskillIDs = info.skills.ConvertAll(skill => skill.skillid);
        Skills = [.. info.skills.Select(skill => new CardItemSkillInfo(skill, cardcode, curstar)).OrderBy(skill => skill.sortIndex)];
        ReadPlaces(info);
        ReadWeapons(info);
        ReadDestinies(info);
    }

    /// <summary>
    /// Setting a different level moves the present one to oldlv; setting the same level again
    /// leaves oldlv alone. A new card set to 5 has oldlv 0, then 6 makes it 5, and a second 6 keeps
    /// it 5.
    /// </summary>
    public int curlv
    {
        get;
        set => (oldlv, field) = (value == field ? oldlv : field, value);
    }

    /// <summary>
    /// Reads and writes the team entry of m_ArrayPos, as the properties below do for their own
    /// formations. Copy shares that dictionary, so a place set on a copy shows on the source card
    /// too.
    /// </summary>
    public int curloc
    {
        get => GetArrayPos(ArrayType.Type_Team);
        set => m_ArrayPos[ArrayType.Type_Team] = value;
    }

    public int bloodFightPos
    {
        get => GetArrayPos(ArrayType.Type_Blood);
        set => m_ArrayPos[ArrayType.Type_Blood] = value;
    }

    public int towerPos
    {
        get => GetArrayPos(ArrayType.Type_Tower);
        set => m_ArrayPos[ArrayType.Type_Tower] = value;
    }

    public int linkPos
    {
        get => GetArrayPos(ArrayType.Type_Link);
        set => m_ArrayPos[ArrayType.Type_Link] = value;
    }

    public int pvpPos
    {
        get => GetArrayPos(ArrayType.Type_AsyncPVP);
        set => m_ArrayPos[ArrayType.Type_AsyncPVP] = value;
    }

    public int halfPos
    {
        get => GetArrayPos(ArrayType.Type_HalfPvP);
        set => m_ArrayPos[ArrayType.Type_HalfPvP] = value;
    }

    public int guildPvpPos
    {
        get => GetArrayPos(ArrayType.Type_GuildPvP);
        set => m_ArrayPos[ArrayType.Type_GuildPvP] = value;
    }

    public int mazePos
    {
        get => GetArrayPos(ArrayType.Type_Maze);
        set => m_ArrayPos[ArrayType.Type_Maze] = value;
    }

    public int ghostAtkLocPos
    {
        get => GetArrayPos(ArrayType.Type_GhostAttack);
        set => m_ArrayPos[ArrayType.Type_GhostAttack] = value;
    }

    public int ghostDefendLocPos
    {
        get => GetArrayPos(ArrayType.Type_GhostDefense);
        set => m_ArrayPos[ArrayType.Type_GhostDefense] = value;
    }

    public int ghostlocPos
    {
        get => GetArrayPos(ArrayType.Type_Arcane);
        set => m_ArrayPos[ArrayType.Type_Arcane] = value;
    }

    public int peakPvP
    {
        get => GetArrayPos(ArrayType.Type_PeakPvP);
        set => m_ArrayPos[ArrayType.Type_PeakPvP] = value;
    }

    public int martialArtsmeeting
    {
        get => GetArrayPos(ArrayType.Type_MartialArts);
        set => m_ArrayPos[ArrayType.Type_MartialArts] = value;
    }

    /// <summary>
    /// The release stage of the main weapon. Without a main weapon it reads 0 and a set does
    /// nothing; otherwise the set goes through UpDevStatus, which may show a message to the player.
    /// </summary>
    public int devStatus
    {
        get => _mainWeaponInfo?.DevStatus ?? 0;
        set => _mainWeaponInfo?.UpDevStatus(value);
    }

    /// <summary>A copy of the record as it stands, its parts shared: a reply builds a card anew rather than change them.</summary>
    public CardItem Copy() => (CardItem)MemberwiseClone();

    /// <summary>Builds a card and completes it from the message's extension, as it goes into the collection.</summary>
    public static CardItem FromServer(UserCardInfo info)
    {
        // Built without bLogin, so the values of the next steps are filled as well. The
        // constructor leaves peakPvP and martialArtsmeeting unset, and the extension supplies them
        // below.
        var card = new CardItem(info);
        if (info.extension?.Split('#') is [var peak, var meeting, var first, var second, var third, ..]
            && int.TryParse(peak, out var peakPlace) && int.TryParse(meeting, out var meetingPlace))
        {
            (card.peakPvP, card.martialArtsmeeting) = (peakPlace, meetingPlace);
            // The list is the message's own, so this replaces the content there too. With the
            // extension "3#0#a#b#c" the card gets peakPvP 3, martialArtsmeeting 0 and the list a,
            // b, c; parts after the fifth are ignored.
            card.unholecardList.Clear();
            card.unholecardList.AddRange(first, second, third);
        }
        else
        {
            // Reached when the extension is null, has fewer than five parts or starts with
            // something other than two integers. The card is still returned, with both places
            // reading 0 and the message's list as it came.
            ZKLogger.LogError($"Card {card.cardcode} has an unreadable extension: '{info.extension}'");
        }

        return card;
    }

    /// <summary>
    /// A formation without an entry reads 0, the same as an entry that says the card has no place.
    /// </summary>
    public int GetArrayPos(ArrayType type) => m_ArrayPos.GetValueOrDefault(type);

    public CardItemSkillInfo? GetCardItemSkillInfo(int nskillID) => Skills.Find(skill => skill.Skillid == nskillID);

    /// <summary>
    /// Changes the entry in place, so it keeps its position in Skills; an id that the card does not
    /// have is ignored.
    /// </summary>
    public void RefreshSkillID(int oldSkillID, int NewSkillID, int nstar) => GetCardItemSkillInfo(oldSkillID)?.UpdateSkillID(NewSkillID, nstar);

    /// <summary>
    /// Both values come as text. If either is not an integer, or the card has no such destiny,
    /// nothing changes.
    /// </summary>
    public void SetDestinyCanUp(string destinyID, string type)
    {
        if (int.TryParse(destinyID, out var id) && int.TryParse(type, out var canUp))
        {
            _CardDestinyList.Find(destiny => destiny.iDestinyID == id)?.iCanUpLv = canUp;
        }
    }

    /// <summary>
    /// Puts a new sorted list in the field, so code that holds the earlier list does not see the
    /// new order.
    /// </summary>
    public void TrimWeaponList() => _weaponList = [.. _weaponList.OrderBy(piece => piece.DevType)];

    /// <summary>
    /// The position setters write into m_ArrayPos, so these formations get an entry even when the
    /// place is 0.
    /// </summary>
    private void ReadPlaces(UserCardInfo info)
    {
        (curloc, bloodFightPos, towerPos, linkPos) = (info.curloc, info.bloodloc, info.stageloc, info.linkloc);
        (pvpPos, guildPvpPos, mazePos) = (info.pvploc, info.pubpvploc, info.mazeloc);
        (ghostlocPos, ghostAtkLocPos, ghostDefendLocPos) = (info.ghostloc, info.ghostAtkLoc, info.ghostDefendLoc);
        halfPos = info.fightpvploc;
        (bloodValue, towerValue, _mazesislock, m_HaveExplore) = (info.bloodhp, info.stagehp, info.mazeislock, info.discover == 1);
    }

    private void ReadWeapons(UserCardInfo info)
    {
        // Building a piece also records its awakening level when the player exists, so this step
        // does more than convert.
        var pieces = info.device.ConvertAll(device => new CardWeaponInfo_2(device));
        // If several pieces share type 0 or type 1, the last one wins and the others are dropped,
        // as the list below leaves out both types. Types 3, 0, 2, 1 give a main weapon, an armband
        // and the list 2, 3. Without such a piece the field is null.
        _mainWeaponInfo = pieces.FindLast(piece => piece.DevType == 0);
        _ArmWeaponInfo = pieces.FindLast(piece => piece.DevType == 1);
        _weaponList = pieces.FindAll(piece => piece.DevType is not (0 or 1));
        TrimWeaponList();
    }

    private void ReadDestinies(UserCardInfo info)
    {
        // The list must be in place before the loop, because SetDestinyCanUp searches it.
        _CardDestinyList = info.cardsm.ConvertAll(destiny => new CardDestinyInfo(destiny));
        foreach (var point in info.redlist.SelectMany(list => list.rd))
        {
            // The text needs exactly three parts: the first is ignored, the second is the flag and
            // the third the destiny's id. "x,1,205" sets iCanUpLv to 1 on destiny 205.
            if (point.redcode?.Split(',') is not [_, var canUp, var destinyID])
            {
                ZKLogger.Log("Destiny upgrade data from the server is inconsistent");
                // One malformed entry ends the reading: flags already set stay, and destinies
                // named further on keep 0.
                return;
            }

            SetDestinyCanUp(destinyID, canUp);
        }
    }
}
