namespace Zoru.Client.Features.Stages;

/// <summary>Ends the chapter banner when its background animation ends.</summary>
public sealed class P_Copy_StartEnd_CallbackImgBG : Component
{
    public P_ChaptersEffect? copyManager;

    public void CallbackImgBgComplete() => copyManager.OrNull()?.CallbackImgBgComplete();
}
