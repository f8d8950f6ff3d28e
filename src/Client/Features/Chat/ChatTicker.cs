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
        foreach (var (index, message) in messages.Index())
        {
            var row = rows.GetFromCache(index, template.Node, lines);
            var line = row.Require<ChatItemUI>();
            line.ChatItemMainSystem(message);
            row.SetActive(true);
            row.LocalPosition = new Vector3(0, -height, 0);
            height += line.m_Label.PrintedSize.Y + Gap;
        }

        top ??= lines.LocalPosition.Y;
        lines.LocalPosition = lines.LocalPosition with { Y = top.Value + Math.Max(0, height - view.ClipSize.Y) };
        return messages.Count;
    }
}
