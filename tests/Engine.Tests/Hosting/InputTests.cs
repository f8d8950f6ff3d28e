namespace Zoru.Engine.Tests.Hosting;

public sealed class InputTests : EngineTest
{
    /// <summary>
    /// A key tapped between two frames reads pressed and held in the first and released in the next, as one polled once a
    /// frame would, while the strokes typed after its release in that frame are typed without it.
    /// </summary>
    [Fact]
    public void AKeyUpWithinItsFrameIsUpForTheLaterStrokesAndHeldForTheFrame()
    {
        Host.Input.Frame(state =>
        {
            state.Press(KeyCode.Control);
            state.Press(KeyCode.A);
            state.Release(KeyCode.Control);
            state.Press(KeyCode.B);
        });
        Host.Step();
        var first = (Input.KeyDown(KeyCode.Control), Input.KeyHeld(KeyCode.Control), Input.KeyUp(KeyCode.Control));
        var chords = Input.Keystrokes.Select(stroke => (stroke.Key, stroke.IsChord)).ToList();
        Host.Input.Frame(_ => { });
        Host.Step();

        Assert.Equal((true, true, false), first);
        Assert.Equal([(KeyCode.Control, false), (KeyCode.A, true), (KeyCode.B, false)], chords);
        Assert.Equal((false, false, true), (Input.KeyDown(KeyCode.Control), Input.KeyHeld(KeyCode.Control), Input.KeyUp(KeyCode.Control)));
        Assert.True(Input.KeyHeld(KeyCode.A) && Input.KeyHeld(KeyCode.B));
    }
}
