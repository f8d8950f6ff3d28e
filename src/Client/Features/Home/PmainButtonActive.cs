namespace Zoru.Client.Features.Home;

/// <summary>Has the corner rows packed again when its button comes or goes.</summary>
public class PmainButtonActive : Component
{
    public PmainTrButtonHorn buttonHorn = null!;

    protected override void OnEnable() => buttonHorn.OrNull()?.RefreshBtnsPosition();

    protected override void OnDisable() => buttonHorn.OrNull()?.RefreshBtnsPosition();
}
