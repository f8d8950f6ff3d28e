/*
 * Follows the pointer in OnUpdate: a press that hits the default layer starts a drag, movement
 * turns the node, and the release hands over to a rotation tween. The last drag step is kept in
 * lastDistance, from which Coast works out how far and how long to spin.
 */
namespace Zoru.Client.Presentation;

/// <summary>Lets a drag turn a model, which spins on for a moment when let go.</summary>
public sealed class RoateGameObejct : Component
{
    private const float Reach = 1000;

    public float scrollDecelCoef = 0.04f;
    public Camera? _3dCamers;
    public float minSnapDuration = 1;
    public float scrollStopThresholdLog = -4;

    private bool isMove;
    private bool isMouseDown;
    private float lastDistance;

    public void SetCamera(Camera? camera) => _3dCamers = camera;

    public void RotateCat(float speed) => Node.Rotate(new Vector3(0, speed, 0));

    public bool IsTouchUINpc(Vector2 mousePosition) =>
        _3dCamers.IsAlive() && Rays.Cast(_3dCamers.ScreenToRay(mousePosition), out _, Reach, 1 << Layers.Default);

    protected override void OnUpdate()
    {
        if (!_3dCamers.IsAlive())
        {
            return;
        }

        var input = GameInput.Get();
        if (input.GetMouseButtonDown(0) && IsTouchUINpc(Input.PointerPosition))
        {
            (lastDistance, isMouseDown) = (0, true);
            // Stops a spin still running, which would pull against the new drag.
            Get<RotationTween>()?.Enabled = false;
        }

        if (input.GetMouseButtonUp(0))
        {
            // Has to run before the reset below, since it reads lastDistance.
            Coast();
            (isMouseDown, isMove, lastDistance) = (false, false, 0);
        }

        // Stays set until the release, so the pointer may leave the model during a drag.
        isMove |= isMouseDown && input.GetMouseButtonMove(0) && input.hitObjectByDistance(Node, 0, _3dCamers, Reach);
        if (isMove)
        {
            RotateCat(lastDistance = input.GetMouseButtonMoveDistance(0));
        }
    }

    private void Coast()
    {
        if (lastDistance != 0)
        {
            // Counts the steps until a speed that loses 4% a step falls to 10^-4. A last step of
            // 10 gives (-4 - 1) / log10(0.96), about 282 steps.
            var steps = (scrollStopThresholdLog - MathF.Log10(MathF.Abs(lastDistance))) / MathF.Log10(1 - scrollDecelCoef);
            // The sum of those shrinking steps: 10 / 0.04 turns the model 250 degrees further.
            var target = Node.LocalEulerAngles + new Vector3(0, lastDistance / scrollDecelCoef, 0);
            RotationTween.Begin(Node, MathF.Max(minSnapDuration, steps * Clock.FixedDeltaTime), target);
        }
    }
}
