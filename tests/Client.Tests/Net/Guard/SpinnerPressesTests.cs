using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// A press the spinner takes, such as a second mail's Claim while the first's answer is out, is played on its control once
/// the spinner goes, once, and only while that control still stands saying what it said.
/// </summary>
public sealed class SpinnerPressesTests : EngineTest
{
    private static readonly string Screen = ButtonUnderTheSpinner("Claim");

    /// <summary>A screen of one button under the spinner's hit area, which takes every press while it shows.</summary>
    public static string ButtonUnderTheSpinner(string name) => $"""
        <UIRoot>
          <Widget name="{name}" size="300 120" hit="true" component="Button"><Label text="{name}"/></Widget>
          <Canvas name="Spinner" depth="900"><Widget size="4000 4000" hit="true"/></Canvas>
        </UIRoot>
        """;

    [Theory]
    [InlineData("", 1)]
    [InlineData("twice", 1)]
    [InlineData("relabelled", 0)]
    [InlineData("gone", 0)]
    [InlineData("refused", 0)]
    public void APressUnderTheSpinnerIsPlayedOnItsControlOnceTheSpinnerGoes(string meanwhile, int played)
    {
        var clicks = 0;
        var (claim, spinner, at) = PressUnderTheSpinner(() => clicks++);
        if (meanwhile == "twice")
        {
            Host.Time.Advance(1);
            Press(at);
        }

        Host.Step(5);
        Assert.Equal(0, clicks);

        switch (meanwhile)
        {
            case "relabelled":
                claim.GetInChildren<Label>()!.Text = "Claimed";
                break;
            case "gone":
                claim.SetActive(false);
                break;
            case "refused":
                SpinnerPresses.Drop();
                break;
        }

        SpinnerPresses.Shown(spinner, blocks: false);
        spinner.SetActive(false);
        Host.Step(5);
        Assert.Equal(played, clicks);
    }

    /// <summary>
    /// The rest of a double click whose first click asked what the spinner waits for is not kept: played once the spinner
    /// goes, it would ask again. A press after the double click's time is the player's own and is played.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 2)]
    public void TheRestOfADoubleClickUnderTheSpinnerIsNotPlayed(float secondAfter, int clicked)
    {
        new Node().Add<ZKCom>();
        var root = TemplateDecoder.Parse(Screen).Clone();
        var (claim, spinner) = (root.FindDeep("Claim")!, root.FindDeep("Spinner")!);
        var clicks = 0;
        claim.Require<Button>().Clicked.Add(() => clicks++);
        SpinnerPresses.Register();

        // The spinner stands already, letting presses through while the words asking to wait hold back.
        var canvas = spinner.Get<Canvas>()!;
        canvas.IgnoresPointer = true;
        Host.Step();
        var at = UIRoot.LocalToScreen(claim, Vector2.Zero);

        // The first click asks, and the spinner takes the pointer for its answer.
        Press(at);
        canvas.IgnoresPointer = false;
        SpinnerPresses.Shown(spinner, blocks: true);
        Host.Time.Advance(secondAfter);
        Press(at);

        SpinnerPresses.Shown(spinner, blocks: false);
        spinner.SetActive(false);
        Host.Step(5);
        Assert.Equal(clicked, clicks);
    }

    /// <summary>
    /// Made before the answer came, the press played spends nothing: a paid request it sends is held back, one that spends
    /// nothing goes, and the player's own press after it is no replay and pays.
    /// </summary>
    [Theory]
    [InlineData(Cmd.ReqcopyDoubleReward, 0)]
    [InlineData(Cmd.RequestDailySignReward, 1)]
    public void APressPlayedAfterTheAnswerSendsNothingThatSpends(short cmd, int sentByThePlay)
    {
        NetDelayListener.OnRegister();
        var agent = ZKNetCmdAgent.Inst;
        agent.ClearAll();
        var sent = 0;
        var (_, spinner, at) = PressUnderTheSpinner(() => sent += agent.HoldsBack(cmd, [1]) ? 0 : 1);
        SpinnerPresses.Shown(spinner, blocks: false);
        spinner.SetActive(false);
        Host.Step(5);
        Assert.Equal(sentByThePlay, sent);

        // A unit test has no layer of toasts: the words tried for the press held back are logged, once.
        Assert.Equal(1 - sentByThePlay, TakeErrors().Count);

        Host.Time.Advance(1);
        Press(at);
        Assert.Equal(sentByThePlay + 1, sent);
        agent.ClearAll();
    }

    // The screen drawn, its spinner up, and its button pressed under the spinner once: the button, the spinner, where it was pressed.
    private (Node Button, Node Spinner, Vector2 At) PressUnderTheSpinner(Action clicked)
    {
        new Node().Add<ZKCom>();
        var root = TemplateDecoder.Parse(Screen).Clone();
        var (button, spinner) = (root.FindDeep("Claim")!, root.FindDeep("Spinner")!);
        button.Require<Button>().Clicked.Add(clicked);
        SpinnerPresses.Register();
        Host.Step();

        SpinnerPresses.Shown(spinner, blocks: true);
        var at = UIRoot.LocalToScreen(button, Vector2.Zero);
        Press(at);
        return (button, spinner, at);
    }

    private void Press(Vector2 at)
    {
        Host.Input.Click(at);
        while (!Host.Input.IsIdle)
        {
            Host.Step();
        }
    }
}
