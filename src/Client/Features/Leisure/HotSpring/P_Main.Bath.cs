using System.Globalization;

namespace Zoru.Client.Features.Home;

// The hot spring's wash countdown, which the home screen counts once a second for the hot spring and the town's label.
public partial class P_Main
{
    /// <summary>A wash runs: the text is its time left.</summary>
    public const int WashRunning = 1;

    /// <summary>The day's queue is done.</summary>
    public const int WashQueueDone = 2;

    private float _bathSecond;

    private void ListenToBath(bool listen)
    {
        if (listen)
        {
            EventDispatcher.Add<int, int>(EventKey.BathEvent.BathCountDownEvent, OnBathCountDown);
            InitBathTime();
        }
        else
        {
            EventDispatcher.Remove<int, int>(EventKey.BathEvent.BathCountDownEvent, OnBathCountDown);
        }
    }

    private void OnBathCountDown(int cdstart, int npcid) => InitBathTime();

    protected override void OnUpdate()
    {
        _bathSecond += Clock.DeltaTime;
        if (_bathSecond >= 1)
        {
            _bathSecond = 0;
            InitBathTime();
        }
    }

    /// <summary>Tells the hot spring and the town's label how the wash stands now.</summary>
    public void InitBathTime()
    {
        var (text, type) = BathState(CharMagr.MyData, TimerMagr.Get().LocalDateTimeNow);
        EventDispatcher.Trigger(EventKey.MainPanel.Cat_RefreshBoardTex, text, type);
    }

    /// <summary>The wash's text and kind: its time left while it runs, the day's end once the queue is done, else ready.</summary>
    public static (string Text, int Type) BathState(CharDataMe? me, DateTime now)
    {
        if (me is null)
        {
            return ("", 0);
        }

        if (me.waNpcid == -1)
        {
            return (ZKLangurage.Text("IDS_WashQueueDone"), WashQueueDone);
        }

        if (me.cdStart != 0 && GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(me.waNpcid) is { } npc)
        {
            var left = TimerMagr.Get().ConvertIntToDataTime(me.cdStart).AddSeconds(npc.Time) - now;
            if (left > TimeSpan.Zero)
            {
                var text = ZKLangurage.Format("IDS_WashCountDown", string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds));
                return (text, WashRunning);
            }
        }

        return (ZKLangurage.Text("IDS_CanReceives"), 0);
    }
}
