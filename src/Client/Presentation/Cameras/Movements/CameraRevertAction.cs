/*
 * Plays a finished part back by feeding it negative time.
 */
namespace Zoru.Client.Presentation;

/// <summary>Runs a part of an earlier movement backwards.</summary>
public class CameraRevertAction(CameraMovementAction mAction) : ICameraAction
{
    private bool mIsDone;

    public bool IsDone() => mIsDone;

    public bool CanBreak() => mAction.CanBreak();

    public void Break() => mAction.Break();

    public void Entry()
    {
        // Swaps the part's ends but keeps its elapsed time, which the negative ticks then run down
        // below zero.
        mAction.Revert();
        mIsDone = false;
    }

    public void Tick(float deltaTime)
    {
        mAction.Tick(-deltaTime);
        mIsDone = mAction.IsDone();
    }
}
