namespace Zoru.Client.Presentation;

/// <summary>Owns the one map that is shown, and the points at which fighters stand.</summary>
public sealed partial class SceneManager : Singleton<SceneManager>
{
    public const int NoMap = -1;
    public const int NightCityMap = 1;
    public const int DayCityMap = 5;

    private const int Dawn = 6;
    private const int Dusk = 18;
    private const int LevelsPerHookMap = 10;

    public bool bPlantScene;
    public Node? starRoot;

    private Scene? m_CurActiveScene;

    /// <summary>The map last built, after the day and night rule.</summary>
    public int m_CurLoadMapID { get; private set; } = NoMap;

    public int VisableZoon { get; set; }

    public Node? pathRoot => starRoot;

    public static bool IsMainCity(int mapId) => mapId is NightCityMap or DayCityMap;

    public static int MapAtHour(int mapId, int hour) => !IsMainCity(mapId) ? mapId : hour is >= Dawn and < Dusk ? DayCityMap : NightCityMap;

    public static int HookMapOfLevel(int level) => Math.Max(0, level - HookDefine.HookMinLevel - 1) / LevelsPerHookMap;

    public void Initialize()
    {
        VisableZoon = 1;
        CreateScenePoint();
    }

    public Scene? GetActiveScene() => m_CurActiveScene;

    public bool CheckLoadScene(int MapID) => SetDayNightScene(MapID) == m_CurLoadMapID;

    /// <summary>Either form of the town stands for the form of the server's hour.</summary>
    public int SetDayNightScene(int mapId) => MapAtHour(mapId, TimerMagr.Get().LocalDateTimeNow.Hour);

    /// <summary>Starts loading a map in place of the current one. Null, and nothing changes, for an unknown id.</summary>
    public Scene? BuildingMap(int MapID)
    {
        TimeManger.Get().Clear();
        var id = SetDayNightScene(MapID);
        if (GameTableMagr.Find<TableMap>()?.GetMapData(id) is not { } row)
        {
            ZKLogger.Log($"Invalid Map ID:{id}");
            return null;
        }

        CleanActiveScene();
        m_CurLoadMapID = id;
        AudioManager.Get().Clear(true);
        var scene = m_CurActiveScene = CreateScene((eSCENE_TYPE)row.type, id);
        scene.Initial_local();

        // TODO(battle): LoadFightScene(row.fightScene) unless that is -1. It unloads m_ActiveFightScene (UnloadFightScene: Destroy),
        // makes FightScene(id) and calls its Initial_local; add GetActiveFightScene, and LoadCurFightScene (null without a map)
        return scene;
    }

    public Scene CreateScene(eSCENE_TYPE type, int MapID)
    {
        bPlantScene = false;
        return new Scene(MapID);
    }

    public void CleanActiveScene()
    {
        m_CurActiveScene?.Destroy();
        (m_CurActiveScene, m_CurLoadMapID) = (null, NoMap);
    }

    public int getCurrentHookMapIndex() => CharMagr.MyData is { } me ? HookMapOfLevel(me.charLevel) : 0;
}
