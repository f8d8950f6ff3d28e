using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Which story stages a change opened, so that each changed chapter names the stage it opened. A chapter names only one,
/// and a win can open a stage in a chapter whose first open stage is still unwon (the elite stage after a normal one).
/// </summary>
internal static class StageUnlocks
{
    /// <summary>The chapters' states and open stages before a change.</summary>
    public sealed record Snapshot(List<AlterSection> Chapters, HashSet<int> Open);

    public static Snapshot Take(Role role, TableSet tables) =>
        new([.. role.Chapters().Select(chapter => role.ChapterChange(chapter.secid))], OpenStages(role, tables));

    /// <summary>The story stages the role may enter.</summary>
    public static HashSet<int> OpenStages(Role role, TableSet tables)
    {
        var chapters = tables["dictsection_chapter"].Select(row => row.Int("secid")).ToHashSet();
        return [.. tables["copy"].Where(row => chapters.Contains(row.Int("secid"))).Select(row => row.Int("copyid")).Where(role.IsStageOpen)];
    }

    /// <summary>
    /// The chapters that changed since the snapshot, each naming a stage that it opened when there is one. The chapters of
    /// the fought stage's kind come last, because the client goes back to the stage that the last change names.
    /// </summary>
    public static List<AlterSection> Since(Role role, TableSet tables, Snapshot before, int stageId)
    {
        var opened = OpenStages(role, tables).Except(before.Open).ToList();
        List<AlterSection> changes = [];
        foreach (var chapter in role.Chapters())
        {
            var change = role.ChapterChange(chapter.secid);
            var fresh = chapter.CopyofSec.Select(stage => stage.copyid).Where(opened.Contains).ToList();
            if (fresh.Count > 0)
            {
                change.unlockcopy = fresh[0];
            }

            if (fresh.Count > 0 || !before.Chapters.Exists(old => Same(old, change)))
            {
                changes.Add(change);
            }
        }

        var kind = KindOf(tables, tables.Find("copy", "copyid", stageId)?.Int("secid") ?? 0);
        return [.. changes.OrderBy(change => KindOf(tables, change.secid) == kind ? 1 : 0)];
    }

    private static int KindOf(TableSet tables, int chapterId) => tables.Find("dictsection_chapter", "secid", chapterId)?.Int("sectype") ?? -1;

    private static bool Same(AlterSection a, AlterSection b) =>
        (a.secid, a.unlock, a.sectionstar, a.ifaward, a.unlockcopy) == (b.secid, b.unlock, b.sectionstar, b.ifaward, b.unlockcopy);
}
