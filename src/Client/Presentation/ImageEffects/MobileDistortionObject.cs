namespace Zoru.Client.Presentation;

/// <summary>Is on a distortion layer while it is shown.</summary>
public sealed class MobileDistortionObject : Component
{
    public int distortionLayerIndex;

    private MobileDistortionManager? _manager;

    protected override void OnEnable() => (_manager = MobileDistortionManager.Instance).RegisterObject(Node, distortionLayerIndex);

    protected override void OnDisable() => _manager.OrNull()?.DeregisterObject(Node, distortionLayerIndex);
}
