namespace Zoru.Client.App;

/// <summary>Hides a node some time after this component is enabled, and at once when it is disabled.</summary>
public class DispatcherTimerGameObject : Component
{
    public float deltayTime;
    public Node? _gameObject;

    public void SetActiveTrue() => CallLater(DeltayTime, deltayTime);

    public void DeltayTime() => _gameObject.OrNull()?.SetActive(false);

    protected override void OnEnable() => SetActiveTrue();

    protected override void OnDisable() => DeltayTime();
}
