namespace Zoru.Client.App;

/// <summary>The source of a progress report; each fills its own band of the bar.</summary>
public enum LoadingDataType
{
    Type_Blank,
    Type_Scene,
    Type_Asset,
    Type_Msg,
}
