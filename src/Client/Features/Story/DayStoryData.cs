using PacketObject.S2C;

namespace Zoru.Client.Features.Story;

/// <summary>The day's story as the daily story window's script last set it; the compiled side only reads it.</summary>
public static class DayStoryData
{
    public static DayStoryInfo? dayInfo;

    public static List<CollectInfo> collectList = [];

    /// <summary>Forgets the day on logout, so that another role never sees it.</summary>
    public static void Clear()
    {
        dayInfo = null;
        collectList.Clear();
    }
}

/// <summary>One day's story and its task. The script fills the fields from the server's message.</summary>
public sealed class DayStoryInfo
{
    public int storyId;
    public int luckValue;
    public int lastCount;
    public int storyState;
    public int eventID;
    public int needCount;
    public int completeCount;
    public bool isover;

    public DayStoryInfo(DayStory? message)
    {
    }
}

public sealed class CollectInfo
{
    public string code = "";
    public int clipNum;
    public int isSuccess;
}
