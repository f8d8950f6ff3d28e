namespace Zoru.Client.Features.Home;

/// <summary>A place's button in the position-unlock window: hands its place to the window.</summary>
public class UTPButtonSelectPosition : Component
{
    public P_UnlockTeamPositionWindows utp = null!;
    public int position;

    public void OnClick() => utp.OnClickSelectPosition(position);

    protected override void OnCreate() => Node.Get<Button>()?.AddMissingOnClick(OnClick);
}
