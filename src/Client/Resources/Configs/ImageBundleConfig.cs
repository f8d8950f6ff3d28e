/*
 * InitData takes the sprite name and fill settings off the image. Each enable then hides the image
 * and asks the atlas manager for the sprite, and OnSpriteLoaded puts the earlier look back before
 * it shows the sprite with the stored fill.
 */
using Vantor.Resource;

namespace Vantor;

/// <summary>Hides an image until its sprite has come from the atlas manager.</summary>
public sealed class ImageBundleConfig : IBaseBundleConfig
{
    public static string BFImageType = AtlasMgr.DefaultType;

    public string imageName = "";
    public FillMode fillMethod;
    public bool invertFill;
    public float fillAmout = 1;

    /// <summary>How the image looked before it was hidden; enabling again during the wait must not overwrite it.</summary>
    private (bool Enabled, Color Color)? _before;

    public override void InitData()
    {
        if (Get<Sprite>() is { SpriteName.Length: > 0 } image)
        {
            (imageName, fillMethod, invertFill, fillAmout) = (image.SpriteName, image.FillMode, image.InvertFill, image.FillAmount);
            image.SpriteName = "";
        }
    }

    protected override void OnEnable() => Restore();

    protected override void Restore()
    {
        if (Get<Sprite>() is not { } image)
        {
            return;
        }

        _before ??= (image.Enabled, image.Color);
        image.Enabled = false;
        // With an empty name the image stays disabled, since nothing is requested and the look
        // comes back in OnSpriteLoaded.
        if (imageName.Length > 0)
        {
            image.Alpha = 0;
            var listener = new AtlasLoadListener(this, nameof(OnSpriteLoaded));
            StartTask(_resMgr.GetAtlasAsync(imageName, BFImageType, listener, isSynLoad: false));
        }
    }

    private void OnSpriteLoaded(string name, EngineObject? sprite, int error)
    {
        // Enabling twice during a wait sends two requests; the first answer sets _before to null,
        // so the second changes nothing.
        if (Get<Sprite>() is { } image && _before is { } before)
        {
            (image.Enabled, image.Color, _before) = (before.Enabled, before.Color, null);
            AtlasSprite.Show(image, sprite);
            (image.FillMode, image.InvertFill, image.FillAmount) = (fillMethod, invertFill, fillAmout);
        }
    }
}
