/*
 * Sends the tutorial's progress in two packets: one with the mask of completed groups and the
 * current step, the other with a started and a completed step.
 */
namespace Zoru.Client.Net;

// The tutorial's reports, which get no reply.
public partial class NetManager
{
    private const int LastTutorialStep = 7310;

    [Sends(Cmd.OnTrrigerGuideProcedure, Quiet = true, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void OnTrrigerGuideProcedure(long mask, int currentProcedure) => SendPacket(Cmd.OnTrrigerGuideProcedure, currentProcedure, mask);

    [Sends(Cmd.OnGuidePoint, Quiet = true, Reads = true)]
    public void OnGuidePoint(int start, int completed, bool isBreak)
    {
        if (completed == LastTutorialStep)
        {
            EventTrackerManager.Instance.TrackEvent("Tutorial");
        }

        // A skipped guide goes out as "0", normal progress as "1".
        SendPacket(Cmd.OnGuidePoint, isBreak ? "0" : "1", start, completed);
    }
}
