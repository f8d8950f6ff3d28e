using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>What the seven-day gift window's script reads: the day's gifts of the offer and each day's state.</summary>
public static class GiftIn7DTexts
{
    public const int Locked = 0;
    public const int Taken = 1;
    public const int Ready = 2;

    private static GameTable_Continuityaward7day.GameTableGiftIn7D? Row(TaskInfo? info, int day) =>
        GameTableMagr.Find<GameTable_Continuityaward7day>()?.GetDataInfo(info?.timeId ?? 1, day);

    public static string GiftCode(TaskInfo? info, int day) => Row(info, day)?.propscode ?? "";

    public static int GiftCount(TaskInfo? info, int day) => Row(info, day)?.num ?? 0;

    /// <summary>"60 Diamonds": the gift of a day.</summary>
    public static string Gift(TaskInfo? info, int day) =>
        Row(info, day) is { } row ? UI_CommonFun.Get().GoodsText(row.propscode, row.num) : "";

    /// <summary>The offer's banner, from its first day.</summary>
    public static string Banner(TaskInfo? info) => Row(info, 1)?.banner ?? "";

    /// <summary>The state the server gives the day's task; none before the list arrives.</summary>
    public static int State(TaskInfo? info, int day) => info?.task.Find(task => task.taskId == day)?.state ?? Locked;

    /// <summary>Whether the offer is bought: only then is a day's gift open or taken, the first day from the day it is bought.</summary>
    public static bool Bought(TaskInfo info) => info.task.Exists(task => task.state != Locked);

    /// <summary>"Signed in 2 of 7 days · 5 days left".</summary>
    public static string Progress(TaskInfo? info) => info is null
        ? ""
        : ZKLangurage.Format("IDS_GiftIn7DProgress", info.parameter, Math.Max(1, (info.activeGoodTime + 86_399) / 86_400));
}
