namespace Zoru.Client.Features.Shop;

/// <summary>What the purchase windows share: the activity windows whose counts a purchase may change.</summary>
public static class PurchaseWindows
{
    public const int LimitedTaskActivity = 7400;
    public const int FestivalTaskActivity = 7801;

    public const string FullMoonLimitTask = "P_FullMoonLimitTask";
    public const string YuanDanLimitTask = "P_YuanDanLimitTask";

    // Of the limited-task windows only "P_TimeLimitedTask" is known.
    private static readonly string[] LimitedTaskWindows = [PageNameConst.P_TimeLimitedTask];

    /// <summary>
    /// Asks again for what the visible activity windows show. With <paramref name="allLimitedTaskWindows"/> one request
    /// serves every limited-task window; without it each visible one asks for itself.
    /// </summary>
    public static void RefreshActivityWindows(bool allLimitedTaskWindows)
    {
        var (panels, net) = (GameUIManager.Get(), NetManager.Get());
        if (panels.IsWindowVisible(PageNameConst.Activity))
        {
            UICommonFunction.Get().SetIOpenActive(true);
            net.RequestActive();
        }

        if (panels.IsWindowVisible(PageNameConst.DailyTask))
        {
            net.RequestDailyTask();
        }

        var visible = LimitedTaskWindows.Count(panels.IsWindowVisible);
        for (var i = 0; i < (allLimitedTaskWindows ? Math.Min(visible, 1) : visible); i++)
        {
            net.SendPacket_3(Cmd.SendPacket_3, $"{LimitedTaskActivity}");
        }

        foreach (var festival in (string[])[FullMoonLimitTask, YuanDanLimitTask])
        {
            if (panels.IsWindowVisible(festival))
            {
                net.SendPacket_3(Cmd.SendPacket_3, $"{FestivalTaskActivity}");
            }
        }
    }
}
