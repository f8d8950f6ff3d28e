/*
 * Lists the stamina handouts, with their start and end times kept as the stored text for callers
 * to parse.
 */
namespace Zoru.Client.Tables;

/// <summary>The times of day at which stamina is handed out.</summary>
[Table(TableNameConst.energy)]
public sealed class GameTable_Energy : RowTable<GameTable_Energy.EnergyInfo>
{
    public List<EnergyInfo> energyList => Rows;

    /// <summary>
    /// Scans from the top: the first row wins on a duplicate id, and an unknown id gives null.
    /// </summary>
    public EnergyInfo? GetEnergyInfo(int id) => Rows.Find(row => row.id == id);

    public List<EnergyInfo> GetEnergyInfoList() => Rows;

    public sealed class EnergyInfo
    {
        [Col(0)] public int id;
        [Col(1)] public string starttime = "";
        [Col(2)] public string endtime = "";
        [Col(3)] public int num;
        [Col(4)] public int money;
    }
}
