/*
 * Reduces a swipe to its stronger axis and triggers an event for horizontal ones. The segment
 * fields must hold the swipe's extent before toAddFingerAction is called, and OnStart resets them.
 */
namespace Zoru.Client.App;

/// <summary>Classifies a swipe as left or right.</summary>
public class TouchController : Component
{
    public const int FINGER_STATE_NULL = 0;
    public const int FINGER_STATE_TOUCH = 1;
    public const int FINGER_STATE_ADD = 2;

    private const float SensitivityShare = 0.05f;

    public float fingerActionSensitivity;
    public float fingerBeginX;
    public float fingerBeginY;
    public float fingerCurrentX;
    public float fingerCurrentY;
    public float fingerSegmentX;
    public float fingerSegmentY;
    public int fingerTouchState;

    public void toAddFingerAction()
    {
        fingerTouchState = FINGER_STATE_ADD;
        // The weaker axis is zeroed: (30, -10) becomes (30, 0) and triggers right, while a tie
        // such as (10, 10) becomes (0, 10) and triggers nothing.
        if (Math.Abs(fingerSegmentX) > Math.Abs(fingerSegmentY))
        {
            fingerSegmentY = 0;
        }
        else
        {
            fingerSegmentX = 0;
        }

        if (fingerSegmentY == 0)
        {
            EventDispatcher.Trigger(fingerSegmentX > 0
                ? EventKey.TouchDirectEvent.RightEventUp
                : EventKey.TouchDirectEvent.LeftEventUp);
        }
    }

    /// <summary>
    /// Five percent of the screen width: 1000 pixels give 50.
    /// </summary>
    protected override void OnCreate() => fingerActionSensitivity = Screen.Width * SensitivityShare;

    protected override void OnStart()
    {
        OnCreate();
        fingerBeginX = fingerBeginY = fingerCurrentX = fingerCurrentY = fingerSegmentX = fingerSegmentY = 0;
        fingerTouchState = FINGER_STATE_NULL;
    }
}
