/*
 * Turns grades, qualities, rarities and jobs into sprite names, and applies looks to buttons, item
 * badges and portraits. Several names are not fixed in code: they are read through Tunable, either
 * as a format that takes a number or as the finished name. Portrait placement and package level
 * checks are put to the Lua tables through AskScript, which answers with text that the callers
 * parse. Widgets may be null, and a value that cannot be resolved mostly ends in an empty name or
 * an unchanged widget.
 */
using System.Globalization;

namespace Zoru.Client.UI;

// Sprite names and the look of widgets.
public sealed partial class UICommonFunction
{
    public string GetItemQualityBGSpt(int grade) => string.Format(Tunable("ItemQualityBG"), grade);

    /// <summary>
    /// An unknown item is framed as grade 0.
    /// </summary>
    public string GetItemQualityBGSpt(string? itemCode) => GetItemQualityBGSpt(GetItemInfo(itemCode)?.propsgrade ?? 0);

    /// <summary>
    /// The frame follows the display colour in the upgrade row, not the quality number itself, so
    /// several qualities can share a frame. Without a row the name is empty.
    /// </summary>
    public string GetCardQualitySpriteSimple(string? cardcode, int nquality) =>
        GetTableCard_UpQua(cardcode, nquality) is { } step ? CardFrame(step.ndispcolor) : "";

    public string GetRareSpriteName(string? cardCode) => GetRareSpriteName(GetCardRare(cardCode));

    public string GetRareSpriteName(int rare) => rare switch
    {
        1 => "Ui_Public_R",
        2 => "Ui_Public_Sr",
        3 => "Ui_Public_Ssr",
        4 or 5 => "Ui_Public_Ssr+",
        _ => "",
    };

    public string GetCardJob(string? cardCode) => GetCardJob(GetTableCard(cardCode)?.cardJob ?? 0);

    /// <summary>
    /// The word chosen here is a key for Tunable, not the sprite name. Job 0, which an unknown card
    /// gets, falls under "attack".
    /// </summary>
    public string GetCardJob(int job) => Tunable(job switch
    {
        2 => "defense",
        3 => "magic",
        _ => "attack",
    });

    public void SetSpriteName(Sprite? sprite, string name)
    {
        sprite?.Get<Vantor.UISpriteBundleConfig>()?.Awake();
        sprite?.SpriteName = name;
    }

    public void TextureOrSpriteGray(Widget? baseSprite) => baseSprite?.Color = Widget.GreyTint;

    public void TextureOrSpriteLight(Widget? baseSprite) => baseSprite?.Color = Color.White;

    public void SetBtnSpriteGrayOrLight(Button? button, BtnColorState state, bool canClick) =>
        SetButtonLook(button, state, canClick, state switch
        {
            BtnColorState.Gray => "Public_Btn_Gray_N",
            BtnColorState.Orange => "Public_Btn_Orange_N",
            BtnColorState.Bule => "Public_Btn_Blue_N",
            BtnColorState.Yellow => "Btn_yellow_light",
            BtnColorState.Gray_2 => "Btn_gray",
            _ => null,
        });

    /// <summary>
    /// A state without a sprite here, such as Yellow or Gray_2, keeps the present sprite but still
    /// sets the click area and the child.
    /// </summary>
    public void SetTanBtnSpriteGrayOrLight(Button? button, BtnColorState state, bool canClick) =>
        SetButtonLook(button, state, canClick, state switch
        {
            BtnColorState.Gray => "Btn_gray_panel",
            BtnColorState.Orange => "Btn_yellow_light",
            BtnColorState.Bule => "Btn_bule_panel",
            _ => null,
        });

    /// <summary>Shows the badge of a weapon part on an item cell, and hides it for any other item.</summary>
    public void SetItemIconOfWeapon(Node? item, string? itemCode)
    {
        if (UI_GetCommponent.GetChild("WeaponObj", item) is not { } badge)
        {
            return;
        }

        // The list is split by colons and the position decides the badge: position 5 is tier 3,
        // counted from 3, so it shows Item_Sign_03 and "+2". Positions 0, 3, 7 and 12 show no
        // badge, and neither does -1 for an item not in the list. A change to the list's order
        // must be matched in these ranges.
        var position = Array.IndexOf(Tunable("weaponupitem").Split(':'), itemCode);
        var (tier, firstOfTier) = position switch
        {
            1 or 2 => (2, 0),
            >= 4 and <= 6 => (3, 3),
            >= 8 and <= 11 => (4, 7),
            >= 13 and <= 17 => (5, 12),
            _ => (0, 0),
        };
        badge.SetActive(tier > 0);
        if (tier > 0)
        {
            badge.GetInChildren<Sprite>(includeInactive: true)?.SpriteName = $"Item_Sign_0{tier}";
            badge.GetInChildren<Label>(includeInactive: true)?.Text = $"+{position - firstOfTier}";
        }
    }

    /// <summary>How the scripts place a portrait on a page: "x,y|scale", or "" or "@" for no special placement.</summary>
    public string GetRole2DConfig2(string? fileName, string pageName) => AskScript("LuaGameTable_card2d", "GetData", fileName, pageName);

    public void GetRole2DConfig(Picture? uiTexture, string pageName, int width, int height)
    {
        // The texture must be set before the call, because its name is the key. Unless the answer
        // has exactly three numbers and a scale above zero, which the division needs, the widget
        // stays as it was.
        if (uiTexture?.Texture is { } texture
            && GetRole2DConfig2(texture.Name, pageName).Split(',', '|') is [var left, var bottom, var zoom]
            && Number(left) is { } x && Number(bottom) is { } y && Number(zoom) is { } scale and > 0)
        {
            // Size and scale cancel out: 400 by 300 at scale 0.5 becomes 800 by 600 on a node
            // scaled to 0.5, so the picture still covers 400 by 300 while its own size changes.
            uiTexture.Size = new Vector2(width, height) / scale;
            uiTexture.Node.LocalScale = new Vector3(scale, scale, 1);
            uiTexture.Uv = new Rect(x, y, uiTexture.Uv.Width, uiTexture.Uv.Height);
        }
    }

    /// <summary>
    /// Anything but "1" means no, including the empty text from a missing table or function.
    /// </summary>
    public bool CheckPackageConfigLevel(string itemCode, int level) =>
        AskScript("LuaGameTable_Package", "CheckLevel", itemCode, level.ToString(CultureInfo.InvariantCulture)) == "1";

    // The scripts write their numbers the same on every machine.
    private static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static string CardFrame(int color) => string.Format(Tunable("CardQualityBG"), color);

    /// <summary>
    /// Takes the first returned value as text. A missing table, a missing function and an empty
    /// result look the same to the caller: "".
    /// </summary>
    private static string AskScript(string table, string function, params object?[] args) =>
        ScrixManager.Get().FindTable(table)?.Get<LuaFunction>(function)?.Call(args)?.FirstOrDefault()?.ToString() ?? "";

    private static void SetButtonLook(Button? button, BtnColorState state, bool canClick, string? sprite)
    {
        // Nothing below checks the button again, so this test has to stay first.
        if (!button.IsAlive())
        {
            return;
        }

        if (sprite is not null)
        {
            button.NormalSprite = sprite;
        }

        button.Get<HitBox>()?.Enabled = canClick;
        // Gray alone hides the child; Gray_2 leaves it visible.
        button.Node.Find("Sprite")?.SetActive(state != BtnColorState.Gray);
    }
}
