namespace Zoru.Client.Presentation;

/// <summary>Spins its object about its own axes, in degrees a second.</summary>
public sealed class ArtMeshRot : Component
{
    public float speedx;
    public float speedy;
    public float speedz;

    protected override void OnUpdate() =>
        Node.Rotation *= Quaternion.Euler(speedx * Clock.DeltaTime, speedy * Clock.DeltaTime, speedz * Clock.DeltaTime);
}
