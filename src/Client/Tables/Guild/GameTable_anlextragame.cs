/*
 * Lists the bottles of the game, one bottle to a row, with the rows of a wave sharing a gid.
 */
namespace Zoru.Client.Tables;

/// <summary>The bottles of each wave of the bottle game.</summary>
[Table(TableNameConst.dictanlextragame)]
public sealed class GameTable_anlextragame : RowTable<GameTable_anlextragame.AnlextragameDef>
{
    public List<AnlextragameDef> mList => Rows;

    /// <summary>
    /// Collects all rows with the gid in row order; an unknown gid gives an empty list, not null.
    /// </summary>
    public List<AnlextragameDef> GetAnlextragameDefs(int gid) => Rows.FindAll(row => row.gid == gid);

    public sealed class AnlextragameDef
    {
        [Col(0)] public int gid;
        [Col(1, Ref = "dictbottle")] public int bottleid;
        [Col(2)] public int isaction;
    }
}
