namespace Zoru.Client.Tables;

/// <summary>The events of the daily story.</summary>
[Table(TableNameConst.DayStoryEvent)]
public sealed class TableStoryEvent : RowTable<TableStoryEvent.DayStoryEventInfo>
{
    public List<DayStoryEventInfo> DayEventList => Rows;

    public DayStoryEventInfo? GetEventById(int id) => Rows.Find(row => row.eventID == id);

    public sealed class DayStoryEventInfo
    {
        [Col(0)] public int eventID;
        [Col(1)] public int eventCount;
        [Col(2)] public string eventDes = "";
        [Col(3, Ref = "gotouipanel")] public int jumpID;
    }
}
