namespace Zoru.Client.Presentation;

/// <summary>Shakes its object along its mode's curve, in fixed steps, about the place where it rests.</summary>
public sealed class y_shake : Component
{
    public y_shakeMode? mode;

    private float timer;
    private Vector3 thisPosition;
    private Vector3 shakePosition;

    protected override void OnFixedUpdate()
    {
        if (mode is null)
        {
            return;
        }

        // The rest position goes with the object if something else moves it.
        thisPosition = Node.Position - shakePosition;
        shakePosition = mode.curve.Evaluate((Clock.Time - timer) * mode.Speed) * mode.directionStrength;
        if (timer >= mode.startTime)
        {
            Node.Position = thisPosition + shakePosition;
        }
        else
        {
            timer += Clock.FixedDeltaTime;
        }
    }
}
