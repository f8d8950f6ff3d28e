using Zoru.Client.Features.Guild;
namespace Zoru.Client.Presentation;

// Entering the buildings of the town.
public sealed partial class SceneManager
{
    private const string StoryBuilding = "FuBen";
    private const string SpringEntrance = "Wenquan_Rukou";
    private const int EmptyTeamMessage = 5044;
    private const int OpensWindow = 0;
    private const int OpensBath = 1;
    private const int OpensOffers = 2;
    private const int OpensGuild = 3;
    private const string EntrancePath = "/Wenquan_Rukou.prefab";

    public int loadWenquanDoor;

    /// <summary>The building being entered, or last entered.</summary>
    public int CurBuildIndex = -1;

    public void SceneBuildOnclicked(int index)
    {
        if (Building(index) is { } row && JudgeBuildOpen(row.typeparam) && HasWayIn(row) && CameraManager.Get().EntryBuilding(row))
        {
            CurBuildIndex = index;
        }
    }

    public bool JudgeBuildOpen(string buildName)
    {
        if (buildName != StoryBuilding)
        {
            return buildName.Length > 0;
        }

        var fighters = CharMagr.MyData?.GetFighterCount(ArrayType.Type_Team);
        if (fighters == 0)
        {
            GameUIManager.Get().ShowPopMessageByID(EmptyTeamMessage);
        }

        return fighters > 0;
    }

    /// <summary>Called when the camera has arrived at the building.</summary>
    public void SceneBuildCheckIn()
    {
        if (Building(CurBuildIndex) is not { typeparam.Length: > 0 } row)
        {
            return;
        }

        if (row.type == OpensWindow)
        {
            OpenWindow(row.typeparam);
        }
        else if (row.type == OpensBath)
        {
            UICommonFunction.Get().LoadBath();
        }
        else if (row.type == OpensOffers)
        {
            GameShopMagr.Get().GetShopLogic(ShopType.SpecialOffer)?.ShowShopPanel();
        }
        else if (row.type == OpensGuild)
        {
            // The reply opens the guild list, or the guild's home for a member.
            GuildSystem.Get().ListenNet();
            NetManager.Get().SendMsg_GuildInfo();
            GuildSystem.Get().isJion = true;
        }

        EventDispatcher.Trigger(EventKey.GuideEvent.ClickBuildingCompleted, row.typeparam);
    }

    /// <summary>Loads the hot spring's entrance into the town; once it stands there, the hot spring is asked for.</summary>
    public void LoadBath()
    {
        DestoreWenquan();
        loadWenquanDoor = ZKResourceManager.LoadObjectAsync(PathConfig._prefabsPath + EntrancePath, instance => callbackLoadWenquan(instance?.Resource as Node));
    }

    /// <summary>
    /// Puts the loaded entrance of the hot spring on its anchor and asks for the hot spring. Away from the town, where
    /// the anchor is not, the hot spring opens without its entrance.
    /// </summary>
    public void callbackLoadWenquan(Node? entrance)
    {
        if (entrance is null)
        {
            ZKLogger.LogWarning("the hot spring's entrance did not load");
            return;
        }

        if (Scenes.Find(UI_CommonFun.Get().GetClacDataByKey(SpringEntrance)) is { } anchor)
        {
            entrance.SetParent(anchor);
            (entrance.Name, entrance.LocalPosition, entrance.LocalRotation) = (SpringEntrance, Vector3.Zero, anchor.LocalRotation);
        }

        NetManager.Get().SendMsg_GetBathInfo();
    }

    public void DestoreWenquan() => ZKResourceManager.ReleaseResource(loadWenquanDoor);

    // Windows that need to be told what to show.
    private static void OpenWindow(string window)
    {
        switch (window)
        {
            case PageNameConst.TeamArray:
                UICommonFunction.Get().Open(window, Events.TeamArray_Open, ArrayType.Type_Team);
                break;
            case PageNameConst.P_MaoXian:
                // The hall shows the day's counts, as the home screen's button does.
                UICommonFunction.Get().Open(window);
                NetManager.Get().SendMsg_Huodong();
                break;
            case PageNameConst.Shop:
                // The market's shop is the mystery shop; its tabs lead to the others.
                GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)?.ShowShopPanel();
                break;
            default:
                UICommonFunction.Get().Open(window);
                break;
        }
    }

    // A building whose window is not built says so before the camera sets off, and stays shut.
    private static bool HasWayIn(TableBuild.BuildDef row)
    {
        if (row.type == OpensWindow)
        {
            return UICommonFunction.Get().CanOpen(row.typeparam);
        }

        if (row.type is OpensOffers or OpensGuild)
        {
            return true;
        }

        if (row.type == OpensBath)
        {
            return UICommonFunction.Get().CanOpen(PageNameConst.Bath);
        }

        UICommonFunction.Get().ToastNotBuilt();
        return false;
    }

    private static TableBuild.BuildDef? Building(int id) => GameTableMagr.Find<TableBuild>()?.GetData(id);
}
