namespace Zoru.Client.Tables;

/// <summary>Map ids with a fixed meaning.</summary>
public static class SceneDefine
{
    public const int SCENE_CHESS_MAPID = 19;
    public const int SCENE_GUILDSPORTS_MAPID = 16;
    public const int SCENE_GUILDPLANT_MAPID = 27;
    public const int SCENE_COMPOSITION_MAPID = 28;
}
