using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>
/// A fighter on the battlefield. The battle flow never touches its model: it asks the fighter to show itself, take its turn,
/// play a skill, take hits and buffs, die and hide, and the fighter decides the pose or hands the work to a controller.
/// </summary>
public partial class ActorFight : ActorBase
{
    public const float AlertBlood = 0.3f;
    public const float FrozenFrameTime = 0.1333f;
    public const float NumbnessFrameTime = 0.1333f;
    public const float BEGIN_EFFECT_TIME = 5;
    public const int Begin_Soul_Time = 2000;
    public const string m_ActorCameraBind = "Root_Camera";
    public const string m_TeamSoulBind = "Root";
    public const int HiddenLayer = 9;

    public readonly ActorFightAniController m_AniController = new();

    public readonly ActorFightEffectControllor m_EffectController = new();
    public readonly ActorFightBuffController m_BuffController = new();
    public readonly ActorFightAttributeController m_AttributeController = new();
    public readonly ActorFightMoveControllor m_MoveController = new();

    /// <summary>The fight object manager's sort key.</summary>
    public int severSort;

    /// <summary>Skill id of a death that waits for the end of the fighter's own skill; 0 otherwise.</summary>
    public int WaitDeathSkillId;

    private readonly List<int> m_BeginEffectLoader = [];
    private readonly Dictionary<int, int> m_ActorLayerCache = [];
    private ActorState m_StateFlag;
    private int m_Pos;
    private int m_PosScene;
    private int m_Ground;
    private Vector3 m_StartPos;
    private Vector3 m_StartRot;
    private bool m_Boss;
    private int m_FightValue;
    private int m_SpeedOrder;
    private int m_WaveNo;
    private int m_Lv;
    private int m_Star;
    private int m_Quality;
    private bool m_MirrorManster;
    private ArtActorDeathTime? m_DeathTimeComponent;
    private ArtActorBossCameraAni? m_BossCameraComponent;
    private int m_LinkUIDamage;
    private int m_ShowSoulEffect;
    private SoulInfo m_SoulInfo = new(0, 0, "", []);
    private bool m_CreateHUD;

    public ActorFight()
        : base(null)
    {
    }

    public ActorFight(long clientid)
        : base(clientid)
    {
    }

    public override ActorType GetActorType() => ActorType.Fight;

    public ActorState GetState() => m_StateFlag;

    public void SetState(ActorState state) => m_StateFlag = state;

    public int GetFightPos() => m_Pos;

    public int GetFightGround() => m_Ground;

    public int GetWaveNo() => m_WaveNo;

    public int GetFightValue() => m_FightValue;

    public int GetSpeedOrder() => m_SpeedOrder;

    public Vector3 GetStartPos() => m_StartPos;

    public Vector3 GetStartRot() => m_StartRot;

    public bool IsBoss() => m_Boss;

    public float GetCurHP() => m_AttributeController.CurHP();

    public float GetMaxHP() => m_AttributeController.MaxHP();

    public int GetSpeed() => m_AttributeController.GetSpeed();

    public int GetCurRound() => m_AttributeController.CurRound();

    public bool IsDead() => m_AttributeController.IsDead();

    /// <summary>The player's own side is never drawn mirrored.</summary>
    public bool IsMirror() => !IsOwnSide(m_Ground) && m_MirrorManster;

    public int GetPlayerLv() => m_Lv;

    public int GetPlayerStar() => m_Star;

    public int GetPlayerQuality() => m_Quality;

    public int GetLinkUIDamage() => m_LinkUIDamage;

    public bool HaveSoulAttr() => m_SoulInfo.SoulAttr.Count > 0;

    public SoulInfo GetSoulInfo() => m_SoulInfo;

    public List<int> GetSkillList() => m_SkillController.GetSkills();

    public bool HasHead() => m_CreateHUD;

    /// <summary>Takes a fighter's place and values for a fight; whatever a former fight left on this actor is forgotten.</summary>
    public void InitFight(
        int guid, int pos, int ground, float hp, float maxHp, float speed, bool boss = false, int wave = 0, bool mirror = false)
    {
        (m_Pos, m_PosScene, m_Ground, m_Boss, m_WaveNo, m_MirrorManster) = (pos, pos - 1, ground, boss, wave, mirror);
        ClearCache();
        m_ActorLayerCache.Clear();

        // The components belong to the model, which is loaded again; the stand point comes with it.
        (m_DeathTimeComponent, m_BossCameraComponent, m_StartPos, m_StartRot) = (null, null, Vector3.Zero, Vector3.Zero);
        SetActorID(guid);
        m_AniController.InitData(this);
        m_AttributeController.InitData(this, hp, maxHp, speed);
        m_EffectController.InitData(guid);
        m_BuffController.InitData(this);
        m_MoveController.InitData(this);
    }

    /// <summary>The facts of the card the fighter stands for.</summary>
    public void SetCardFacts(int fightValue, int speedOrder, int lv, int star, int quality) =>
        (m_FightValue, m_SpeedOrder, m_Lv, m_Star, m_Quality) = (fightValue, speedOrder, lv, star, quality);

