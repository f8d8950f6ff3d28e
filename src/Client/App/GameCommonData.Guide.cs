namespace Zoru.Client.App;

// What a running guide step waits for the player to click.
public static partial class GameCommonData
{
    public static bool bBeginGuide;
    public static string sBuildName = "";
    public static Node? gClickObj;
}
