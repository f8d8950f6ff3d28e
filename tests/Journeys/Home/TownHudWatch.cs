using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Home;

/// <summary>
/// Watches every frame while it is on: whenever a page stands over the home screen and no loading screen covers both, nothing
/// of the town's head-up display (the home screen's groups and its resource bar) may be drawn, since a page without a
/// backdrop of its own would show it through.
/// </summary>
public sealed class TownHudWatch
{
    public TownHudWatch(Game game) => game.Stepped += Check;

    public bool On { get; set; }

    /// <summary>The frames seen with a page over the home screen, so that a watch that saw none proves nothing.</summary>
    public int FramesUnderAPage { get; private set; }

    private static GameUIManager Panels => GameUIManager.Get();

    private void Check()
    {
        if (!On || Panels.IsWindowVisible(PageNameConst.Loading) || Panels.GetWindow<P_Main>(PageNameConst.Main) is not { } main
            || PageOver(main) is not { } page)
        {
            return;
        }

        FramesUnderAPage++;
        var hud = new[] { main.Node, Panels.GetWindow(PageNameConst.topMainRes)?.Node };
        if (hud.OfType<Node>().SelectMany(root => root.SelfAndDescendants()).FirstOrDefault(IsDrawn) is { } drawn)
        {
            throw new JourneyException($"the town's '{drawn.Path}' is drawn over {page.GetName()}");
        }
    }

    private static PanelBase? PageOver(P_Main main) => Scenes.FindAll<PanelBase>().Find(panel => panel != main
        && panel.GetUILevel() == UILevel.LV_1 && Panels.IsWindowVisible(panel) && panel.GetName() != PageNameConst.Loading);

    private static bool IsDrawn(Node node)
    {
        if (!node.IsActiveInHierarchy || node.Get<Widget>() is not ({ IsRunning: true } and (ImageWidget or Label)))
        {
            return false;
        }

        var alpha = 1f;
        for (var at = node; at is not null; at = at.Parent)
        {
            alpha *= (at.Get<Widget>()?.Alpha ?? 1) * (at.Get<Canvas>()?.Alpha ?? 1);
        }

        return alpha > 0;
    }
}
