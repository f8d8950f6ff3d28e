namespace Zoru.Client.Tables;

/// <summary>The turn and scale of a card at each of its places in the town.</summary>
[Table(TableNameConst.CityStance)]
public sealed class TableCityStance : RowTable<TableCityStance.Citystance>
{
    public List<Citystance> stanceList => Rows;

    public Citystance? GetStanceById(int id) => Rows.Find(row => row.stanceId == id);

    public sealed class Citystance
    {
        [Col(0)] public int stanceId;
        [Col(1)] public float stanceRound;
        [Col(2)] public float stanceScale;
    }
}
