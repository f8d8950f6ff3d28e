using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// What tells that the player has moved on from where a press was made, so that its late answer opens nothing there: any
/// press since, whatever took it, or a box opened or closed since, even one gone again.
/// </summary>
public sealed class ScreenAtPressTests : EngineTest
{
    private static readonly string Screen = SpinnerPressesTests.ButtonUnderTheSpinner("Bag");

    private readonly Func<string> _inGame = ScreenAtPress.BoxesOnShow;
    private string _boxes = "Main";

    public ScreenAtPressTests() => ScreenAtPress.BoxesOnShow = () => _boxes;

    public override void Dispose()
    {
        ScreenAtPress.BoxesOnShow = _inGame;
        SpinnerPresses.Shown(null, blocks: false);
        base.Dispose();
    }

    [Fact]
    public void AnyPressOrBoxSinceThePressMovesThePlayerOn()
    {
        new Node().Add<ZKCom>();
        var root = TemplateDecoder.Parse(Screen).Clone();
        var (bag, spinner) = (root.FindDeep("Bag")!, root.FindDeep("Spinner")!);
        var at = UIRoot.LocalToScreen(bag, Vector2.Zero);
        var bagClicks = 0;
        bag.Require<Button>().Clicked.Add(() => bagClicks++);
        SpinnerPresses.Register();
        spinner.SetActive(false);
        Step(3);

        var waiting = new object();
        (string Case, Action Since, bool MovedOn)[] cases =
        [
            ("nothing pressed, nothing opened or closed", () => Step(30), false),
            ("a modifier key held alone", () => Play(() => Host.Input.Tap(KeyCode.Shift)), false),
            ("a click the spinner took", () =>
            {
                spinner.SetActive(true);
                SpinnerPresses.Shown(spinner, blocks: true);
                Play(() => Host.Input.Click(at));
                SpinnerPresses.Drop();
                SpinnerPresses.Shown(spinner, blocks: false);
                spinner.SetActive(false);
            }, true),
            ("a click a waiting request's hold took", () =>
            {
                Pointer.Hold(waiting, () => true, keepsTap: true);
                Play(() => Host.Input.Click(at));
                Pointer.LetGo(waiting, playKeptTap: false);
            }, true),
            ("a click on the Bag", () => Play(() => Host.Input.Click(at)), true),
            ("Escape", () => Play(() => Host.Input.Tap(KeyCode.Escape)), true),
            ("Enter", () => Play(() => Host.Input.Tap(KeyCode.Enter)), true),
            ("a question box opened and closed by itself", () =>
            {
                _boxes = "Main?Leave Zoru|Do you want to quit the game?";
                Step(2);
                _boxes = "Main";
                Step(2);
            }, true),
            ("a question box opened and still open", () =>
            {
                _boxes = "Main?Leave Zoru|Do you want to quit the game?";
                Step(2);
            }, true),
            ("a page opened and closed", () =>
            {
                _boxes = "Main|Bag";
                Step(1);
                _boxes = "Main";
            }, true),
        ];
        List<string> wrong = [];
        foreach (var (name, since, movedOn) in cases)
        {
            // Each case's presses stand alone, never the rest of the case before's double click.
            Host.Time.Advance(1);
            _boxes = "Main";
            Step(3);
            var pressedOn = ScreenAtPress.Now();
            since();
            Step(3);
            if (movedOn != (ScreenAtPress.Now() != pressedOn))
            {
                wrong.Add($"{name}: {(movedOn ? "still where the press was" : "moved on")}");
            }
        }

        Assert.Empty(wrong);

        // Only the plain click reached the Bag: the spinner's and the hold's were taken before it.
        Assert.Equal(1, bagClicks);
    }

    /// <summary>
    /// The screen is taken as the Bag's click asks, as the send guard takes it; what follows at once on the same place is
    /// the rest of that double click, whatever takes it, and leaves the player where the press was.
    /// </summary>
    [Fact]
    public void TheRestOfADoubleClickLeavesThePlayerWhereThePressWas()
    {
        new Node().Add<ZKCom>();
        var root = TemplateDecoder.Parse(Screen).Clone();
        var (bag, spinner) = (root.FindDeep("Bag")!, root.FindDeep("Spinner")!);
        var at = UIRoot.LocalToScreen(bag, Vector2.Zero);
        ScreenAtPress? pressedOn = null;
        var bagClicks = 0;
        bag.Require<Button>().Clicked.Add(() => (pressedOn, bagClicks) = (pressedOn ?? ScreenAtPress.Now(), bagClicks + 1));
        SpinnerPresses.Register();
        spinner.SetActive(false);
        Step(3);

        var waiting = new object();
        (string Case, Action Then, bool MovedOn)[] cases =
        [
            ("the rest of a double click on the Bag", () => Play(() => Host.Input.Click(at)), false),
            ("the rest of a double click that the spinner took", () =>
            {
                spinner.SetActive(true);
                SpinnerPresses.Shown(spinner, blocks: true);
                Play(() => Host.Input.Click(at));
                SpinnerPresses.Shown(spinner, blocks: false);
                spinner.SetActive(false);
            }, false),
            ("the rest of a double click that a waiting request's hold took", () =>
            {
                Pointer.Hold(waiting, () => true, keepsTap: true);
                Play(() => Host.Input.Click(at));
                Pointer.LetGo(waiting);
            }, false),
            ("a second click after the double click's time", () =>
            {
                Host.Time.Advance(1);
                Play(() => Host.Input.Click(at));
            }, true),
            ("a click at once further along the Bag", () => Play(() => Host.Input.Click(at + new Vector2(60, 0))), true),
        ];
        List<string> wrong = [];
        foreach (var (name, rest, movedOn) in cases)
        {
            Host.Time.Advance(1);
            pressedOn = null;
            Play(() => Host.Input.Click(at));
            rest();
            Step(3);
            if (pressedOn is not { } first || movedOn != (ScreenAtPress.Now() != first))
            {
                wrong.Add($"{name}: {(movedOn ? "still where the press was" : "moved on")}");
            }
        }

        Assert.Empty(wrong);

        // Each case's first click, the Bag's own rest of a double click, and the two later clicks; none kept by the hold.
        Assert.Equal(cases.Length + 3, bagClicks);
    }

    // A frame as the game plays it: the send guard looks at the screen once a frame.
    private void Step(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Step();
            ScreenAtPress.Watch();
        }
    }

    private void Play(Action input)
    {
        input();
        while (!Host.Input.IsIdle)
        {
            Step(1);
        }
    }
}
