namespace Zoru.Client.Tables;

/// <summary>The times of day at which stamina is handed out.</summary>
[Table(TableNameConst.energy)]
public sealed class GameTable_Energy : RowTable<GameTable_Energy.EnergyInfo>
{
    public List<EnergyInfo> energyList => Rows;

    public EnergyInfo? GetEnergyInfo(int id) => Rows.Find(row => row.id == id);

    public List<EnergyInfo> GetEnergyInfoList() => Rows;

    public sealed class EnergyInfo
    {
        [Col(TABLE_TYPE.ID)] public int id;
        [Col(TABLE_TYPE.STARTTIME)] public string starttime = "";
        [Col(TABLE_TYPE.ENDTIME)] public string endtime = "";
        [Col(TABLE_TYPE.NUM)] public int num;
        [Col(TABLE_TYPE.MONEY)] public int money;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ID = 0,
        STARTTIME = 1,
        ENDTIME = 2,
        NUM = 3,
        MONEY = 4,
    }
}
