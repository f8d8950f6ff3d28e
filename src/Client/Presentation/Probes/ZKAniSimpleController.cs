/*
 * Drives the node's animation player on every frame, adding one if the node has none: enabled
 * states run at _aniSpeed, or stand still at _posWant in playback mode.
 */
namespace Zoru.Client.Presentation;

/// <summary>Loops a clip, or holds it at a point, for looking at a model.</summary>
public sealed class ZKAniSimpleController : Component
{
    public float _aniSpeed = 1;
    public AnimationClip? _clipWant;
    public bool _playBackMode;
    public float _posWant;

    protected override void OnUpdate()
    {
        var player = Node.GetOrAdd<AnimationPlayer>();
        foreach (var state in player.States.Where(state => state.Enabled))
        {
            (state.Speed, state.NormalizedTime) = _playBackMode ? (0, _posWant) : (_aniSpeed, state.NormalizedTime);
        }

        // Play is called only while the clip is not running, so the loop is not started afresh on
        // each frame.
        if (_clipWant is not null && !player.IsPlaying(_clipWant.Name))
        {
            (player[_clipWant.Name] ?? player.AddClip(_clipWant)).Wrap = WrapMode.Loop;
            player.Play(_clipWant.Name);
        }
    }
}
