/*
 * Holds activity rows for returning players and finds one by id, the first match winning. In
 * contrast to TableActive, the name and description are not marked as localised and the reward
 * stays a single string. Columns 1 to 3 and 8 have no field.
 */
namespace Zoru.Client.Tables;

/// <summary>Activity rows for returning players. Loaded only by scripts.</summary>
public sealed class TablePlayerReturn : RowTable<TablePlayerReturn.ActiveInfo>
{
    public List<ActiveInfo> ActiveList => Rows;

    public ActiveInfo? GetActiveById(int id) => Rows.Find(row => row.activeID == id);

    public sealed class ActiveInfo
    {
        [Col(0)] public int activeID;
        [Col(4)] public int activeCount;
        [Col(5)] public int activeVal;
        [Col(6)] public string activeReward = "";
        [Col(7)] public int activeLv;
        [Col(9)] public string iconName = "";
        [Col(10)] public string activeName = "";
        [Col(11)] public string activeDes = "";
        [Col(12)] public int jumpID;
        [Col(13)] public int rank;
    }
}
