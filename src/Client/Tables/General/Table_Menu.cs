namespace Zoru.Client.Tables;

/// <summary>The game's functions and the levels that open them.</summary>
[Table(TableNameConst.FuncMenu)]
public sealed class Table_Menu : KeyedTable<int, Table_Menu.MenuTableDef>
{
    public List<MenuTableDef> mList => Rows;

    public Dictionary<int, MenuTableDef> mDic => ByKey;

    public List<MenuTableDef> Data => Rows;

    public MenuTableDef? GetMenuTableDe(int id) => Find(id);

    public Dictionary<int, MenuTableDef> GetAllData() => ByKey;

    public List<int> GetAllIntsStatus() => [.. ByKey.Keys];

    /// <summary>The functions that a step of the player's level opens. Leaves the rows in that order: announced first.</summary>
    public List<int> CanRoleTriggerLeveList(int oldLevel, int newLevel)
    {
        MenuTableDef[] ordered = [.. Rows.OrderByDescending(row => row._Show).ThenByDescending(row => row.GuidID)];
        Rows.Clear();
        Rows.AddRange(ordered);
        return OpenedBetween(levelType: 1, oldLevel, newLevel);
    }

    public List<int> CanCardTriggerLeveList(int oldLevel, int newLevel) => OpenedBetween(levelType: 2, oldLevel, newLevel);

    private List<int> OpenedBetween(int levelType, int oldLevel, int newLevel) => Rows
        .FindAll(row => row.LvType == levelType && row.unlocklev > oldLevel && row.unlocklev <= newLevel)
        .ConvertAll(row => row.menuid);

    public sealed class MenuTableDef
    {
        [Col(0), TableKey] public int menuid;
        [Col(1, Cell.Localised)] public string? menudesc;
        [Col(2)] public int LvType; // 1 the player's level, 2 a card's
        [Col(3)] public int unlocklev;
        [Col(4)] public int funType;
        [Col(5)] public int MenuType;
        [Col(6)] public int _Show; // 1 announces the function when it opens
        [Col(7)] public int GuidID;
        [Col(8)] public string pic = "";
        [Col(9)] public int BuildingId;
        [Col(10, Cell.Localised)] public string? mDescription;
        [Col(11)] public string mNewShow = ""; // preview picture; empty for none
        [Col(12)] public int mVipOpenLv;
    }
}
