/*
 * Plays one named journey against a game built from the five arguments, exiting 0 when it passes,
 * 1 when it throws and 2 on any other argument count.
 */
using System.Reflection;
using Zoru.Journeys;

if (args is not [var name, var dataFolder, var run, var windowSize, var shotFolder])
{
    Console.Error.WriteLine("Play journeys with ./dev journey NAME.");
    return 2;
}

var size = windowSize.Split('x').Select(int.Parse).ToArray();
using var game = new Game(dataFolder)
{
    Run = int.Parse(run),
    InWindow = shotFolder.Length > 0,
    RealInput = shotFolder.Length > 0 && Environment.GetEnvironmentVariable(Journey.RealInputVariable) == "1",
    ShotFolder = shotFolder.Length > 0 ? shotFolder : null,
    ScreenSize = (size[0], size[1]),
};
try
{
    var journey = Journey.Named(name);
    // Unwrapped, the journey's own exception reaches the catch below instead of a
    // TargetInvocationException around it.
    journey.Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [game], null);
    // Declared presses minus played ones: declaring two and playing one leaves one, which fails
    // the journey even though nothing in it threw.
    if (journey.Traits.SecondPresses.Except(game.SecondPressesPlayed).ToList() is [_, ..] unplayed)
    {
        throw new JourneyException($"It names second presses of {string.Join(", ", unplayed)} but played none of them");
    }

    game.Finish();
    return 0;
}
catch (Exception error)
{
    Console.Error.WriteLine($"{error}\n{game.DescribeFailure()}");
    return 1;
}
