/*
 * Lights the first stars among the children of starParent and hides the rest. SetStar and
 * SetRoleStar only choose the sprites; Light does the work for both and lays the row out again at
 * the end. SetStarGrayLight changes the grey state alone and leaves count and sprites as they are.
 */
namespace Zoru.Client.UI;

/// <summary>A row of up to seven stars.</summary>
public class Star : Component
{
    private const int MaxStars = 7;
    private const string LitSprite = "Public_Sign_Character_Star";
    private const string UnlitSprite = "Public_Sign_Character_Star_Gray";

    public Node starParent = null!;

    public void SetStar(int nstar, bool bGray = true) => Light(nstar, LitSprite, UnlitSprite);

    /// <summary>The row in another style: 1 team, 2 level, 3 big. Any other shows every star as it is.</summary>
    public void SetRoleStar(int nstar, int type)
    {
        var sprite = type switch
        {
            1 => "Team_Star_yollow",
            2 => "Public_Sign_Star_Lv_Yellow",
            3 => "Public_Sign_Character_StarBig",
            _ => null,
        };
        Light(nstar, sprite, null);
    }

    public void SetStarGrayLight(bool isGray)
    {
        foreach (var child in starParent?.Children ?? [])
        {
            child.Get<Sprite>().SetGrey(isGray);
        }
    }

    /// <summary>
    /// A child is lit when its index is below both the star count and MaxStars: 3 stars on 7
    /// children activate 0 to 2 and hide 3 to 6. A null litSprite activates each child and changes
    /// no sprite.
    /// </summary>
    private void Light(int stars, string? litSprite, string? unlitSprite)
    {
        for (var i = 0; i < starParent.ChildCount; i++)
        {
            var child = starParent.GetChild(i);
            var lit = litSprite is null || i < Math.Min(stars, MaxStars);
            child.SetActive(lit);
            if ((lit ? litSprite : unlitSprite) is { } sprite)
            {
                child.Get<Sprite>()?.SpriteName = sprite;
            }
        }

        Get<Grid>()?.Reposition();
    }
}
