namespace Zoru.Client.Features.Stages;

/// <summary>A chapter entry that takes part in its unlock effect: dark while it waits, lit as the effect starts.</summary>
public interface P_ChaptersFxUnlockInf
{
    void EventUnlockReady();

    void EventUnlockStart();
}
