/*
 * Holds the daily story events and finds one by id in a scan from the front, giving null when none
 * matches. The STORYEVENT numbers tie the fields to the stored columns.
 */
namespace Zoru.Client.Tables;

/// <summary>The events of the daily story.</summary>
[Table(TableNameConst.DayStoryEvent)]
public sealed class TableStoryEvent : RowTable<TableStoryEvent.DayStoryEventInfo>
{
    public List<DayStoryEventInfo> DayEventList => Rows;

    public DayStoryEventInfo? GetEventById(int id) => Rows.Find(row => row.eventID == id);

    public sealed class DayStoryEventInfo
    {
        [Col(STORYEVENT.STORYEVENT_ID)] public int eventID;
        [Col(STORYEVENT.STORYEVENT_COUNT)] public int eventCount;
        [Col(STORYEVENT.STORYEVENT_DES)] public string eventDes = "";
        /// <summary>
        /// The Ref names gotouipanel, the same target that the jump ids of the task tables use.
        /// </summary>
        [Col(STORYEVENT.STORYEVENT_JUMPID, Ref = "gotouipanel")] public int jumpID;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum STORYEVENT
    {
        STORYEVENT_ID = 0,
        STORYEVENT_COUNT = 1,
        STORYEVENT_DES = 2,
        STORYEVENT_JUMPID = 3,
    }
}
