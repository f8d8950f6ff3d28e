/*
 * Each frame Update turns the pointer's horizontal movement into steps for the current
 * SceneRotateAxis. A press off the UI arms the drag, Follow passes its movement to the axis, and
 * the release starts a glide that Update fades out. RotateOwnAxis or RotAroundAxis has to install
 * an axis first; until then, and after Reset, a drag is tracked but turns nothing.
 */
namespace Zoru.Client.Presentation;

/// <summary>Turns the camera by a drag that does not begin on the UI, and lets it glide on afterwards.</summary>
public class CameraAxis(Node mAxisTrans)
{
    private const float s_SpeedScale = 0.1f;
    private const float s_SmoothTime = 0.2f;
    private const float RestingPixels = 0.5f;

    private SceneRotateAxis? mAxis;
    private float mAccumlatedDelta;
    private bool mIsOnUI;
    private bool mIsAutoScrolling;
    private bool handleTouchBegin;

    public bool canRotate
    {
        get => mAxis?.canRotate == true;
        set
        {
            mAxis?.canRotate = value;
            if (!value)
            {
                Reactive();
            }
        }
    }

    public void Update(Node camTrans)
    {
        if (mIsOnUI)
        {
            mIsOnUI = Input.PointerHeld;
            return;
        }

        if (Input.PointerDown)
        {
            // A press that lands on the UI shuts dragging out until the pointer is released, even
            // if it slides off the control. Any new press also stops a running glide.
            mIsOnUI = Pointer.IsOverUI(Input.PointerPosition);
            (handleTouchBegin, mIsAutoScrolling, mAccumlatedDelta) = (!mIsOnUI, false, 0);
            Clock.TargetFrameRate = handleTouchBegin ? CameraMovementAndNode.MovingFrameRate : Clock.TargetFrameRate;
        }
        else if (handleTouchBegin && Input.Phase != TouchPhase.Stationary)
        {
            Follow(camTrans);
        }

        if (mIsAutoScrolling)
        {
            // The fraction is the frame's share of 0.2 seconds, so at 60 frames a second a twelfth
            // of the remaining speed goes each frame. Below half a pixel the glide ends with one
            // last step of 0.
            mAccumlatedDelta = MathEx.Lerp(mAccumlatedDelta, 0, Clock.UnscaledDeltaTime / s_SmoothTime);
            mIsAutoScrolling = MathF.Abs(mAccumlatedDelta) >= RestingPixels;
            mAxis?.Update(camTrans, mIsAutoScrolling ? mAccumlatedDelta * s_SpeedScale : 0);
        }
    }

    public void SetRotation(Node camTrans, float anglesX)
    {
        Reactive();
        // The axis takes a step, not an angle: going from 30 to a wanted 50 passes -20.
        mAxis?.Update(camTrans, mAxis.mFrontRotateY - anglesX);
    }

    public void Reset()
    {
        mAxis = null;
        Reactive();
    }

    /// <summary>Forgets the drag and keeps the axis.</summary>
    public void Reactive() => (mAccumlatedDelta, mIsOnUI, mIsAutoScrolling) = (0, false, false);

    public void RotateOwnAxis(string key, Vector3 worldPosition, Vector2 limit) =>
        Replace(key, SceneRotateAxis.RotateType.OwnAxis, limit, worldPosition);

    /// <summary>Turns about the scene's axis object; given the camera, it goes back to the angle it had.</summary>
    public void RotAroundAxis(string key, Node? camTrans)
    {
        if (RotateAroundAxis.activeAroundAxis is not { } pivot || !pivot.key.Equals(key, StringComparison.OrdinalIgnoreCase))
        {
            ZKLogger.Log("Scene has no rotation axis, cannot rotate");
            return;
        }

        // Read before Replace, which puts a new axis object in place of the one that holds this
        // angle.
        var yaw = mAxis?.mFrontRotateY;
        Replace(pivot.key, SceneRotateAxis.RotateType.AroundAxis, pivot.LimteRotate, pivot.Node.Position);
        if (camTrans is not null && yaw is not null)
        {
            SetRotation(camTrans, yaw.Value);
        }
    }

    private void Replace(string key, SceneRotateAxis.RotateType type, Vector2 limit, Vector3 pivot)
    {
        mAxis = new SceneRotateAxis(key, mAxisTrans, type) { canRotate = true };
        mAxis.initialize(limit, pivot);
    }

    private void Follow(Node camTrans)
    {
        // A running mean that halves older movement each frame: two frames of 10 pixels give 5,
        // then 7.5. After the release it is the glide's starting speed.
        mAccumlatedDelta = (Input.PointerDelta.X + mAccumlatedDelta) / 2;
        if (Input.PointerHeld)
        {
            mAxis?.Update(camTrans, Input.PointerDelta.X * s_SpeedScale);
            return;
        }

        (handleTouchBegin, mIsAutoScrolling) = (false, true);
        Clock.TargetFrameRate = CameraMovementAndNode.RestingFrameRate;
    }
}
