/*
 * Switches between maps 8 and 1 by setting the shared flags and handing LoadingMgr a finish action
 * for the arrival.
 */
namespace Zoru.Client.App;

/// <summary>Enters and leaves the scene of the exp-book game.</summary>
public sealed class LoadExpScence : Component
{
    public const int ExpscenceMapID = 8;
    public const int MainscenceMapID = 1;

    public bool bLogin007;

    public void LoadExpScence007()
    {
        (GameData.bNeedShowMain, bLogin007) = (false, true);
        GameUIManager.Get().HideIfVisible(PageNameConst.Main);
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        // Does nothing if map 8 is already open, since repeatLoading stays false.
        LoadingMgr.Get().SetParam(LoadingType.Type_EnterExpCopy, true, ExpscenceMapID, null, LoadingFinishEvt.EnterCopy_ExpBook);
    }

    public void LoadMainScence()
    {
        (GameData.bNeedShowMain, bLogin007) = (true, false);
        LoadingMgr.Get().SetParam(LoadingType.Type_CloseExpCopy, true, MainscenceMapID, null, LoadingFinishEvt.CloseCopy_ExpBook);
        // Set as soon as the loading is requested; LoadingMgr builds the map in later updates.
        Main.gameState = Game_State_Type.GST_Main;
    }
}
