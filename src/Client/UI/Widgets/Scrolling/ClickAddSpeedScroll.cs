/*
 * A click hides the button, ends the reveal through ActivedObjControl and then lets a timer run
 * ScroolDown, which moves the bar to its end in 40 equal steps with the view following. Disabling
 * the component cancels the timer.
 */
namespace Zoru.Client.UI;

/// <summary>The skip button of the sweep results: shows every row at once and runs the list to its end.</summary>
public class ClickAddSpeedScroll : Component
{
    private const int Steps = 40;

    public Button McloseButton = null!;
    public ActivedObjControl MActivedObjControl = null!;
    public ScrollBar mBar = null!;
    public ScrollView MScrollView = null!;
    public float ftotaltime = 0.2f;

    private float faddvalue;
    private float fBasevalue;

    public void EnableBtnQucikStop(bool active) => McloseButton.Node.SetActive(active);

    public void OnclickStopAnimation()
    {
        EnableBtnQucikStop(false);
        GameUIManager.Get().OnEventHandler(Events.CopySweep_UpdateTargetItem, "FuBenSweep");
        var rows = MScrollView.Node.GetInChildren<Grid>()?.Node.ChildCount;
        MActivedObjControl.StopAnimation();
        // StopAnimation does nothing when no reveal is running, so the rows are shown here as
        // well.
        MActivedObjControl.SetAllActiveFalse(true);
        if (rows != 1)
        {
            // The start and the step are read from the bar, so it must first take in the newly
            // shown rows. From 0.2 each step is 0.02.
            MScrollView.UpdateScrollBars();
            (fBasevalue, faddvalue) = (mBar.Value, (1 - mBar.Value) / Steps);
            CancelCalls(ScroolDown);
            CallLater(ScroolDown, 0, ftotaltime / Steps);
        }
    }

    public void ScroolDown()
    {
        // The second test ends the timer when the step is zero or too small to change the float,
        // since the value would then never reach 1.
        if (fBasevalue >= 1 || fBasevalue + faddvalue == fBasevalue)
        {
            CancelCalls(ScroolDown);
            return;
        }

        fBasevalue += faddvalue;
        mBar.Value = fBasevalue;
        MScrollView.FollowScrollBars();
    }

    protected override void OnCreate() => McloseButton.Clicked.Add(OnclickStopAnimation);

    protected override void OnDisable() => CancelCalls(ScroolDown);
}
