namespace Zoru.Client.App;

/// <summary>Why a loading screen runs; also the key of its row of tips.</summary>
public enum LoadingType
{
    Type_None,
    Type_Error,
    Type_Login,
    Type_ReconnectCopy,
    Type_EntyCopy,
    Type_CloseCopy,
    Type_EnterBlood,
    Type_CloseBlood,
    Type_EnterTower,
    Type_CloseTower,
    Type_EnterFate,
    Type_CloseFate,
    Type_EnterBefall,
    Type_CloseBefall,
    Type_EnterGoldCopy,
    Type_CloseGoldCopy,
    Type_EnterExpCopy,
    Type_CloseExpCopy,
    Type_ServicePvP,
}
