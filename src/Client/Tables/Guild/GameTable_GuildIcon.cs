/*
 * Holds the guild icons, found by Id or filtered by guild level.
 */
namespace Zoru.Client.Tables;

/// <summary>Guild icons and the guild level that opens each.</summary>
[Table(TableNameConst.guildIcon)]
public sealed class GameTable_GuildIcon : KeyedTable<int, GameTable_GuildIcon.GuildIconInfo>
{
    public List<GuildIconInfo> itemList => Rows;

    public Dictionary<int, GuildIconInfo> ItemDic => ByKey;

    public GuildIconInfo? GetInfo(int id) => Find(id);

    /// <summary>
    /// Includes the icons of the given level itself: with Lev 1, 3 and 5, level 3 gives the first
    /// two. Row order is kept, and the list is new on each call.
    /// </summary>
    public List<GuildIconInfo> GetIconListByLevel(int level) => Rows.FindAll(row => row.Lev <= level);

    public sealed class GuildIconInfo
    {
        [Col(0), TableKey] public int Id;
        [Col(1)] public string icon = "";
        [Col(2)] public int Lev;
    }
}
