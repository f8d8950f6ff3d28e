namespace Zoru.Client.Presentation;

/// <summary>Clips particles to where a canvas's view was when it was set.</summary>
public sealed class ParticleCullCompoment : Component
{
    public Canvas? m_ScollView;

    /// <summary>Writes to the shared material, so that all its users are clipped alike.</summary>
    public bool _performanceFirst;

    public static void Clip(Material material, Vector3 min, Vector3 max)
    {
        material.SetFloat("_MinX", min.X);
        material.SetFloat("_MinY", min.Y);
        material.SetFloat("_MaxX", max.X);
        material.SetFloat("_MaxY", max.Y);
    }

    public void SetScollView(Canvas? panel)
    {
        m_ScollView = panel;
        Init();
    }

    public void Init()
    {
        if (m_ScollView.OrNull()?.WorldCorners is { } corners && Get<ParticleEmitter>() is { Material: { } shared } emitter)
        {
            Clip(_performanceFirst ? shared : emitter.OwnMaterial, corners[0], corners[2]);
        }
    }

    protected override void OnCreate() => Init();
}
