namespace Zoru.Engine;

/// <summary>Looks through a virtual camera, by the brain on the track's target or else on the main camera.</summary>
public sealed class CameraShot : TimelineClip
{
    public VirtualCamera? Camera { get; set; }

    public override TimelineBehaviour CreateBehaviour(Director director) => new Behaviour(Camera);

    private sealed class Behaviour(VirtualCamera? camera) : TimelineBehaviour
    {
        public override void OnFrame()
        {
            if (camera.IsAlive())
            {
                (Target.Get<CameraBrain>() ?? Engine.Camera.Main?.Get<CameraBrain>())?.Show(camera, Weight);
            }
        }
    }
}
