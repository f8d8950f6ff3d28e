/*
 * Looks up a card's skills by skill id, by star, or by slot and awakened state. Rows are grouped
 * by card code into a CardSkill, which keeps the same lines twice: as parallel lists, one per
 * column, and as CardSkillDef objects in mList. The table's own lookups find the card first and
 * then pass the search on to its group, which scans mList.
 */
namespace Zoru.Client.Tables;

/// <summary>The skills of each card.</summary>
[Table(TableNameConst.cardSkill)]
public sealed class TableCardSkill()
    : GroupedTable<string, TableCardSkill.CardSkillIn, TableCardSkill.CardSkill>(lines => new(lines))
{
    public List<CardSkillIn> cardSkillList => Rows;

    public Dictionary<string, CardSkill> cardSkillDic => Groups;

    public CardSkill? GetCardSkill(string? code) => Find(code);

    /// <summary>
    /// Null can mean that the card is unknown or that the card lacks this skill.
    /// </summary>
    public CardSkillDef? GetCardSkillsDef(string? code, int skillId) => Find(code)?.GetCardSkillDefBy(skillId);

    /// <summary>
    /// Null means an unknown card; a known card with no skill for this star gives an empty list.
    /// </summary>
    public List<CardSkillDef>? GetCardSkillsDefByStar(string? code, int star) => Find(code)?.GetCardSkillDefByStar(star);

    public sealed class CardSkillIn
    {
        [Col(TABLECARDSKILL.CARDCODE, Ref = "card"), TableKey] public string cardCode = "";
        [Col(TABLECARDSKILL.SKILLID, Ref = "skillinfo")] public int skillId;
        [Col(TABLECARDSKILL.UNLOCKSTAR)] public int unLockstar;
        [Col(TABLECARDSKILL.BAWAKE)] public int ifawake; // not 0 for the awakened form
        [Col(TABLECARDSKILL.DESC, Cell.Localised)] public string? desc;
        [Col(TABLECARDSKILL.SORTINX)] public int sortinx; // slot on the card
        [Col(TABLECARDSKILL.USESTAR)] public int upStarList; // star from which this skill is the one in use
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class CardSkill(List<CardSkillIn> lines)
    {
        /// <summary>
        /// Needs at least one line, since the code is taken from the first.
        /// </summary>
        public string cardCode = lines[0].cardCode;
        public List<int> skillId = lines.ConvertAll(line => line.skillId);
        public List<int> unLockstar = lines.ConvertAll(line => line.unLockstar);
        public List<int> ifawake = lines.ConvertAll(line => line.ifawake);
        public List<string?> desc = lines.ConvertAll(line => line.desc);
        public List<int> sortinx = lines.ConvertAll(line => line.sortinx);
        public List<int> upStarList = lines.ConvertAll(line => line.upStarList);
        /// <summary>
        /// Holds separate objects with copied values in the same order as the lists above, so a
        /// later change to one of those lists does not show up here.
        /// </summary>
        public List<CardSkillDef> mList = lines.ConvertAll(CardSkillDef.From);

        /// <summary>
        /// Hands out the group's own list, so a caller that sorts or edits it changes what the
        /// searches below see.
        /// </summary>
        public List<CardSkillDef> GetCardSkillList() => mList;

        public CardSkillDef? GetCardSkillDefBy(int id) => mList.Find(skill => skill.skillid == id);

        /// <summary>
        /// Compares for equality, not as a threshold: with skills at use stars 1, 3 and 5, star 3
        /// returns just the second and star 4 returns none.
        /// </summary>
        public List<CardSkillDef> GetCardSkillDefByStar(int star) => mList.FindAll(skill => skill.usestar == star);

        /// <summary>
        /// The awake argument must equal the stored number, so 1 does not match a row that holds 2.
        /// The first match in line order is returned.
        /// </summary>
        public CardSkillDef? GetSkillByPosAndState(int slot, int awake) =>
            mList.Find(skill => skill.sortinx == slot && skill.ifAwake == awake);
    }

    /// <summary>One skill of a card.</summary>
    public sealed class CardSkillDef
    {
        public int skillid;
        public int unlockstar;
        public int ifAwake;
        public string? desc;
        public int sortinx;
        public int usestar;

        internal static CardSkillDef From(CardSkillIn line) => new()
        {
            skillid = line.skillId,
            unlockstar = line.unLockstar,
            ifAwake = line.ifawake,
            desc = line.desc,
            sortinx = line.sortinx,
            usestar = line.upStarList,
        };
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLECARDSKILL
    {
        CARDCODE = 0,
        SKILLID = 1,
        UNLOCKSTAR = 2,
        BAWAKE = 3,
        DESC = 4,
        SORTINX = 5,
        USESTAR = 6,
    }
}
