namespace Zoru.Client.Tables;

/// <summary>Guild icons and the guild level that opens each.</summary>
[Table(TableNameConst.guildIcon)]
public sealed class GameTable_GuildIcon : KeyedTable<int, GameTable_GuildIcon.GuildIconInfo>
{
    public List<GuildIconInfo> itemList => Rows;

    public Dictionary<int, GuildIconInfo> ItemDic => ByKey;

    public GuildIconInfo? GetInfo(int id) => Find(id);

    public List<GuildIconInfo> GetIconListByLevel(int level) => Rows.FindAll(row => row.Lev <= level);

    public sealed class GuildIconInfo
    {
        [Col(TABLE_TYPE.ID), TableKey] public int Id;
        [Col(TABLE_TYPE.TEAMICON)] public string icon = "";
        [Col(TABLE_TYPE.LEV)] public int Lev;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ID = 0,
        TEAMICON = 1,
        LEV = 2,
    }
}
