namespace Zoru.Client.UI;

/// <summary>
/// Marks what a page shows that its lesson speaks of (the lock chain's locks, their bonuses and the levels they wait for):
/// a lesson's line and its speaker keep off it as off the page's title, though it is no label.
/// </summary>
public sealed class LessonSubject : Component
{
    /// <summary>Whether a widget is or stands in what a lesson speaks of.</summary>
    public static bool InSubject(Node node)
    {
        for (var at = node; at is not null && at.Get<UIRoot>() is null; at = at.Parent)
        {
            if (at.Get<LessonSubject>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
