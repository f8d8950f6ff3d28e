namespace Zoru.Client.App;

/// <summary>The client's coarse state.</summary>
public enum Game_State_Type
{
    GST_None,
    GST_Login,
    GST_Main,
    GST_Fight,
    GST_CP,
    GST_PREPARE_MAIN,
}
