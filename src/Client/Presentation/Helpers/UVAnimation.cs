/*
 * Applies tint, tiling and offset to the visual's OwnMaterial once at the start, then moves the
 * offset by speed times elapsed time on each update. Without a visual it does nothing.
 */
namespace Zoru.Client.Presentation;

/// <summary>Tints, tiles and slides the texture of its visual.</summary>
public sealed class UVAnimation : Component
{
    /// <summary>Follows the scaled time.</summary>
    public bool pauseTimer;
    public Vector2 uvDefaultTiling = Vector2.One;
    public Vector2 uvDefaultOffset;
    public Vector2 uvOffsetSpeed;
    public Color matDefaultColor = Color.White;

    private Material? _mat;

    protected override void OnStart()
    {
        _mat = Get<Visual>()?.OwnMaterial;
        _mat?.SetColor("_TintColor", matDefaultColor);
        _mat?.TextureScale = uvDefaultTiling;
        _mat?.TextureOffset = uvDefaultOffset;
    }

    protected override void OnUpdate()
    {
        if (_mat is not null && uvOffsetSpeed != Vector2.Zero)
        {
            var offset = _mat.TextureOffset + uvOffsetSpeed * (pauseTimer ? Clock.DeltaTime : Clock.UnscaledDeltaTime);
            _mat.TextureOffset = new Vector2(Wrap(offset.X), Wrap(offset.Y));
        }
    }

    /// <summary>
    /// Takes one whole unit off beyond 1 or -1, so the offset doesn't keep growing: 1.25 becomes
    /// 0.25 and -1.25 becomes -0.25.
    /// </summary>
    private static float Wrap(float value) => MathF.Abs(value) > 1 ? value - MathF.Sign(value) : value;
}
