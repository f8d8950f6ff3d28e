namespace Vantor.Resource;

/// <summary>One sprite of an atlas, as an object that loads can hand out.</summary>
public sealed class AtlasSprite(SpriteRegion region) : Asset
{
    public SpriteRegion Region => region;

    /// <summary>Anything but a sprite clears the image.</summary>
    public static void Show(Sprite image, EngineObject? asset)
    {
        var shown = (asset as AtlasSprite)?.Region;
        if (shown is not null)
        {
            Sprites.Add(shown);
        }

        image.SpriteName = shown?.Name ?? "";
    }
}
