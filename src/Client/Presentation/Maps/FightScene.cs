/*
 * Moves the fighter nodes owned by SceneManager to the positions and turns of one table row. The
 * constructor looks the row up once, and Initial_local then reaches InitScenePoint by way of
 * Init_BattleSetting; without a row the nodes stay where they were. PlayEnterEvent is a separate
 * step that starts an animation named by the same row. Destroy removes the light and centre nodes
 * held here but leaves the fighter nodes alone, as they outlive the layout.
 */
namespace Zoru.Client.Presentation;

/// <summary>The fight layout of a map: it moves and turns the battle's scene points to the row of "fightpos".</summary>
public sealed class FightScene
{
    public float m_fYOffset = 100;
    public TableFightMap.FightMap? fightTable;
    public Vector3 m_fightCenterPos;
    public float m_fightTeamA;
    public float m_fightTeamB;
    public Vector3[]? m_APosList;
    public Vector3[]? m_BPosList;
    public Vector3 m_cameraOffset;
    public Quaternion m_cameraRot = Quaternion.Identity;
    public float m_fieldOfView = 45;
    public int m_iCameraIdx;
    public Vector3 m_tempPos;
    public float m_xstep = 1.5f;
    public float m_ystep = 2;
    public int m_CurMusic;
    public Node? lightObj;
    public Node? centerTex;
    public Vector3[]? m_SkillFightPosList;
    public Vector3 m_CenterPosA;
    public Vector3 m_CenterPosB;

    public FightScene(int id)
    {
        SceneId = id;
        fightTable = GameTableMagr.Find<TableFightMap>()?.GetMapData(id);
    }

    public string? Name { get; set; }

    public int SceneId { get; }

    /// <summary>
    /// The array index is the slot, counted from 0 on both sides: slot 4 is pos5 for the own side
    /// and pos14 for the other. GetFightPos uses the same slots, so the order here must not change.
    /// </summary>
    public static Vector3[] StandingPoints(TableFightMap.FightMap row, bool ownSide) => ownSide
        ? [row.pos1, row.pos2, row.pos3, row.pos4, row.pos5, row.pos6, row.pos7, row.pos8, row.pos9]
        : [row.pos10, row.pos11, row.pos12, row.pos13, row.pos14, row.pos15, row.pos16, row.pos17, row.pos18];

    public static Vector3[] FightPoints(TableFightMap.FightMap row) =>
        [row.fightPos1, row.fightPos2, row.fightPos3, row.fightPos4, row.fightPos5, row.fightPos6, row.fightPos7, row.fightPos8, row.fightPos9];

    public void Initial_local() => Init_BattleSetting();

    public void Init_BattleSetting()
    {
        if (fightTable is not null)
        {
            InitScenePoint();
        }
    }

    /// <summary>Side A stands on the player's points, side B on the other's, and the middle points lie between.</summary>
    public void InitScenePoint()
    {
        if (fightTable is not { } row)
        {
            return;
        }

        // SceneManager.Initialize must have run before this, since it creates the two centre nodes
        // that are written below without a null check.
        var scene = SceneManager.Get();
        Place(scene.m_TeamA, StandingPoints(row, ownSide: true));
        Turn(scene.m_TeamA, row.teamAR);
        Place(scene.m_TeamB, StandingPoints(row, ownSide: false));
        Turn(scene.m_TeamB, row.teamBR);
        // The middle points get a position only and keep whatever rotation they had.
        Place(scene.m_TeamM, FightPoints(row));
        // The centre lies halfway between slots 1 and 4 of the side; with pos2 at x = 2 and pos5
        // at x = 4 it stands at x = 3.
        scene.m_TeamACenter.Position = (row.pos2 + row.pos5) * 0.5f;
        scene.m_TeamACenter.LocalEulerAngles = new Vector3(0, row.teamAR, 0);
        scene.m_TeamBCenter.Position = (row.pos11 + row.pos14) * 0.5f;
        scene.m_TeamBCenter.LocalEulerAngles = new Vector3(0, row.teamBR, 0);
    }

    public void PlayEnterEvent()
    {
        // A missing row, an empty actionPoint, a point that is not found and a node without an
        // AnimationPlayer all end the call quietly.
        if (fightTable is not { actionPoint.Length: > 0 } row || Scenes.Find(row.actionPoint)?.Get<AnimationPlayer>() is not { } player)
        {
            return;
        }

        player.Enabled = true;
        player.Play(row.actionName);
    }

    public void Destroy() => ClearFightLight();

    /// <summary>
    /// Both fields are emptied afterwards, so a repeated call finds nothing left to destroy.
    /// </summary>
    public void ClearFightLight()
    {
        lightObj.OrNull()?.Destroy();
        centerTex.OrNull()?.Destroy();
        (lightObj, centerTex) = (null, null);
    }

    public void Tick_local(float time)
    {
        // The layout holds still once placed.
    }

    public void EnterFightNatur()
    {
        // Nothing of the map changes when the fight itself begins.
    }

    public float GetYOffset() => m_fYOffset;

    public Vector3 GetOffsetPos() => new(0, m_fYOffset, 0);

    public Vector3 GetFightCenterPos() => m_fightCenterPos;

    public Vector3 GetCameraOffset() => m_cameraOffset;

    public float GetFieldOfView() => m_fieldOfView;

    public int GetFightSceneMusic() => m_CurMusic;

    public Vector3 GetFightPosByIndex(int index, int side) => GetPosByIndex(index, side);

    /// <summary>A point of the lists the script layer fills; zero until it does, or for an index out of range.</summary>
    public Vector3 GetPosByIndex(int index, int side)
    {
        // The side number is compared with the player's own, so list A serves the player whichever
        // number that is.
        var list = SceneManager.IsOwnSide(side) ? m_APosList : m_BPosList;
        return list is not null && index >= 0 && index < list.Length ? list[index] : Vector3.Zero;
    }

    private static void Place(List<Node> points, Vector3[] positions)
    {
        // Stops at the shorter of the two, so surplus nodes keep their places and surplus
        // positions are ignored.
        for (var i = 0; i < points.Count && i < positions.Length; i++)
        {
            points[i].Position = positions[i];
        }
    }

    private static void Turn(List<Node> points, float yaw) => points.ForEach(point => point.LocalEulerAngles = new Vector3(0, yaw, 0));
}
