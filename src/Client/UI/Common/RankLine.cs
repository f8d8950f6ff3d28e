using System.Runtime.CompilerServices;

namespace Zoru.Client.UI;

/// <summary>
/// A result's rank line: the league emblem stands beside the new rank, and alone in the line's middle when no rank moved,
/// since the two ranks and their arrow are then hidden.
/// </summary>
public static class RankLine
{
    private static readonly ConditionalWeakTable<Node, StrongBox<Vector2>> LaidOut = [];

    public static void PlaceEmblem(Node emblem, Node line, bool ranksShown)
    {
        var laidOut = LaidOut.GetValue(emblem, node => new StrongBox<Vector2>(new Vector2(node.LocalPosition.X, node.LocalPosition.Y))).Value;
        var offset = 0f;
        for (var parent = emblem.Parent; parent is not null && parent != line; parent = parent.Parent)
        {
            offset += parent.LocalPosition.X;
        }

        emblem.MoveTo(ranksShown ? laidOut : new Vector2(-offset, laidOut.Y));
    }
}
