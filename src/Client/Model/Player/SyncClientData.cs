namespace Zoru.Client.Model;

/// <summary>Asks the server for the stamina whenever the next point is due.</summary>
public class SyncClientData : Singleton<SyncClientData>
{
    public const string PowerInterval = "powinterval";

    private const uint RetryMilliseconds = 60000;

    private uint _DelayTimeID;

    /// <param name="iLastTime">The server time at which stamina last grew.</param>
    public void ReceiveBodyPower(int iLastTime)
    {
        TimerHeap.DelTimer(_DelayTimeID);
        StartSyncBodyPower(iLastTime);
    }

    public void StartSyncBodyPower(int iLastTime)
    {
        if (iLastTime < 1)
        {
            ZKLogger.Log("PowerTime Server is 0");
            return;
        }

        if (CharMagr.MyData is not { } me || !int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(PowerInterval), out var interval))
        {
            return;
        }

        var clock = TimerMagr.Get();
        var remaining = (clock.ConvertIntToDataTime(iLastTime).AddSeconds(interval) - clock.LocalDateTimeNow).TotalSeconds;
        if (remaining > 0)
        {
            _DelayTimeID = TimerHeap.AddTimer((uint)remaining * 1000, 0, TimeOut_Power);
        }
        else if (me.curPower < me.maxPower)
        {
            // A point overdue by the device's clock may not yet be due by the server's, whose reply then finds it overdue
            // again: asked at most once a second, not on every reply, and again after a while should no reply come.
            var wait = NetManager.Get().SecondsTillStaminaAsk;
            _DelayTimeID = TimerHeap.AddTimer((uint)(wait * 1000), (int)RetryMilliseconds, TimeOut_Power);
        }
    }

    public void TimeOut_Power()
    {
        // The timer outlives a logout.
        if (CharMagr.MyData is not null)
        {
            NetManager.Get().RequestServerBodyPower();
        }
    }
}
