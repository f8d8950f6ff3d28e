namespace Zoru.Client.Battle;

/// <summary>Notes the guide's step when the game comes back to the front, and signs the player out on request.</summary>
public class P_BattleAppEvent : Component
{
    [NotCloned] public bool isReloadLogin;
    [NotCloned] public int guideId;

    protected override void OnCreate() => (isReloadLogin, guideId) = (false, 0);

    protected override void OnAppFocus(bool focus)
    {
        var guide = GuideController.Get();
        if (focus && guide.IsGuiding && guide.GuideInfoNow is { } step)
        {
            isReloadLogin = true;
            guideId = step.mProcedureID;
        }
    }

    public void Event_1105() => ZKSdkJob.DoLogout();
}
