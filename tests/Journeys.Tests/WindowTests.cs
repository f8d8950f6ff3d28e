using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Engine.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Login;
using Zoru.Journeys.Road;
using Zoru.Launcher;

namespace Zoru.Journeys.Tests;

/// <summary>Works the window from outside, through the window system's own mouse and keyboard.</summary>
[Collection(OneWindowAtATime)]
public sealed class WindowTests : IDisposable
{
    /// <summary>Another window would cover this one and take its input.</summary>
    public const string OneWindowAtATime = "Screen";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zoru-window-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>Opens the game in its window on a scene of its own, drawn twice.</summary>
    private Game Show(string scene, bool realInput = true)
    {
        Workspace.BuildContent();
        var game = new Game(_data.FullName) { InWindow = true, RealInput = realInput };
        try
        {
            game.StartEngine();
            game.HoldClockWhile(() => true);
            TemplateDecoder.Parse(scene).Clone();
            game.Step(2);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    [Fact]
    public void TheMouseAndKeyboardChangeWhatIsDrawn()
    {
        using var game = Show("""
            <Camera orthographic="true" size="1" clear="Color" background="#0000FF">
              <UIRoot>
                <Solid name="Lamp" size="100" color="#FF0000" anchor="top-left" active="false"/>
                <Toggle name="Switch" text="Lamp" show="Lamp" pos="200 150"/>
                <TextField name="Field" pos="-200 -150"/>
              </UIRoot>
            </Camera>
            """);
        Assert.Equal(SKColors.Blue, TopLeftPixel());

        // What the window system delivers between two frames is read by the very next one, before its updates decide
        // anything (a countdown that ends on the frame after it took its number off the screen, say).
        Click(game.WaitFor("Switch"));
        game.Step(1);
        Assert.True(Input.PointerDown, "a click made between two frames was not read by the next");
        game.WaitFor("Lamp");
        game.Wait(0.5);
        Assert.Equal((SKColors.Red, SKColors.Blue), (TopLeftPixel(), Pixel(50, Screen.Height - 50)));

        Click(game.WaitFor("Field"));
        var field = game.WaitFor("Field").Require<TextField>();
        game.WaitUntil(() => field.IsFocused, "the field's focus");
        Send("windowfocus", "%1", "key", "--window", "0", "W", "r", "e", "n");
        game.WaitForText("Wren");
        Send("windowfocus", "%1", "key", "--window", "0", "Escape");
        game.Step(1);
        Assert.True(Input.KeyDown(KeyCode.Escape), "Escape pressed between two frames was not read by the next");
        game.Step(3);
        Assert.Equal("Wren", field.Value);
        game.Finish();
    }

    /// <summary>
    /// A window that grows is drawn whole at its new size by the very next frame, not at the old size into a corner of it
    /// while the window system's news waits for the frame after.
    /// </summary>
    [Fact]
    public void TheFrameAfterTheWindowGrowsIsDrawnAtItsNewSize()
    {
        using var game = Show("""
            <Camera orthographic="true" size="1" clear="Color" background="#0000FF">
              <UIRoot/>
            </Camera>
            """);
        var before = (Screen.Width, Screen.Height);
        Send("windowsize", "--sync", "%1", $"{before.Width + 120}", $"{before.Height + 180}");
        game.Step(1);
        Assert.Equal((before.Width + 120, before.Height + 180), (Screen.Width, Screen.Height));
        Assert.Equal(SKColors.Blue, Pixel(Screen.Width - 10, Screen.Height - 10));
        game.Finish();
    }

    /// <summary>An emoji that a player puts in a name or a line draws in its own colours, whatever the label's.</summary>
    [Fact]
    public void AnEmojiDrawsInItsOwnColoursWhateverTheLabelsColour()
    {
        using var game = Show("""
            <Camera orthographic="true" size="1" clear="Color" background="#000000">
              <UIRoot>
                <Label name="Line" text="Ren &#x1F600; [00FF00]&#x1F31F;[-]" color="#2040FF" font="80" effect="outline"/>
              </UIRoot>
            </Camera>
            """, realInput: false);
        var line = game.WaitFor("Line").Require<Label>();
        using var screen = SKBitmap.Decode(GameEngine.Host.CaptureScreen());
        var pixels = Enumerable.Range(0, screen.Width).SelectMany(x => Enumerable.Range(0, screen.Height).Select(y => screen.GetPixel(x, y))).ToList();

        Assert.Equal("Ren \U0001F600 \U0001F31F", line.PlainText);
        Assert.Contains(pixels, pixel => pixel.Red > 200 && pixel.Green > 150 && pixel.Blue < 100);
        Assert.Contains(pixels, pixel => pixel.Blue > 200 && pixel.Red < 80 && pixel.Green < 100);
        game.Finish();
    }

    [Fact]
    public void TheWindowShowsTheStudiosMarkFromItsFirstFrameWhileTheStartIsMadeReady()
    {
        var ready = new TaskCompletionSource();
        var frames = 0;
        var (corner, mark, name) = (SKColors.Black, SKColors.Black, SKColors.Black);
        using (var host = new DesktopHost(new DesktopOptions("Zoru", new HostFolders(Path.Combine(_data.FullName, "data"), Path.Combine(_data.FullName, "packaged")))))
        using (var still = StartPicture.Make())
        {
            host.ShowWhile(ready.Task, still, () =>
            {
                if (++frames < 2)
                {
                    return;
                }

                var shot = Raylib_cs.Raylib.LoadImageFromScreen();
                SKColor At(int x, int y) => Raylib_cs.Raylib.GetImageColor(shot, x, y) is var c ? new SKColor(c.R, c.G, c.B) : default;

                // The picture stands in the middle: the mark's night sky above its centre, beside the lantern; the name below.
                var (middleX, middleY) = (shot.Width / 2, shot.Height / 2);
                (corner, mark, name) = (At(10, 10), At(middleX - 70, middleY - 96), NameInk(At, middleX, middleY + 96));
                Raylib_cs.Raylib.UnloadImage(shot);
                ready.SetResult();
            });
        }

        Assert.Equal(2, frames);
        Assert.Equal(SKColors.White, corner);
        Assert.True(mark.Blue > mark.Red + 40, $"the mark's night blue, not {mark}");
        Assert.True(name.Red < 0x60 && name.Blue > name.Red, $"the name's ink, not {name}");
    }

    // The darkest pixel of the row through the name.
    private static SKColor NameInk(Func<int, int, SKColor> at, int middleX, int y) =>
        Enumerable.Range(middleX - 150, 300).Select(x => at(x, y)).MinBy(colour => colour.Red + colour.Green + colour.Blue);

    /// <summary>
    /// The built game from its logo through the prologue and the registration to the first story stage's result page, every
    /// click and key sent by the window system to where the buttons stand on screen.
    /// </summary>
    [Fact]
    public void ANewPlayerWinsTheFirstStageWithTheWindowSystemsMouse()
    {
        Workspace.BuildContent();
        var shots = Directory.CreateTempSubdirectory("zoru-shots-");
        var (passed, output) = Journey.Named($"{nameof(RoadJourneys)}.{nameof(RoadJourneys.ANewPlayerWinsTheFirstStage)}")
            .Play(shots.FullName, windowSize: "960x540", realInput: true);
        shots.Delete(recursive: true);
        Assert.True(passed, output);
    }

    /// <summary>
    /// A victory page whose count a slow frame ran out, and Escape sent by the window system before the frame after: the page
    /// is left and no next stage begins.
    /// </summary>
    [Fact]
    public void AnEscapeFromTheWindowSystemAsTheCountdownRunsOutLeavesTheVictoryPage()
    {
        Workspace.BuildContent();
        var shots = Directory.CreateTempSubdirectory("zoru-shots-");
        var (passed, output) = Journey.Named($"{nameof(ResultWayOutJourneys)}.{nameof(ResultWayOutJourneys.AnEscapeBeforeTheFrameAfterTheCountsEndLeavesThePage)}")
            .Play(shots.FullName, realInput: true);
        shots.Delete(recursive: true);
        Assert.True(passed, output);
    }

    /// <summary>
    /// Taps of the window system's mouse that meet the town through the home screen: one made while its buttons slide in
    /// back home meets what stands there once they stand, and a double tap that closes a goal's note enters no building under
    /// the note.
    /// </summary>
    [Theory]
    [InlineData("TownInputJourneys.ATapWhileTheHomeScreenSlidesInMeetsWhatStandsThereOnceItStands")]
    [InlineData("AchievementJourneys.ADoubleTapThatClosesAGoalsNoteEntersNoBuildingUnderIt")]
    public void TownTapsThroughTheHomeScreenWithTheWindowSystemsMouse(string journey)
    {
        Workspace.BuildContent();
        var shots = Directory.CreateTempSubdirectory("zoru-shots-");
        var (passed, output) = Journey.Named(journey).Play(shots.FullName, realInput: true);
        shots.Delete(recursive: true);
        Assert.True(passed, output);
    }

    /// <summary>
    /// The window system's bursts of keys, each sent between two frames with no pause between its keys, reach the sign-in's
    /// boxes in the order they were pressed, select all and Backspace among them; and they sign in.
    /// </summary>
    [Fact]
    public void KeysSentInOneBurstByTheWindowSystemAreTypedInTheOrderPressed()
    {
        Workspace.BuildContent();
        var shots = Directory.CreateTempSubdirectory("zoru-shots-");
        var (passed, output) = Journey.Named($"{nameof(SignInJourneys)}.{nameof(SignInJourneys.KeysTypedInOneFrameActInTheOrderPressedAndTheEyeShowsThePasswordAtOnce)}")
            .Play(shots.FullName, realInput: true);
        shots.Delete(recursive: true);
        Assert.True(passed, output);
    }

    private static SKColor TopLeftPixel() => Pixel(50, 50);

    private static SKColor Pixel(int x, int y)
    {
        using var screen = SKBitmap.Decode(GameEngine.Host.CaptureScreen());
        return screen.GetPixel(x, y);
    }

    // Pressed and released between two frames, as a touchpad's tap is.
    private static void Click(Node node)
    {
        var place = Vector2.Round(Game.PositionOf(node));
        Send("mousemove", "--window", "%1", $"{place.X}", $"{Screen.Height - place.Y}", "click", "1");
    }

    private static void Send(params string[] commands)
    {
        using var tool = Process.Start("xdotool", ["search", "--all", "--pid", $"{Environment.ProcessId}", "--name", "Zoru", .. commands]);
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }
}
