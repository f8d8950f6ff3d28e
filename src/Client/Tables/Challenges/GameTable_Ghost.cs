namespace Zoru.Client.Tables;

/// <summary>The ghost bosses.</summary>
[Table(TableNameConst.Ghost)]
public sealed class GameTable_Ghost : RowTable<GameTable_Ghost.Ghost>
{
    public List<Ghost> ghostList => Rows;

    public List<Ghost> GetGhostInfoByTypeList(int type) => Rows.FindAll(row => row.type == type);

    public Ghost? GetGhostInfoByType(int ghostid) => Rows.FindLast(row => row.ghostid == ghostid);

    public List<Ghost> GetGhostList() => Rows;

    public sealed class Ghost
    {
        [Col(0, Ref = "copy")] public int ghostid;
        [Col(1, Ref = "ghost")] public int nextcopy;
        [Col(2)] public int type;
        [Col(3)] public int level;
        [Col(4)] public int levmin;
        [Col(5)] public int revivetime;
        [Col(6)] public int revivemoney;
        [Col(7)] public int star;
        [Col(8)] public int recommend;
        [Awards(9, 5)] public Award[] awards = [];
    }
}
