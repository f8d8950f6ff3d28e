namespace Zoru.Client.UI;

/// <summary>What names a page or a box: its title bar, a part named as a title, or a heading. The words and lines laid over a page keep off it.</summary>
public static class PageTitles
{
    private const int TitleFontSize = 26;

    public static bool IsTitle(Widget widget) =>
        widget.Node.Name is "Title" or "TitleBar" or "Heading" || widget is Label { Bold: true, FontSize: >= TitleFontSize };

    /// <summary>Whether a widget is a title or stands in a title bar, as the title's text does.</summary>
    public static bool InTitle(Widget widget)
    {
        for (var at = widget.Node; at is not null && at.Get<UIRoot>() is null; at = at.Parent)
        {
            if (at.Name == "TitleBar")
            {
                return true;
            }
        }

        return IsTitle(widget);
    }
}
