using System.Diagnostics.CodeAnalysis;

namespace Zoru.Client.Tables;

/// <summary>Turns text keys into the texts of the player's language region.</summary>
public sealed class ZKLangurage : Component
{
    public const string DefaultPathStem = "Assets/assetbundles/dataconfig/kinds_string";
    public const string _nullContent = "#######";

    private const string RegionPreference = "lan";
    private const int NotChosen = -1;

    private static readonly string[] fontNameList =
        ["", "BAHNSCHRIFT", "BAHNSCHRIFT", "LEELAWAD", "BAHNSCHRIFT", "", "BAHNSCHRIFT"];

    private static readonly string[] desList =
    [
        "IDS_UILabel_EN_731", "IDS_UILabel_EN_732", "IDS_UILabel_EN_938", "IDS_UILabel_EN_939", "IDS_UILabel_EN_940", "",
        "IDS_UILabel_EN_946",
    ];

    private static readonly Dictionary<string, ZKLangurageRegion> sysLanDic = new()
    {
        ["zh"] = ZKLangurageRegion.tcn,
        ["en"] = ZKLangurageRegion.en,
        ["vi"] = ZKLangurageRegion.vietnam,
        ["th"] = ZKLangurageRegion.thai,
        ["id"] = ZKLangurageRegion.indo,
        ["ko"] = ZKLangurageRegion.kr,
    };

    private static ZKLangurage? _inst;

    public string _pathOfLanguageTable = DefaultPathStem;

    private readonly Dictionary<string, string?[]> _langDic = [];
    private ZKLangurageRegion _curLang = ZKLangurageRegion.en;
    private string? font;

    public static ZKLangurageRegion CurLangurage => _inst.OrNull()?._curLang ?? ZKLangurageRegion.en;

    /// <summary>The name of the region's font. Labels draw with the system's fonts, which fall back by script.</summary>
    public static string? Font => _inst.OrNull()?.font;

    private static ZKLangurage Instance =>
        _inst.OrNull() ?? throw new InvalidOperationException("The scene has no language component.");

    public static bool IsKey([NotNullWhen(true)] string? text) =>
        text is not null && text.StartsWith("IDS_", StringComparison.Ordinal);

    /// <summary>Where a region's file lies among the built-in assets.</summary>
    public static string BuiltInPath(string region) => $"Config/kinds_string_{region}-download";

    /// <summary>The text of a key, any other text itself, and null for "" and "@".</summary>
    public static string? GetContent(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        if (_inst.OrNull() is not { } language)
        {
            return "null_" + key;
        }

        if (!IsKey(key))
        {
            return key == "@" ? null : adjustThai(key);
        }

        string? text = language._langDic.GetValueOrDefault(key)?[(int)language._curLang];
        return string.IsNullOrEmpty(text) ? _nullContent : adjustThai(text.Replace("\\n", "\n"));
    }

    /// <summary>The form that scripts call. Labels do their own wrapping, so the label's measures make no difference.</summary>
    public static string? GetContent(string? key, int wid, int fontS, int style, int mode) => GetContent(key);

    /// <summary><see cref="GetContent(string?)"/> with the empty text in place of null.</summary>
    public static string Text(string? key) => GetContent(key) ?? "";

    public static string Format(string? key, params object?[] args) => string.Format(Text(key), args);

    /// <summary>Names for a sentence, parted as the language parts a list; missing names are left out.</summary>
    public static string List(IEnumerable<string?> names) => string.Join(", ", names.Where(name => !string.IsNullOrEmpty(name)));

    /// <summary>Chooses the region and loads its texts, from the built-in assets or from the bundles.</summary>
    public static void Refresh(bool fromResource)
    {
        int region = Prefs.GetInt(RegionPreference, NotChosen);
        if (region is < 0 or >= (int)ZKLangurageRegion.max)
        {
            region = (int)GetNowSystemLangurage();
            Prefs.SetInt(RegionPreference, region);
        }

        initFont(region);
        GenerateLangDic(fromResource);
    }

