/*
 * Supplies the inherited image drawing with one white region that all instances share.
 */
namespace Zoru.Engine.UI;

/// <summary>A rectangle of plain colour.</summary>
public class Solid : ImageWidget
{
    private static readonly SpriteRegion s_white = new("", Texture.White, new Rect(0, 0, 1, 1), new Vector2(100), Vector4.Zero);

    /// <summary>
    /// Never null, unlike a sprite's region.
    /// </summary>
    protected override SpriteRegion Image => s_white;
}
