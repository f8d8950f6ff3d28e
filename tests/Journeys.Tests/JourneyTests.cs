using Zoru.Launcher;

namespace Zoru.Journeys.Tests;

/// <summary>Plays every journey. The runner works through a class's tests one by one, so they are dealt to several.</summary>
public abstract class JourneyTests
{
    private const int Lanes = 6;

    static JourneyTests() => Workspace.BuildContent();

    public static TheoryData<string> InLane(int lane) => [.. Journey.All.Where((_, i) => i % Lanes == lane).Select(journey => journey.Name)];

    protected static void Play(string name, string? shotFolder = null)
    {
        var (passed, output) = Journey.Named(name).Play(shotFolder);
        Assert.True(passed, output);
    }

    /// <summary>The renderer's own journeys mean most on a real graphics device.</summary>
    [Collection(WindowTests.OneWindowAtATime)]
    public sealed class Pixels : JourneyTests
    {
        [Theory]
        [InlineData($"{nameof(RenderingJourneys)}.{nameof(RenderingJourneys.DrawsPixels)}")]
        [InlineData($"{nameof(ToolkitJourneys)}.{nameof(ToolkitJourneys.WorksEveryControlAtEveryAspect)}")]
        [InlineData($"{nameof(RenderingJourneys)}.{nameof(RenderingJourneys.ShowsTheIsle)}")]
        public void PlaysInTheWindow(string journey)
        {
            var shots = Directory.CreateTempSubdirectory("zoru-shots-");
            Play(journey, shots.FullName);
            shots.Delete(recursive: true);
        }
    }

    public sealed class Lane0 : JourneyTests
    {
        [Theory]
        [MemberData(nameof(InLane), 0)]
        public void Plays(string journey) => Play(journey);
    }

    public sealed class Lane1 : JourneyTests
    {
        [Theory]
        [MemberData(nameof(InLane), 1)]
        public void Plays(string journey) => Play(journey);
    }

    public sealed class Lane2 : JourneyTests
    {
        [Theory]
        [MemberData(nameof(InLane), 2)]
        public void Plays(string journey) => Play(journey);
    }

    public sealed class Lane3 : JourneyTests
    {
        [Theory]
        [MemberData(nameof(InLane), 3)]
        public void Plays(string journey) => Play(journey);
    }

    public sealed class Lane4 : JourneyTests
    {
        [Theory]
        [MemberData(nameof(InLane), 4)]
        public void Plays(string journey) => Play(journey);
    }

    public sealed class Lane5 : JourneyTests
    {
        [Theory]
        [MemberData(nameof(InLane), 5)]
        public void Plays(string journey) => Play(journey);
    }
}