    /// <summary>Stores the player's choice, which takes effect at the next <see cref="Refresh"/>.</summary>
    public static void SetLan(int r)
    {
        if (r != (int)CurLangurage)
        {
            Prefs.SetInt(RegionPreference, r);
        }
    }

    /// <summary>The player's stored choice, even before it takes effect, or else the system's region.</summary>
    public static ZKLangurageRegion ChosenRegion =>
        Prefs.GetInt(RegionPreference, NotChosen) is not NotChosen and var region ? (ZKLangurageRegion)region : GetNowSystemLangurage();

    public static ZKLangurageRegion GetNowSystemLangurage() =>
        sysLanDic.GetValueOrDefault(GameEngine.Host.Locale.Split('_', '-', '.')[0], ZKLangurageRegion.en);

    /// <summary>The key of a region's name; -1 means the current region.</summary>
    public static string LangurageDes(int t) => desList[t == NotChosen ? (int)CurLangurage : t];

    public static string? initFont(int regin)
    {
        string name = fontNameList[regin];
        Log.Info("font:::" + name);
        Instance._curLang = (ZKLangurageRegion)regin;
        return name.Length > 0 ? Instance.font = name : Instance.font;
    }

    public static void GenerateLangDic(bool fromResource)
    {
        ZKLogger.Log("GenerateLangDic");
        TextAsset? file = fromResource ? LoadBuiltIn() : LoadBundled();
        if (file is null)
        {
            ZKLogger.LogError("cant find dic of text!");
        }

        loadts(file, fromResource);
    }

    public static void loadts(TextAsset? file, bool fromResource)
    {
        if (file is not null)
        {
            LoadFormTextAsset(file);
        }
    }

    public static void LoadFormTextAsset(TextAsset file)
    {
        Dictionary<string, string?[]> texts = GetLangDic();
        texts.Clear();
        Engine.UI.TextLocalizer.Lookup = Text;
        using var reader = new StringReader(file.Text);
        while (reader.ReadLine() is { Length: > 0 } line)
        {
            string[] cells = line.Split('\t');
            if (cells.Length < 2)
            {
                ZKLogger.LogError("wrong key value:" + line);
                continue;
            }

            // In a line of three cells, the second is the text that was translated.
            texts[cells[0]] = new string?[(int)ZKLangurageRegion.max];
            texts[cells[0]][(int)CurLangurage] = cells[cells.Length == 2 ? 1 : 2];
        }

        ZKLogger.Log("create language dictionary successs!");
    }

    public static Dictionary<string, string?[]> GetLangDic() => Instance._langDic;

    public static string adjustThai(string ori, int fsize = 0, int st = 0) =>
        CurLangurage == ZKLangurageRegion.thai ? ThaiLineBreaker.Adjust(ori) : ori;

    /// <summary>For Thai that players wrote, read in another region.</summary>
    public static string ResetadjustThai(string ori, int fsize = 0, int st = 0) =>
        CurLangurage == ZKLangurageRegion.thai ? ori : ThaiLineBreaker.Adjust(ori);

    protected override void OnCreate() => _inst = this;

    private static TextAsset? LoadBuiltIn()
    {
        ZKLogger.Log("GenerateLangDic true");
        var file = Assets.Builtin.Load($"Assets/builtin/{BuiltInPath(CurLangurage.ToString())}.txt", typeof(TextAsset)) as TextAsset;
        ZKLogger.Log(file is null ? "load local lan file false!" : "load local lan file true!");
        ZKLogger.Log(ZKDBGFlag.p3, file is null ? "load local lan file false!" : "load local lan file success!");
        return file;
    }

    private static TextAsset? LoadBundled() =>
        ZKResourceManager.LoadObject<TextAsset>($"{Instance._pathOfLanguageTable}_{CurLangurage}.csv");
}
