/*
 * Keeps process-wide static state through which screens, fights and scripts pass values without
 * holding references to each other. A writer sets a field before the reader opens, as CItemData
 * does with TargetItemCount. Announcements form a queue: add at the end, read the first, then
 * remove it. ReturnToLogin clears only part of the state, so anything else carries over into the
 * next sign-in.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>Values that one screen leaves for another, shared with the scripts.</summary>
public static partial class GameData
{
    public const int MaxRoleLevel = 100;
    public const int MaxWeaponLevel = 118;
    public const int MaxLinkLevel = 100;
    public const int MaxPressLv = 20;
    public const string NORMAL_LOGIN = "0";
    public const string SDK_LOGIN = "1";
    public const string SDK_LOGIN_IOS = "2";
    public const string SDK_LOGIN_IOS_GUEST = "3";
    public const string SDK_LOGIN_HUAWEI = "4";

    /// <summary>
    /// Setter and getter must use the same key; the order id lives in Prefs, not in a field, so
    /// ReturnToLogin leaves it alone.
    /// </summary>
    private const string OrderKey = "cporderid";

    // Sign-in
    public static int iLoginType;
    public static int selectServer;
    public static int firstLogin;
    public static int CurVerMain;
    public static int CurVerSub;
    public static int CurVerFix;
    public static int CurVerBuild;
    public static string deviceID = "";
    public static string userPassWord = "";
    public static string equdid = "";
    public static string eqtype = "";
    public static string os = "";
    public static string sdkHash = "";
    public static AuthuserMess.svrmess? _CurMessInfo;
    public static eGameLoginType gameLoginType;

    // Fights: the stage under way, and that of the last result
    public static int FubenCopyID = -1;
    public static int curCopyID = -1;
    public static int fightRound = -1;
    public static int _CurRankLv;
    public static PlayerInfo? _OppoPlayerInfo;
    public static MeInfo? _OppoPlayerMeInfo;

    // The item that a sweep or the item-source panel aims at
    public static string? TargetItemCode;
    public static long TargetItemCount;
    public static long _iTargetOldNum;

    public static bool bNeedShowMain = true;
    public static bool BHaveDowns;
    public static bool bSign;
    public static bool bLoading;
    public static bool bChessRoll;
    public static int curAudio = -1;
    public static int NpcTalkID = -1;
    public static int isMustCount = -1;
    public static string? isMustGetCard;
    public static float clientwait;
    public static List<string> AnnouncementData = [];
    public static List<CenterPrompt> centerPrompt = [];

    public static void Setcporderid(string cporderid) => Prefs.SetString(OrderKey, cporderid);

    public static string Getcporderid() => Prefs.GetString(OrderKey);

    /// <summary>
    /// Fields not named here, such as curCopyID, fightRound and the sweep target, keep their
    /// values.
    /// </summary>
    public static void ReturnToLogin()
    {
        (bSign, bChessRoll, bLoading) = (false, false, false);
        (NpcTalkID, FubenCopyID, sdkHash, gameLoginType) = (-1, -1, "", eGameLoginType.Type_Choice);
        // The lists are emptied in place, so code holding a reference to one sees it empty too.
        AnnouncementData.Clear();
        centerPrompt.Clear();
    }

    /// <summary>The cap of card levels (1) and link levels (2).</summary>
    public static int GetMaxData(int type) => type is 1 or 2 ? 120 : 0;

    /// <summary>
    /// Only reads: the same text comes back until RemoveAnnouncementData is called, and an empty
    /// queue gives "".
    /// </summary>
    public static string GetAnnouncementData() => AnnouncementData.FirstOrDefault("");

    /// <summary>
    /// A list that was set to null is replaced before the text is added.
    /// </summary>
    public static void AddAnnouncementData(string str) => (AnnouncementData ??= []).Add(str);

    /// <summary>
    /// Math.Min makes the count 0 for an empty list, so RemoveRange does nothing instead of
    /// throwing.
    /// </summary>
    public static void RemoveAnnouncementData() => AnnouncementData.RemoveRange(0, Math.Min(AnnouncementData.Count, 1));

    public static void AddCenterPrompt(CenterPrompt data) => (centerPrompt ??= []).Add(data);

    public static void GameChessRoll()
    {
        // During a fight the flag stays set, so a call after the fight still shows the panel.
        if (bChessRoll && Main.gameState != Game_State_Type.GST_Fight)
        {
            GameUIManager.Get().Show("Craps");
            // Cleared once shown, so one request opens the panel one time.
            bChessRoll = false;
        }
    }

    /// <summary>
    /// The "not" covers only the bracketed ids, and the upper bound applies as well: 10002 passes,
    /// while 10001, -1 and 100000 do not.
    /// </summary>
    public static bool IsLoadSkill(int id) => id is not (10001 or 10008 or 10009 or 10010 or -1) and < 100000;
}
