namespace Quillo;

public sealed partial class TcpProtocol
{
    private const uint ErrorNoticeDelay = 5000;

    /// <summary>Errors that the main thread has not seen yet: the text to report late, or null for a toast alone.</summary>
    private readonly Queue<string?> mErrors = new();
    private uint lastTimeId;

    /// <summary>Does the part of error reporting that only the main thread may do.</summary>
    internal void RaiseErrorNotices()
    {
        while (TakeError(out var text))
        {
            // There is no interface to toast on before the game has started, and the reconnect window says it already.
            if (Main.Game.IsAlive() && !GameUIManager.Get().IsWindowVisible(PageNameConst.Connect))
            {
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NetworkError");
            }

            if (text is not null)
            {
                TimerHeap.DelTimer(lastTimeId);
                lastTimeId = TimerHeap.AddTimer(ErrorNoticeDelay, 0, () => QueueNotice(Packet.Error, text));
            }
        }
    }

    private bool TakeError(out string? text)
    {
        lock (mLock)
        {
            return mErrors.TryDequeue(out text);
        }
    }

    private void CancelErrorNotices()
    {
        mErrors.Clear();
        TimerHeap.DelTimer(lastTimeId);
        lastTimeId = 0;
    }

    private void RespondWithError(string text) => mErrors.Enqueue(text);

    private void RespondWithError(Exception fault)
    {
        mErrors.Enqueue(null);
        QueueNotice(Packet.Error, fault.Message);
        Tools.LogError($"{CurrentServerType} ({tcpEndPoint}): {fault.Message}", fault.StackTrace);
    }
}
