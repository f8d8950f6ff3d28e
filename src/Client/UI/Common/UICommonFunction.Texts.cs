using System.Globalization;

namespace Zoru.Client.UI;

// Colours, names and amounts.
public sealed partial class UICommonFunction
{
    private const long ShortenedFrom = 1_000_000;

    /// <summary>A decorated player name ends in this mark and a colour digit.</summary>
    private const string NameMark = "10000000";
    private const int ShiningNameColor = 4;

    private static readonly string[] s_colorCodes = ["FFFFFF", "74DB41", "44B2FF", "D850E1", "FFA729", "FFD919", "E5322B"];

    private static readonly string[] s_qualityKeys =
    [
        "IDS_White", "IDS_Green", "IDS_GreenOne", "IDS_GreenTwo", "IDS_Blue", "IDS_BlueOne", "IDS_BlueTwo", "IDS_BlueThree",
        "IDS_Purple", "IDS_PurpleOne", "IDS_PurpleTwo", "IDS_PurpleThree", "IDS_PurpleFour", "IDS_Orange", "IDS_OrangeOne",
        "IDS_OrangeTwo", "IDS_OrangeThree", "IDS_OrangeFour", "IDS_OrangeFive", "IDS_Red", "IDS_RedOne", "IDS_RedTwo",
        "IDS_RedThree", "IDS_RedFour", "IDS_RedFive", "IDS_RedSix",
    ];

    private static readonly (string NameKey, string Sprite)[] s_attributes =
    [
        ("IDS_Attack", "Public_Icon_Attack"),
        ("IDS_Blood", "Public_Icon_Life"),
        ("IDS_Speed", "Public_Icon_Speed"),
        ("IDS_Defence", "Public_Icon_Defense"),
        ("IDS_Crit", "Public_Icon_Blast"),
        ("IDS_Parry", "Public_Icon_Parry"),
        ("IDS_ResistCrit", "Public_Icon_OpposeTyranny"),
        ("IDS_BreakUp", "Public_Icon_Destroy"),
        ("IDS_WoundDeeper", "Public_Icon_Destroy"),
        ("IDS_DamageReduction", "Public_Icon_Parry"),
    ];

    public string GetPriceStr(long price) =>
        price < ShortenedFrom ? GetGroupedStr(price) : ZKLangurage.Format("IDS_NumTenThousand", GetGroupedStr(price / 1000));

    /// <summary>An amount in full, its thousands grouped: for a count read against another, such as hit points.</summary>
    public string GetGroupedStr(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A whole number sent as text, grouped as above; any other text stays as it came.</summary>
    public string GetGroupedStr(string? text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount) ? GetGroupedStr(amount) : text ?? "";

    public string GetColorStrByColorNum(string? text, int colorNum) => $"[{ColorCode(colorNum)}]{text}[-]";

    /// <summary>Colours a text by a card's rarity, which starts at green.</summary>
    public string GetColorStr_Role(string? text, int rare) => GetColorStrByColorNum(text, rare);

    public int GetQualityDisplayColor(int quality) => quality switch
    {
        >= 2 and <= 4 => 1,
        >= 5 and <= 8 => 2,
        >= 9 and <= 13 => 3,
        >= 14 and <= 19 => 4,
        >= 20 and <= 26 => 6,
        _ => 0,
    };

    /// <summary>The name of a quality, such as "Blue +2".</summary>
    public string GetColorStrByQua(int quality) => s_qualityKeys.ElementAtOrDefault(quality - 1) is { } key ? ZKLangurage.Text(key) : "";

    public string GetCardQualityColorStr(int quality) =>
        GetColorStrByQua(quality) is { Length: > 0 } name ? GetColorStrByColorNum(name, GetQualityDisplayColor(quality)) : "";

    public string GetCardNameByQualitySimple(string? name, string? cardcode, int nquality) =>
        GetTableCard_UpQua(cardcode, nquality) is { } step
            ? GetColorStrByColorNum(step.display == 0 ? name : $"{name}+{step.display}", step.ndispcolor)
            : name ?? "";

    public string GetPropName(RolePropType type) =>
        s_attributes.ElementAtOrDefault((int)type - 1).NameKey is { } key ? ZKLangurage.Text(key) : "";

    public string GetPropSptName(RolePropType type) => s_attributes.ElementAtOrDefault((int)type - 1).Sprite ?? "";

    /// <summary>The text for a player's name. A decorated name brings its own colour, and the rarest one a sheen.</summary>
    public string GetNameText(string? name, Label? NameLb)
    {
        name ??= "";
        var decorated = name.Length > NameMark.Length && name.Contains(NameMark) && char.IsAsciiDigit(name[^1]);
        var color = decorated ? name[^1] - '0' : 0;
        NameLb?.Gradient = color == ShiningNameColor;
        // Players type their names: a bracket they typed is shown, never read as a colour.
        if (!decorated)
        {
            NameLb?.UseMarkup = false;
            return name;
        }

        NameLb?.UseMarkup = true;
        NameLb?.Color = Color.White;
        return ZKLangurage.Format("IDS_Explore3", ColorCode(color), Markup.Escape(name[..^(NameMark.Length + 1)]));
    }

    private static string ColorCode(int colorNum) => s_colorCodes.ElementAtOrDefault(colorNum) ?? s_colorCodes[0];
}
