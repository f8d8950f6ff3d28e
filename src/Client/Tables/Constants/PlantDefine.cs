/*
 * Collects names, paths, counts and times for guild planting as fixed values.
 */
namespace Zoru.Client.Tables;

/// <summary>Values of guild planting.</summary>
public static class PlantDefine
{
    public const string LAND_BING_GO_NAME = "HH_top";
    public const string PLANT_PREFAB_PATH = "Character/Objects/Model/";
    public const string PLANT_PREFAB_UIHEAD = "UI/Prefab/P_PlantName";
    public const string PLANT_BING_GO_NAME = "HH_top";
    public const int PLANT_GRASS_MODEL_ID = 2036;
    public const int MAX_PLANT_NUM = 60;
    public const int PLANT_TARGET_ID = -1;
    public const float PLANT_ARTICLE_TIME = 3f;
    public const float PLANT_ROT_TIME = 5f;

    /// <summary>
    /// Indexed by quality, with the tags of COLOR_WHITE, COLOR_GREEN, COLOR_BLUE and COLOR_PURPLE
    /// in CONST_VALUE repeated as literals; change both together.
    /// </summary>
    public static readonly string[] PLANT_QUALITY_COLOR = ["[FFFFFF]", "[32FA4A]", "[00CCFF]", "[FF00FF]"];
    public static readonly string[] LAND_OBJECT_NAME = ["Field_0", "Field_"];
}
