namespace Zoru.Client.App;

// What one scene leaves for the next.
public static partial class GameCommonData
{
    /// <summary>Where the camera starts its approach to a building.</summary>
    public static Vector3 vCameraPos;
    public static Vector3 vCameraRot;

    public static bool bFistCopy;
    public static EnumJumpID _JumpID;
    public static string sRivalName = "";
    public static string sRivalSpt = "";
    public static string sRivalSelfName = "";
    public static string sRivalSelfSpt = "";
    public static long sRivalRid;
    public static int iRivalLv;
    public static Vector3 vTempRole;
    public static int _iSyncPvPWinNum;
}
