/*
 * Requests the texture on enable if the widget has none, and sets the alpha to 0 for the wait.
 * Receive puts the texture and the original colour in together; if the load fails, the widget
 * stays transparent.
 */
namespace Vantor;

/// <summary>Keeps a picture widget transparent until its texture has loaded.</summary>
public sealed class RawImageBundleConfig : IBaseBundleConfig
{
    private const string SetElsewhere = "basebar_bg_rawimage";

    public string texture = "";

    private Picture? _rawImage;
    private Color _originalColor;

    protected override void OnCreate()
    {
        _rawImage = Get<Picture>();
        // Read at creation, before Restore changes the alpha, so that Receive can bring the full
        // colour back.
        _originalColor = _rawImage?.Color ?? default;
    }

    protected override void OnEnable()
    {
        if (_rawImage is { Texture: null } && texture.Length > 0)
        {
            Restore();
        }
    }

    protected override void Restore()
    {
        ZKLogger.Log("--------------------------texture : " + texture);
        _rawImage?.Enabled = true;
        _rawImage?.Alpha = 0;
        // This one name is not requested, so the widget keeps alpha 0 here.
        if (texture != SetElsewhere)
        {
            Request(texture);
        }
    }

    protected override void Receive(string name, EngineObject? asset)
    {
        if (asset is Texture picture && _rawImage.IsAlive())
        {
            (_rawImage.Texture, _rawImage.Color) = (picture, _originalColor);
        }
    }
}
