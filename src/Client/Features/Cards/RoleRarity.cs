namespace Zoru.Client.Features.Cards;

/// <summary>The rarity badge of the card pages, by the card row's badge number: from 5 up it is a picture, not a sprite.</summary>
public static class RoleRarity
{
    public const int Textured = 5;

    public static readonly Vector2 TextureSize = new(150, 40);

    /// <summary>Shows the badge of a card row's number on the sprite or, from 5 up, the picture; a badge not a number leaves both.</summary>
    public static void Show(string badgeText, Sprite sprite, Picture picture, string owner)
    {
        if (!int.TryParse(badgeText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var badge))
        {
            return;
        }

        sprite.Node.SetActive(badge < Textured);
        picture.Node.SetActive(badge >= Textured);
        if (badge < Textured)
        {
            sprite.SpriteName = SpriteOf(badge);
        }
        else
        {
            PanelTextureMagr.Get().LoadTexture(picture, SpriteOf(badge), owner);
            picture.Size = TextureSize;
        }
    }

    public static string SpriteOf(int badge) => badge switch
    {
        2 => "Ui_Public_Sr",
        3 => "Ui_Public_Ssr",
        4 => "Ui_Public_Ssr+",
        5 => "Ui_Public_xiyouSsr",
        _ => "Ui_Public_R",
    };
}
