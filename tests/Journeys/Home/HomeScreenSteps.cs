using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Home;

public static class HomeScreenSteps
{
    /// <summary>The home screen's own buttons that every role has: team, story, bag and the way to the adventures.</summary>
    public static readonly string[] TownButtons = ["Main/BtnTeam", "Main/BtnStory", "Main/BtnBag", "Main/BtnAdventure"];

    /// <summary>The town's buttons that cannot be pressed now, though the town is what the player is on.</summary>
    public static List<string> DeadTownButtons(this Game game) => [.. TownButtons.Where(button => !game.CanClick(button))];

    /// <summary>Back on the town, its buttons can be pressed once it has settled.</summary>
    public static void WaitForTheTownsButtons(this Game game) =>
        game.WaitUntil(() => game.DeadTownButtons().Count == 0, $"the town's buttons ({string.Join(", ", game.DeadTownButtons())})", 30);

    /// <summary>
    /// A part of the home screen as the screen has set it, though a page over the town has put the screen away: a path
    /// below the home screen's node, each of its parts set to show.
    /// </summary>
    public static Node? HomeScreenPart(this Game game, string path)
    {
        var main = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main);
        var part = main?.Node.FindDeep(path);
        for (var node = part; node is not null && node != main!.Node; node = node.Parent)
        {
            if (!node.IsActive && node != main.content)
            {
                return null;
            }
        }

        return part;
    }
}
