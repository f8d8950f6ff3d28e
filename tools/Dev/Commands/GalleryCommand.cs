/*
 * Plays the journeys marked with the Gallery trait through JourneyCommand.PlayAll, which also
 * builds the content and sets the exit code. The folder is a required argument here, so these
 * journeys are given a place for their shots.
 */
using System.CommandLine;

namespace Zoru.Dev.Commands;

/// <summary>./dev gallery</summary>
internal sealed class GalleryCommand : Command
{
    public GalleryCommand()
        : base("gallery", "Writes a PNG of every screen, filled with real data")
    {
        var folder = new Argument<string>("folder");
        var size = JourneyCommand.SizeOption();
        Arguments.Add(folder);
        Options.Add(size);
        SetAction(arguments => JourneyCommand.PlayAll(
            JourneyCommand.Matching("").Where(journey => journey.Traits.Gallery),
            arguments.GetRequiredValue(folder),
            arguments.GetRequiredValue(size)));
    }
}
