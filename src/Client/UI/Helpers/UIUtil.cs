using System.Text;

namespace Zoru.Client.UI;

/// <summary>Sprites, pictures, child nodes and text measures.</summary>
public static class UIUtil
{
    private const string MaskName = "icon_mask_go";
    private const int ParentLayer = -1;
    private const int HighestLayer = 31;
    private const int LastNarrowCharacter = 8192;

    /// <summary>Sprite names are global, so the atlas only says whether there is a sprite at all.</summary>
    public static void SetImage(Sprite? sprite, string? atlasName, string spriteName, bool setOriginalSize)
    {
        var hasAtlas = !string.IsNullOrEmpty(atlasName);
        sprite?.SpriteName = hasAtlas ? spriteName : "";
        if (hasAtlas && setOriginalSize)
        {
            sprite?.UseNaturalSize();
        }
    }

    public static void SetImage(Sprite? sprite, string? text, bool setOriginalSize = false)
    {
        if (ParseImageString(text) is var (atlas, name))
        {
            SetImage(sprite, atlas, name, setOriginalSize);
        }
    }

    public static (string Atlas, string Sprite)? ParseImageString(string? text) =>
        text?.Split('|') is [var atlas, var sprite, ..] ? (atlas, sprite) : null;

    public static void SetImageColor(Sprite? sprite, float r, float g, float b, float a) => sprite?.Color = new Color(r, g, b, a);

    public static void EnableIcon(Sprite? sprite, bool enable)
    {
        if (!sprite.IsAlive())
        {
            return;
        }

        sprite.Color = enable ? Color.White : Color.Grey * 0.5f;
        var mask = MaskOf(sprite) ?? (enable ? null : new Node(MaskName, sprite.Node));
        mask?.SetActive(!enable);
    }

    public static bool IsIconEnable(Sprite? sprite) => sprite.IsAlive() && MaskOf(sprite) is not { IsActive: true };

    public static string GetCoinICon(int kind) => kind switch
    {
        21 => "Icon_Zuanshi",
        22 or 23 => "Icon_Jinbi",
        _ => "",
    };

    /// <summary>The length of a text in which wide characters count twice.</summary>
    public static int CharLength(string? text) => text?.Sum(c => c > LastNarrowCharacter ? 2 : 1) ?? 0;

    /// <summary>Mends UTF-8 text that was read as GB2312.</summary>
    public static string? GbkToUtf8(string? text)
    {
        if (text is null || CodePagesEncodingProvider.Instance.GetEncoding("gb2312") is not { } gbk)
        {
            ZKLogger.LogError("utf8togbk return null for string:" + text);
            return null;
        }

        return Encoding.UTF8.GetString(gbk.GetBytes(text));
    }

    /// <summary>The client filters no words; the server does.</summary>
    public static bool HaveMaskWord(string? text, bool isName = false, bool replace = false) => false;

    public static Node? AddChildExtension(Node? parent, Node? child, int layer = ParentLayer)
    {
        if (parent.IsAlive() && child.IsAlive())
        {
            child.SetParent(parent);
            child.ResetLocal();
            child.Layer = layer switch
            {
                ParentLayer => parent.Layer,
                >= 0 and <= HighestLayer => layer,
                _ => child.Layer,
            };
        }

        return child;
    }

    /// <summary>Loads a picture on the panel's account, to be given back with <see cref="PanelTextureMagr.ReleaseTexture"/>.</summary>
    public static Picture? SetCommonImage(Picture? picture, string? sourceName, string? panelName) =>
        picture.IsAlive() && !string.IsNullOrEmpty(sourceName) ? PanelTextureMagr.Get().LoadTexture(picture, sourceName, panelName) : null;

    public static Picture? SetCommonImage(Node? spriteTrans, string? sourceName, string? panelName) =>
        string.IsNullOrEmpty(sourceName) ? null : SetCommonImage(SetItemSize(spriteTrans), sourceName, panelName);

    /// <summary>The node's picture, added if missing. Its size stays what the layout gave it.</summary>
    public static Picture? SetItemSize(Node? spriteTrans) => spriteTrans.OrNull()?.GetOrAdd<Picture>();

    /// <summary>Makes the callback the only click handler of the button at the path.</summary>
    public static Button? RegisterEvent(Node? root, string path, Action callback)
    {
        var button = Find<Button>(root, path);
        button?.Clicked.Set(callback);
        return button;
    }

    public static T? Find<T>(Node? root, string path)
        where T : class => root?.Find(path)?.Get<T>();

    public static T? SetValue<T>(Node? root, string path, out T? member)
        where T : class => member = Find<T>(root, path);

    /// <summary>The digits of a damage number as the glyphs of its colour in the battle font.</summary>
    public static string CalcDamageInfo(int damage, int type)
    {
        var flag = DamageTypeToBattleFontFlag(type);
        return string.Concat(Math.Abs((long)damage).ToString().Select(digit => AnalyseBattleFont(digit, flag)));
    }

    public static BattleFontFlag DamageTypeToBattleFontFlag(int type) => type switch
    {
        1 => BattleFontFlag.Red,
        2 or 5 or 9 => BattleFontFlag.Gray,
        3 => BattleFontFlag.Yellow,
        6 => BattleFontFlag.Purple,
        _ => BattleFontFlag.Green,
    };

    private static char AnalyseBattleFont(char digit, BattleFontFlag flag) => (char)(digit - '0' + flag switch
    {
        BattleFontFlag.Red => 'K',
        BattleFontFlag.Yellow => 'k',
        BattleFontFlag.Gray => 'A',
        BattleFontFlag.Purple => 'a',
        _ => '0',
    });

    private static Node? MaskOf(Sprite sprite) => (sprite.Node.Parent ?? sprite.Node).FindDeep(MaskName);
}
