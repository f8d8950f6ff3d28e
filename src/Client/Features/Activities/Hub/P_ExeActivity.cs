namespace Zoru.Client.Features.Activities;

/// <summary>The exercise event's window: its script draws the steps that the server's pages bring and claims them.</summary>
public class P_ExeActivity : PanelBase
{
}
