/*
 * Adds script-facing static fields to the GameData class, so they share one namespace of names
 * with its other half. The values last as long as the process: ReturnToLogin resets none of them,
 * and a value stays until something writes over it. Ids and parameters mostly start at -1, which
 * keeps "not set" apart from a real 0.
 */
namespace Zoru.Client.Model;

// Only scripts use these.
public static partial class GameData
{
    public static int paoshangTarNpcId = -1;
    public static int paoshangTargetMapId = -1;
    public static int ComNum = -1;
    public static int PetNum = -1;
    public static int HorseNum = -1;
    public static int Level_Rewards = -1;
    public static int Beta_rewards = -1;
    public static int SelectTipType = -1;
    public static int SelectTipParam = -1;
    public static int SelectTipFromGuid = -1;
    public static int FCParam = -1;
    public static int FCType = -1;
    public static int fightDefaultID = -1;
    public static int MINI_GAME_TASK_ID = -1;
    /// <summary>
    /// Vectors start at their default value and have no -1 to mark them as unset.
    /// </summary>
    public static Vector3 paoshangTarVec;
    public static Vector3 TargetMovePos;
    /// <summary>
    /// Holds two entries, both 0 at first, so only indexes 0 and 1 are valid.
    /// </summary>
    public static int[] LoginrewardsFlag = new int[2];
    public static bool isShowChatSprite;
    public static bool isFrontEffect;
    public static bool levelShow;
    public static bool IsShow;
    public static bool bPressSkillTips;
    public static bool isHaveSignIn;
    public static bool isPaoshang;
    public static bool SelectTipOverTime;
    public static bool SelectTipCloseTime;
    public static bool pathCompleted;
    public static string macAddr = "";
    public static string channel = "";
    public static string iosUid = "";
    public static string place = "";
    public static string sdkLogin = "";
    public static string sdkServer = "";
    public static string sdkHashContent = "";
    public static string SDKServerID = "";
    public static string SDKServerName = "";
    public static string bundleId = "";
    public static string bundleIdVersion = "";
    public static string accountName = "";
    public static string password = "";
    public static int selectSDKServer;
    public static int fightState;
    public static int fightOpertionTime;
    public static int qualituUIIndex;
    public static int PakVerMain;
    /// <summary>
    /// These are separate fields from the CurVer ones, and writing one set leaves the other as it
    /// was.
    /// </summary>
    public static int PakVerSub = 3;
    public static int PakVerFix = 48;
    public static int PakVerBuild = 209;
    public static int actorMaxNum = 3;
}
