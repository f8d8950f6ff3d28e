/*
 * Holds one set of button rules per kind of battle, and GetInfo picks the set by the battle's id.
 * Pause, skip, surrender and chat each have a flag and, in the next column, a time.
 */
namespace Zoru.Client.Tables;

/// <summary>Which buttons each kind of battle shows, and after how long.</summary>
[Table(TableNameConst.BattleButton)]
public sealed class GameTable_BattleButton : RowTable<GameTable_BattleButton.Info>
{
    public List<Info> m_InfoList => Rows;

    /// <summary>
    /// The search runs from the end, so a later row overrides an earlier one with the same id; an
    /// unknown id gives null.
    /// </summary>
    public Info? GetInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_Battle)] public int ID;
        [Col(TABLE_TYPE.Tab_Pause)] public bool pause;
        [Col(TABLE_TYPE.Tab_PauseTime)] public float pausetime;
        [Col(TABLE_TYPE.Tab_Skip)] public bool skip;
        [Col(TABLE_TYPE.Tab_SkipTime)] public float skiptime;
        /// <summary>
        /// Auto and speed are whole numbers, not flags, and have no time column beside them.
        /// </summary>
        [Col(TABLE_TYPE.Tab_Auto)] public int auto;
        [Col(TABLE_TYPE.Tab_Speed)] public int speed;
        [Col(TABLE_TYPE.Tab_Surrender)] public bool surrender;
        [Col(TABLE_TYPE.Tab_SurrenderTime)] public float surrendertime;
        [Col(TABLE_TYPE.Tab_Chat)] public bool chat;
        [Col(TABLE_TYPE.Tab_ChatTime)] public float chattime;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_Battle = 0,
        Tab_Pause = 1,
        Tab_PauseTime = 2,
        Tab_Skip = 3,
        Tab_SkipTime = 4,
        Tab_Auto = 5,
        Tab_Speed = 6,
        Tab_Surrender = 7,
        Tab_SurrenderTime = 8,
        Tab_Chat = 9,
        Tab_ChatTime = 10,
    }
}
