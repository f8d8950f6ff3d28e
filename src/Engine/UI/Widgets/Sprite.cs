namespace Zoru.Engine.UI;

/// <summary>Draws a named picture from an atlas, at its own size unless given one.</summary>
public class Sprite : ImageWidget
{
    private string _spriteName = "";
    private SpriteRegion? _region;

    /// <summary>An empty or unknown name draws nothing.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string SpriteName
    {
        get => _spriteName;
        set
        {
            if (_spriteName != value)
            {
                (_spriteName, _region) = (value ?? "", null);
            }
        }
    }

    protected override SpriteRegion? Image => _region is { Texture.IsDestroyed: false } ? _region : _region = Sprites.Find(_spriteName);
}
