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
    private FightScene? m_ActiveFightScene;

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

    /// <summary>Called every frame; the maps have no work of their own per frame, but scripts and patches may add some.</summary>
    public void Tick(float dTime)
    {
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

        if (row.fightScene != -1)
        {
            LoadFightScene(row.fightScene);
        }

        return scene;
    }

    public FightScene? GetActiveFightScene() => m_ActiveFightScene;

    /// <summary>Places the fight's points of a layout; the map that names it stays as it is.</summary>
    public FightScene LoadFightScene(int fightSceneid)
    {
        UnloadFightScene();
        var fight = m_ActiveFightScene = new FightScene(fightSceneid);
        fight.Initial_local();
        return fight;
    }

    public void UnloadFightScene()
    {
        m_ActiveFightScene?.Destroy();
        m_ActiveFightScene = null;
    }

    public FightScene? LoadCurFightScene() =>
        m_CurActiveScene is not null && GameTableMagr.Find<TableMap>()?.GetMapData(m_CurLoadMapID) is not null ? m_ActiveFightScene : null;

    public void QuitFight()
    {
        // Leaving a fight is the battle manager's; the maps have nothing to undo.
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
