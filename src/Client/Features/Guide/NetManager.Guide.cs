namespace Zoru.Client.Net;

// The tutorial's reports, which get no reply.
public partial class NetManager
{
    private const int LastTutorialStep = 7310;

    [Sends(275, Quiet = true)]
    public void OnTrrigerGuideProcedure(long mask, int currentProcedure) => SendPacket(275, currentProcedure, mask);

    [Sends(159, Quiet = true)]
    public void OnGuidePoint(int start, int completed, bool isBreak)
    {
        if (completed == LastTutorialStep)
        {
            EventTrackerManager.Instance.TrackEvent("Tutorial");
        }

        SendPacket(159, isBreak ? "0" : "1", start, completed);
    }
}