    /// <summary>Takes a fighter of the fight and loads its model; the model stays hidden at its stand point until its entrance.</summary>
    /// <param name="setStartPos">Accepted for the callers' sake: the stand point is always taken.</param>
    public void InitActor(Fighter data, bool setStartPos)
    {
        m_ActorName = data.m_szName;
        m_SoulInfo = new SoulInfo(data.m_CurSoulID, data.m_CurSoulLV, data.m_CurSoulSkin ?? "", data.m_SoulAttr);
        SetCardFacts(data.m_fightval, data.m_fightorder, data.m_Lv, data.m_Star, data.m_Quality);
        InitFight(data.guid, data.fighterPos, data.fighterGround, data.uiHp, data.m_uMaxHp, data.speed, data.m_IsBoss, data.iWavesNum, data.m_Mirror);
        InitSkillController(data);
        InitActor(data.guid, data.cardCode ?? "", data.resId, InitActorFinish);
    }

    public void InitActorFinish(object?[]? param)
    {
        m_StateFlag = ActorState.stand;
        PlayAniImmediately(ACTORANITYPE.Act_Stand, WrapMode.Loop);

        // The box is what a tap on the field hits when the player picks a target.
        CreateBox();
        GetDeathComponent();
        GetBossCameraComponent();
        if (ZKGameStartUp.PreviewMode)
        {
            return;
        }

        if (StandPoint(m_PosScene, m_Ground) is { } point)
        {
            (m_StartPos, m_StartRot) = (point.Position, point.EulerAngles);
            SetPos(m_StartPos);
            SetDir(m_StartRot);
        }

        ShowActor(false);
        if (m_Boss && GetModel() is { } row)
        {
            SetScale(new Vector3(row.bossScale));
        }
    }

    public override void Tick(float time)
    {
        StateTick();
        m_AniController.Tick(time);
        m_SkillController.Tick(time);
        m_MoveController.Tick(time);
    }

    public void StateTick()
    {
        // The state changes only on the battle's calls; nothing is owed per frame.
    }

    public override void Destory(bool free)
    {
        ClearCache();
        RecycleHead();
        base.Destory(free);
    }

    /// <summary>
    /// Puts a fighter that leaves its fight back to a fresh start: state, pending hurts, dots, buffs, queued clips, skills, a
    /// waiting death and the link total. Called when the fight is cleared, so that a reused actor carries nothing into the next.
    /// </summary>
    public void ClearCache()
    {
        m_BuffController.ClearAllBuff();
        m_AttributeController.ResetData(m_AttributeController.MaxHP(), 0, 0);
        m_AniController.ResetData();
        m_MoveController.Reset();
        StopBeginEffects();

        // The skill controller adds a fight's skills to those it has: a reused fighter starts from none.
        m_SkillController.m_Skills.Clear();
        m_SkillController.m_SkillObjectData.Clear();
        (m_StateFlag, WaitDeathSkillId, m_LinkUIDamage) = (ActorState.stand, 0, 0);
    }

    public void PlaySound(int soundID) => AudioManager.Get().PlayerOneShot(soundID);

    public void TouchLink()
    {
        // A link starts from the skill's own timeline; the fighter has nothing to add.
    }

    /// <summary>The kind of a skill in the "skillinfo" table; 0 for a skill without a row.</summary>
    public static BattleSkillObjType GetSkillType(int skillid) =>
        GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(skillid)?.skillModelType ?? 0;

    public static TableEffect.EffectDef? GetBuffRow(int buffid) => GameTableMagr.Find<TableEffect>()?.GetEffectData(buffid);

    /// <summary>Whether a side is the battle's own; outside a fight the player's side is 1.</summary>
    public static bool IsOwnSide(int ground) => ground == (GameBattleMgr.Get().firstMsg is null ? 1 : GameBattleMgr.Get().MyRound);

    /// <summary>A point of the battle scene as seen from a fighter's side: 0 to 8 the middle points, 9 and 10 the centres.</summary>
    public static Node? FightingScenePoint(int index, int actorID)
    {
        if (ZKGameStartUp.PreviewMode)
        {
            return ScenePosManager.Instance?.GetScenePosByIndex(index);
        }

        var ground = (ActorManager.Get().GetActorByID(actorID) as ActorFight)?.GetFightGround() ?? 1;
        var scene = SceneManager.Get();
        return index is >= 0 and <= SceneManager.OtherCenterSlot && scene.m_TeamM.Count == SceneManager.SlotCount
            ? scene.GetFightingScenePos(index, IsOwnSide(ground))
            : null;
    }

    /// <summary>A fighter's stand point, or null while the battle scene has placed no points.</summary>
    public static Node? StandPoint(int index, int ground)
    {
        var scene = SceneManager.Get();
        var team = IsOwnSide(ground) ? scene.m_TeamA : scene.m_TeamB;
        return index >= 0 && index < team.Count ? scene.GetFightPos(index, IsOwnSide(ground)) : null;
    }
}
