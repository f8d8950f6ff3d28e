/*
 * Runs a list of parts side by side and raises the frame rate while they move. Entry starts the
 * parts, Tick advances the unfinished ones, and a tick that finds none unfinished completes the
 * movement, which lowers the frame rate and calls back through the node.
 */
namespace Zoru.Client.Presentation;

/// <summary>A camera movement: its parts run together, and it completes a tick after the last of them.</summary>
public class CameraMovementAndNode(string key, CameraMovementNode comp) : CameraMovementAction(comp)
{
    public const int MovingFrameRate = 60;
    public const int RestingFrameRate = 30;

    private readonly List<ICameraAction> mActions = [];

    public string mKey { get; } = key;

    /// <summary>Whether the manager keeps it, so that it can be reverted.</summary>
    public bool IsStackHold { get; private set; } = true;

    public void SetStackHold(bool hold) => IsStackHold = hold;

    public bool IsRevert() => mActions.Exists(action => action is CameraRevertAction);

    public void Append(ICameraAction action) => mActions.Add(action);

    public CameraMovementAndNode CopyRevert(CameraMovementAndNode other)
    {
        // Parts that are themselves CameraRevertAction are not CameraMovementAction, so they are
        // left out of the copy.
        mActions.AddRange(other.mActions.OfType<CameraMovementAction>().Select(action => new CameraRevertAction(action)));
        return this;
    }

    /// <summary>
    /// A part on a curve refuses until it is done, so one such part holds the whole movement.
    /// </summary>
    public override bool CanBreak() => IsDone() || mActions.TrueForAll(action => action.CanBreak());

    public override void Entry()
    {
        base.Entry();
        Clock.TargetFrameRate = MovingFrameRate;
        mActions.ForEach(action => action.Entry());
    }

    public override void Tick(float deltaTime)
    {
        var running = false;
        foreach (var action in mActions)
        {
            if (!action.IsDone())
            {
                running = true;
                action.Tick(deltaTime);
            }
        }

        if (!running)
        {
            onCompleted();
        }
    }

    public override void onCompleted()
    {
        base.onCompleted();
        // Set before the callback, so that a movement entered from the callback keeps its moving
        // frame rate.
        Clock.TargetFrameRate = RestingFrameRate;
        compoment.OnCompleted();
    }

    public override void Break()
    {
        // The callback comes first, while the camera is still where the break caught it; the parts
        // then jump to their end values.
        onCompleted();
        mActions.ForEach(action => action.Break());
    }
}
