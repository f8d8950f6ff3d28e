/*
 * Gathers the fixed values that the fight's code shares, so that loading and playing use the same
 * names. GameBattleMgr preloads the camera and waiting prefabs and several of the effects by these
 * names, and the prologue takes its two story ids from here. The numbers at the top are
 * compile-time constants; the rest are read-only fields set when the class is first used.
 */
namespace Zoru.Client.Battle;

/// <summary>The battle's fixed timings, template paths, effect and shader names and bind points.</summary>
public class BattleConstParam
{
    public const float Wait_WaveUI = 1.8f;
    public const float BEGIN_ANI_TIME = 3.35f;
    public const float EnemyReadyTime = 0.5f;
    public const uint Begin_Soul_Time = 2000;
    public const float BEGIN_EFFECT_TIME = 5.0f;
    public const float SkillCameraFOV = 30.0f;
    public const float MoveLerp = 0.05f;
    public const float FrozenFrameTime = 0.1333f;
    public const float NumbnessFrameTime = 0.1333f;
    public const float AlertBlood = 0.3f;

    public static readonly int m_BGColorSceneIndex = 4;
    public static readonly string m_ActorCameraBind = "Root_Camera";
    public static readonly string m_SelectEffectBind = "Root";
    /// <summary>
    /// This path and the eight after it are the keys GameBattleMgr.LoadPrefab adds before a fight.
    /// A path added here is preloaded only once it is listed there as well.
    /// </summary>
    public static readonly string m_ResultCameraAni = "assetbundles/prefabs/camera/Tween_Victory";
    public static readonly string m_AAttackCameraAni = "assetbundles/prefabs/camera/AAttackCamMove";
    public static readonly string m_BAttackCameraAni = "assetbundles/prefabs/camera/BAttackCamMove";
    public static readonly string m_ABackCameraAni = "assetbundles/prefabs/camera/ABackCamMove";
    public static readonly string m_BBackCameraAni = "assetbundles/prefabs/camera/BBackCamMove";
    public static readonly string m_UpCameraAni = "assetbundles/prefabs/camera/UpCamMove";
    public static readonly string m_DownCameraAni = "assetbundles/prefabs/camera/DownCamMove";
    public static readonly string m_BattleMirrorAni = "assetbundles/prefabs/camera/ZhandouJingXiang";
    public static readonly string m_BattlePvpWaiting = "assetbundles/prefabs/ui/battle/BattlePrepare";
    public static readonly string m_SceneBuffMask = "SceneBuffUIMask";
    public static readonly string m_BossBeginUIEffect = "Comic_Boss_Ty";
    public static readonly string m_BGColorEffectName = "Eff_Scene_095_Map_showtime";
    public static readonly string m_SelectEffectOur = "Eff_Ui_014_Jfzx";
    public static readonly string m_SelectEffectDi = "Eff_Ui_015_Dfzx";
    /// <summary>
    /// Taken from ImageEffectAutoPlay, so a shader renamed there changes here too.
    /// </summary>
    public static readonly string m_GrayImageShader = ImageEffectAutoPlay.GreyShader;
    public static readonly string m_InverseImageShader = ImageEffectAutoPlay.InvertedGreyShader;
    public static readonly string m_TeamSoulBind = "Root";
    /// <summary>
    /// The prologue sends these negated in a record's skill field, so they must stay above zero: 0
    /// there is an Operate entry.
    /// </summary>
    public static readonly int m_FakeFightStoryId_1 = 10009;
    public static readonly int m_FakeFightStoryId_2 = 10003;
}
