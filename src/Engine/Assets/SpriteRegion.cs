namespace Zoru.Engine;

/// <summary>A named picture on an atlas page.</summary>
/// <param name="Name">Unique over all atlases.</param>
/// <param name="Texture">The page.</param>
/// <param name="Uv">Its place on the page, from the top left.</param>
/// <param name="Size">Its natural size in UI units.</param>
/// <param name="Border">The edges that slicing keeps, in UI units: left, top, right, bottom.</param>
public sealed record SpriteRegion(string Name, Texture Texture, Rect Uv, Vector2 Size, Vector4 Border);
