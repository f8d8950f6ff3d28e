/*
 * TransitionTo records each group's present level and its target, and OnUpdate then blends between
 * them, so a transition begun midway through another carries on without a jump.
 */
namespace Zoru.Engine;

/// <summary>Moves the groups below it from one snapshot to another, in real time.</summary>
public sealed class SoundMixer : Component
{
    private readonly List<(MixerGroup Group, float From, float To)> _moves = [];
    private float _elapsed;
    private float _duration;

    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        _moves.Clear();
        _moves.AddRange(Node.GetAllInChildren<MixerGroup>(includeInactive: true)
            .Select(group => (group, group.Level, snapshot.LevelOf(group))));
        (_elapsed, _duration) = (0, seconds);
        Advance(0);
    }

    protected override void OnUpdate() => Advance(Clock.UnscaledDeltaTime);

    private void Advance(float seconds)
    {
        _elapsed += seconds;
        foreach (var (group, from, to) in _moves)
        {
            // The comparison comes first so that a duration of zero goes straight to the target
            // and never divides by zero.
            group.Level = _elapsed >= _duration ? to : float.Lerp(from, to, _elapsed / _duration);
        }
    }
}
