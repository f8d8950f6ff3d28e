using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Home;

public static class HomeScreenSteps
{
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
