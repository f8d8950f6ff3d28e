namespace Zoru.Client.Features.Cards;

/// <summary>The rarity badge of the card pages, by the card row's badge number: from 5 up it is a picture, not a sprite.</summary>
public static class RoleRarity
{
    public const int Textured = 5;

    public static readonly Vector2 TextureSize = new(150, 40);

    public static string SpriteOf(int badge) => badge switch
    {
        2 => "Ui_Public_Sr",
        3 => "Ui_Public_Ssr",
        4 => "Ui_Public_Ssr+",
        5 => "Ui_Public_xiyouSsr",
        _ => "Ui_Public_R",
    };
}
