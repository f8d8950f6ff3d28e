namespace Quillo;

public sealed partial class TcpProtocol
{
    private const uint ErrorNoticeDelay = 5000;

    /// <summary>Errors that the main thread has not seen yet, each the text to report late.</summary>
    private readonly Queue<string> mErrors = new();
    private uint lastTimeId;

    /// <summary>Does the part of error reporting that only the main thread may do.</summary>
    internal void RaiseErrorNotices()
    {
        // No words here: the link's owner says what the failure means to the player (the sign-in's report, the
        // reconnect's window), and a toast of the socket's own beside them would be a second message for one event.
        while (TakeError(out var text))
        {
            TimerHeap.DelTimer(lastTimeId);
            lastTimeId = TimerHeap.AddTimer(ErrorNoticeDelay, 0, () => QueueNotice(Packet.Error, text));
        }
    }

    private bool TakeError(out string text)
    {
        lock (mLock)
        {
            return mErrors.TryDequeue(out text!);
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
        QueueNotice(Packet.Error, fault.Message);
        Tools.LogError($"{CurrentServerType} ({tcpEndPoint}): {fault.Message}", fault.StackTrace);
    }
}
