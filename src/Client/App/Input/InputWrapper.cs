/*
 * Reads the pointer phase once per Tick, triggers the touch events and passes horizontal movement
 * to the drag handlers in the order they were added.
 */
namespace Zoru.Client.App;

/// <summary>Turns the pointer into the bus's touch events, and drags that start outside the UI into sideways deltas.</summary>
public class InputWrapper
{
    public static float xSpeed = 80;

    private const float AxisPerPixel = 0.1f;

    private readonly List<OnDrag> mDelegates = [];
    private bool isOverUI;

    public void AddDragEvent(OnDrag del) => mDelegates.Add(del);

    public void RemvoeDragEvent(OnDrag del) => mDelegates.Remove(del);

    public void Clear() => mDelegates.Clear();

    public void Tick()
    {
        switch (Input.Phase)
        {
            case TouchPhase.Began:
                // Stays set until the touch ends, so a drag begun on the UI remains ignored after
                // leaving it.
                isOverUI |= Pointer.IsOverUI(Input.PointerPosition);
                EventDispatcher.Trigger(EventKey.GlobalEvent.TouchBegin);
                break;
            case TouchPhase.Ended:
                isOverUI = false;
                EventDispatcher.Trigger(EventKey.GlobalEvent.TouchEnd);
                break;
            case TouchPhase.Moved when !isOverUI:
                // With xSpeed at 80, a pixel counts 0.08, so 10 pixels give 0.8.
                notify(Input.PointerDelta.X * AxisPerPixel * xSpeed * 0.01f);
                break;
        }
    }

    private void notify(float delta)
    {
        // An index loop lets a handler change the list during the call, where foreach would throw.
        for (var i = 0; i < mDelegates.Count; i++)
        {
            mDelegates[i](ref delta);
        }
    }
}
