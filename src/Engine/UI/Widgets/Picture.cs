namespace Zoru.Engine.UI;

/// <summary>Draws a texture of its own: a portrait, a backdrop, or what a camera renders.</summary>
public class Picture : ImageWidget
{
    private SpriteRegion? _region;

    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions from its bottom left.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    /// <summary>The edges that keep their size, in pixels: left, top, right, bottom.</summary>
    public Vector4 Border { get; set; }

    protected override SpriteRegion? Image
    {
        get
        {
            // A material may paint the rectangle all by itself.
            var texture = Texture.OrNull() ?? (Material is null ? null : Material.Texture ?? Texture.White);
            if (texture is null)
            {
                return _region = null;
            }

            var uv = Uv with { Y = 1 - Uv.YMax };
            if (_region is null || _region.Texture != texture || _region.Uv != uv || _region.Border != Border)
            {
                _region = new SpriteRegion("", texture, uv, Vector2.Abs(uv.Size) * new Vector2(texture.Width, texture.Height), Border);
            }

            return _region;
        }
    }
}
