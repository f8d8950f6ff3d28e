namespace Zoru.Client.Presentation;

/// <summary>Clips particles on every frame to a canvas, or else to a rectangle around an anchor.</summary>
public sealed class ParticleCullCompomentDynamic : Component
{
    /// <summary>The least x and y, then the greatest.</summary>
    public Vector4 _rect;
    public Node? _anchor;
    public Canvas? _panelClip;

    protected override void OnUpdate()
    {
        var space = _anchor.OrNull() ?? Node;
        var (min, max) = _panelClip.OrNull()?.WorldCorners is { } corners
            ? (corners[0], corners[2])
            : (space.TransformPoint(new(_rect.X, _rect.Y, 0)), space.TransformPoint(new(_rect.Z, _rect.W, 0)));
        if (Get<ParticleEmitter>() is { } emitter)
        {
            ParticleCullCompoment.Clip(emitter.OwnMaterial, min, max);
        }
    }
}
