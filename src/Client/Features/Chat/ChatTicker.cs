namespace Zoru.Client.Features.Social;

/// <summary>The newest few lines of chat in a small view, the newest at its bottom: the town's ticker and the guild's.</summary>
public static class ChatTicker
{
    private const float Gap = 5;

    /// <summary>Fills the lines from the main-screen queue and moves them up until the newest stands at the view's bottom.</summary>
    /// <param name="top">Where the lines stood at first; kept by the caller between fills.</param>
    /// <returns>The number of lines shown.</returns>
    public static int Show(List<ChatMessageInfo> messages, ListPrefabCache rows, ChatItemUI template, Node lines, Canvas view, ref float? top)
    {
        ChatManger.Get().FillArrayByMain(messages);
        var height = 0f;
        var placed = new List<(float Start, Label Text)>(messages.Count);
        foreach (var (index, message) in messages.Index())
        {
            var row = rows.GetFromCache(index, template.Node, lines);
            var line = row.Require<ChatItemUI>();
            line.ChatItemMainSystem(message);
            row.SetActive(true);
            row.LocalPosition = new Vector3(0, -height, 0);
            placed.Add((height, line.m_Label));
            height += line.m_Label.PrintedSize.Y + Gap;
        }

        top ??= lines.LocalPosition.Y;
        lines.LocalPosition = lines.LocalPosition with { Y = top.Value + WholeLines(placed, Math.Max(0, height - view.ClipSize.Y)) };
        return messages.Count;
    }

    /// <summary>
    /// How far to move the lines so that the view's top edge runs between two lines of text, never through one: a line
    /// it would cut shows whole when the newest line's gap below it has room, else goes above the edge, so no sliver
    /// of it shows through the clip. A newest message taller than the view shows its last lines that fit.
    /// </summary>
    private static float WholeLines(List<(float Start, Label Text)> placed, float over)
    {
        var cut = placed.FindIndex(row => row.Start < over && over < row.Start + row.Text.PrintedSize.Y);
        if (cut < 0)
        {
            return over;
        }

        var (start, text) = placed[cut];
        var pitch = text.PrintedSize.Y / Math.Max(1, text.LineCount);
        var hidden = (over - start) % pitch;
        return hidden <= Gap ? over - hidden : over + pitch - hidden;
    }
}
