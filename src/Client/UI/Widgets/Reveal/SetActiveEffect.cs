namespace Zoru.Client.UI;

/// <summary>Destroys its node some seconds after it starts.</summary>
public class SetActiveEffect : Component
{
    public float time;

    protected override void OnStart() => Node.Destroy(time);
}
