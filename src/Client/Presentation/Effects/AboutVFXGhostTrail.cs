namespace Zoru.Client.Presentation;

/// <summary>
/// While enabled, leaves fading after-images of the model's skinned meshes behind it, as a fast move shows. It starts
/// disabled; animation events switch it on and off.
/// </summary>
public sealed class AboutVFXGhostTrail : Component
{
    public float interval = 0.05f;
    public float life = 0.3f;
    public Color color = new(0.7f, 0.85f, 1, 0.55f);

    /// <summary>Seconds after which the trail ends by itself, should the clip that started it be cut short.</summary>
    public float maxTime = 1.5f;

    private readonly List<(Node Ghost, MeshVisual Visual, float Age)> ghosts = [];
    private float sinceLast;
    private float on;

    protected override void OnCreate() => Enabled = false;

    protected override void OnEnable() => (sinceLast, on) = (interval, 0);

    protected override void OnUpdate()
    {
        on += Clock.DeltaTime;
        if (on > maxTime)
        {
            Enabled = false;
            return;
        }

        sinceLast += Clock.DeltaTime;
        if (sinceLast >= interval)
        {
            sinceLast = 0;
            Leave();
        }

        for (var i = ghosts.Count - 1; i >= 0; i--)
        {
            var (ghost, visual, age) = ghosts[i];
            age += Clock.DeltaTime;
            if (age >= life || !ghost.IsAlive())
            {
                ghost.OrNull()?.Destroy();
                ghosts.RemoveAt(i);
                continue;
            }

            visual.Color = color with { A = color.A * (1 - (age / life)) };
            ghosts[i] = (ghost, visual, age);
        }
    }

    protected override void OnDisable()
    {
        // Whatever is left fades no more once the component stops, so it goes at once.
        ghosts.ForEach(ghost => ghost.Ghost.OrNull()?.Destroy());
        ghosts.Clear();
    }

    private void Leave()
    {
        foreach (var skinned in Node.GetAllInChildren<SkinnedVisual>())
        {
            if (skinned.Bake() is not { } mesh)
            {
                continue;
            }

            var ghost = new Node("Ghost") { Layer = skinned.Node.Layer };
            var visual = ghost.Add<MeshVisual>();
            (visual.Mesh, visual.Blend, visual.Color) = (mesh, Blend.Glow, color);
            ghosts.Add((ghost, visual, 0));
        }
    }
}
