namespace Zoru.Client.Tables;

/// <summary>The player's levels.</summary>
[Table(TableNameConst.PlayerUp)]
public sealed class GameTable_PlayerUp : RowTable<GameTable_PlayerUp.PlayerUp>
{
    public List<PlayerUp> m_PlayerUpList => Rows;

    public PlayerUp? GetPlayerUp(int lv) => Rows.FindLast(row => row.lv == lv);

    public sealed class PlayerUp
    {
        [Col(0)] public int lv;
        [Col(1)] public int needEXP;
        [Col(2)] public int maxPower;
        [Col(3)] public int giftPower;
        [Col(4)] public int fightnum;
        [Col(6)] public int attackNum;
        [Col(7)] public int defenNum;
        [Col(8)] public int skillNum;
        [Col(9)] public int addexp;
        [Col(10)] public int baseGold;
        [Col(11)] public int levGold;
        [Col(12)] public int pos;
        [Col(25)] public int lvSkillPoint;
    }
}
