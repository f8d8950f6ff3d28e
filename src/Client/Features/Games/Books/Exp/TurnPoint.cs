namespace Zoru.Client.Features.Games;

/// <summary>
/// The turn a control point of the runner's path expects, and its zone: a trigger box the runner enters before it reaches
/// the point. A press counts for the point only when it comes after that entry.
/// </summary>
public class TurnPoint : Component
{
    public const int None = 0;
    public const int RightArrow = 275;
    public const int LeftArrow = 276;

    public int NextCode;
    public float triggerEnterTime = -1;
    public bool enterTrigger;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Parent?.Name != ExpBookManagner.PlayerName)
        {
            return;
        }

        (triggerEnterTime, enterTrigger) = (Clock.Time, true);
        ExpBookManagner.Instance?.EnterTrigger();
    }
}
