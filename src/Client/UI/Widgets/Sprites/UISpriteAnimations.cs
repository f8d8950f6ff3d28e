namespace Zoru.Client.UI;

/// <summary>Animates a sprite frame by frame.</summary>
public class UISpriteAnimations : SpriteSequence
{
    /// <summary>Gives the sprite each frame's own size.</summary>
    public bool mSnap = true;

    public string currentSpriteName { get; private set; } = "";

    /// <summary>Sprite names are global, so every atlas supplies frames.</summary>
    protected override IEnumerable<string> SpriteNames => Sprites.Names;

    protected override void ShowFrame(string spriteName)
    {
        var sprite = Node.Require<Sprite>();
        sprite.SpriteName = currentSpriteName = spriteName;
        if (mSnap)
        {
            sprite.UseNaturalSize();
        }
    }
}
