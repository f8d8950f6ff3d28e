/*
 * Maps one stored row to each player level and finds a row by its exact level. The column numbers
 * come from TABLE_TYPE, whose gaps are stored columns that no member reads.
 */
namespace Zoru.Client.Tables;

/// <summary>The player's levels.</summary>
[Table(TableNameConst.PlayerUp)]
public sealed class GameTable_PlayerUp : RowTable<GameTable_PlayerUp.PlayerUp>
{
    public List<PlayerUp> m_PlayerUpList => Rows;

    /// <summary>
    /// Searches from the end, so the last row wins if a level occurs twice. A level with no row
    /// gives null, not the nearest one.
    /// </summary>
    public PlayerUp? GetPlayerUp(int lv) => Rows.FindLast(row => row.lv == lv);

    public sealed class PlayerUp
    {
        [Col(TABLE_TYPE.Tab_LV)] public int lv;
        [Col(TABLE_TYPE.Tab_NeedEXP)] public int needEXP;
        [Col(TABLE_TYPE.Tab_MaxPower)] public int maxPower;
        [Col(TABLE_TYPE.Tab_GiftPower)] public int giftPower;
        [Col(TABLE_TYPE.Tab_FightNum)] public int fightnum;
        [Col(TABLE_TYPE.Tab_AttackNum)] public int attackNum;
        [Col(TABLE_TYPE.Tab_DefenNum)] public int defenNum;
        [Col(TABLE_TYPE.Tab_SkillNNum)] public int skillNum;
        [Col(TABLE_TYPE.Tab_ADDEXP)] public int addexp;
        [Col(TABLE_TYPE.Tab_BASEGOLD)] public int baseGold;
        [Col(TABLE_TYPE.Tab_LEVUPGOLD)] public int levGold;
        [Col(TABLE_TYPE.Tab_OpenPos)] public int pos;
        [Col(TABLE_TYPE.Tab_AddSkPoint)] public int lvSkillPoint;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_LV = 0,
        Tab_NeedEXP = 1,
        Tab_MaxPower = 2,
        Tab_GiftPower = 3,
        Tab_FightNum = 4,
        /// <summary>
        /// Column 5 is passed over; closing the gap would shift this and the later members onto the
        /// wrong cells.
        /// </summary>
        Tab_AttackNum = 6,
        Tab_DefenNum = 7,
        Tab_SkillNNum = 8,
        Tab_ADDEXP = 9,
        Tab_BASEGOLD = 10,
        Tab_LEVUPGOLD = 11,
        Tab_OpenPos = 12,
        /// <summary>
        /// Columns 13 to 24 have no member, so this number can't be taken from the entry above plus
        /// one.
        /// </summary>
        Tab_AddSkPoint = 25,
    }
}
