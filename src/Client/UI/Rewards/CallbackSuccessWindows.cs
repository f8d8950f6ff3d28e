namespace Zoru.Client.UI;

/// <summary>Passes the last event of the banner's animation on to the banner.</summary>
public class CallbackSuccessWindows : Component
{
    public P_SuccessWindows successWindows = null!;

    public void OnAniComplete() => successWindows.OnAniComplete();
}
