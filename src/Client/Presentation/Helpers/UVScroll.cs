/*
 * Moves the texture offset in each late update, with SpeedX cut to 0.4 of its value; a negative
 * Direction reverses both axes.
 */
namespace Zoru.Client.Presentation;

/// <summary>Slides the texture of its visual without end.</summary>
public sealed class UVScroll : Component
{
    private const float AcrossFactor = 0.4f;

    public float SpeedX;
    public float SpeedY;
    public float Direction;

    protected override void OnLateUpdate() =>
        Get<Visual>()?.OwnMaterial.TextureOffset += new Vector2(SpeedX * AcrossFactor, SpeedY) * Direction * Clock.DeltaTime;
}
