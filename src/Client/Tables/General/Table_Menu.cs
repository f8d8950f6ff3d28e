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
        [Col(EXCELMENU.MENUID), TableKey] public int menuid;
        [Col(EXCELMENU.MENUDESC, Cell.Localised)] public string? menudesc;
        [Col(EXCELMENU.LVTYPE)] public int LvType; // 1 the player's level, 2 a card's
        [Col(EXCELMENU.UNLOCKLEV)] public int unlocklev;
        [Col(EXCELMENU.FUNTYPE)] public int funType;
        [Col(EXCELMENU.MENUTYPE)] public int MenuType;
        [Col(EXCELMENU.SHOW)] public int _Show; // 1 announces the function when it opens
        [Col(EXCELMENU.GUIDID)] public int GuidID;
        [Col(EXCELMENU.PIC)] public string pic = "";
        [Col(EXCELMENU.CAMERPOS)] public int BuildingId;
        [Col(EXCELMENU.DES, Cell.Localised)] public string? mDescription;
        [Col(EXCELMENU.NEWSHOW)] public string mNewShow = ""; // preview picture; empty for none
        [Col(EXCELMENU.VIPOPENLV)] public int mVipOpenLv;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELMENU
    {
        MENUID = 0,
        MENUDESC = 1,
        LVTYPE = 2,
        UNLOCKLEV = 3,
        FUNTYPE = 4,
        MENUTYPE = 5,
        SHOW = 6,
        GUIDID = 7,
        PIC = 8,
        CAMERPOS = 9,
        DES = 10,
        NEWSHOW = 11,
        VIPOPENLV = 12,
    }
}
