/*
 * Supplies the login screen's starting notices as fixed text. The second one describes the realms
 * in words, so it has to be changed together with Realm.Defaults, which sets the same queue and
 * closure.
 */
namespace Zoru.LocalServer;

/// <summary>The notices of the login screen.</summary>
internal static class NoticeBoard
{
    private const int NewMark = 1;

    /// <summary>
    /// Builds a new list with new notices on every call, so a caller may alter its copy freely.
    /// </summary>
    public static List<SysPubInfo.pubinfo> Defaults() =>
    [
        new()
        {
            sid = 2,
            pubtype = NewMark,
            title = "Welcome, Warden",
            content = "The lanterns are lit and the sky-docks are open.<br><br>"
                + "The Hollow creeps over the outer isles. Bind your heroes to their cards, set your formation, "
                + "and carry the light back out.",
        },
        new()
        {
            sid = 1,
            title = "Your realms",
            content = "Every realm keeps a Warden of its own for you, and all progress is saved as you play.<br><br>"
                + "Lanternfall has room for everyone. Emberreach is crowded, so expect a short wait. "
                + "Duskwatch is closed for repairs.",
        },
    ];
}
