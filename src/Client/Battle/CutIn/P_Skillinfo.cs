namespace Zoru.Client.Battle;

/// <summary>A panel for the scripts to fill: its own show and hide steps do nothing, not even the base's.</summary>
public class P_Skillinfo : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public override void OnShow()
    {
    }

    public override void OnHide()
    {
    }
}
