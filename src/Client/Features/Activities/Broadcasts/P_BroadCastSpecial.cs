namespace Zoru.Client.Features.Activities;

/// <summary>The marquee of the special broadcasts, which shows over the home screen only.</summary>
public class P_BroadCastSpecial : P_BroadCast
{
    protected override Queue<string> Lines => SpecialNotableData.Q_SpecialNotables;

    protected override Events NextEvent => Events.BroadCastSpecial_ShowNext;

    protected override string PanelName => PageNameConst.SpecialNotable;

    protected override bool ShowsInBattle => false;
}
