namespace Zoru.Journeys;

/// <summary>Marks a public static method that takes a <see cref="Game"/> as a journey, which runs in a process of its own.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class JourneyAttribute : Attribute
{
    /// <summary>The gallery also plays it in the window, and keeps its shots.</summary>
    public bool Gallery { get; init; }

    /// <summary>How many times the game is started, one after another, on the same data folder; see <see cref="Game.Run"/>.</summary>
    public int Runs { get; init; } = 1;

    /// <summary>
    /// The commands whose buttons it plays every one of <see cref="PressSteps.SecondPresses"/> on and sees spend once: the
    /// play check of each one's stated reason why a second press cannot spend again. The journey fails when it did not.
    /// </summary>
    public short[] SecondPresses { get; init; } = [];
}
