using Zoru.TableSources;

namespace Zoru.LocalServer;

// The chapters and their stages.
public sealed partial class Role
{
    public StoryProgress Story => player.Get<StoryProgress>();

    /// <summary>The name in <see cref="Today"/> of a stage's entries.</summary>
    public static string EntriesOf(int stageId) => $"entries {stageId}";

    /// <summary>The name in <see cref="Today"/> of the times that a stage's entries were bought anew.</summary>
    public static string ResetsOf(int stageId) => $"resets {stageId}";

    public bool HasWon(int stageId) => Story.Stages.GetValueOrDefault(stageId)?.Wins > 0;

    /// <summary>Counts a win, and keeps its star conditions ("1:0:1") unless an earlier run met more.</summary>
    public void RecordWin(int stageId, string conditions = "1:1:1")
    {
        var before = Story.Stages.GetValueOrDefault(stageId) ?? new StageRecord();
        var run = new StageRecord { Conditions = conditions };
        var best = Story.Stages[stageId] = run.Stars >= before.Stars ? run : before;
        best.Wins = before.Wins + 1;
    }

    /// <summary>Counts a three-star win on a stage and on every stage that leads to it.</summary>
    public void WinThrough(int stageId)
    {
        RecordWin(stageId);
        WinNeedsOf(stageId);
    }

    /// <summary>Counts three-star wins on every stage that leads to a stage, which opens it (its chapter's level aside).</summary>
    public void WinNeedsOf(int stageId)
    {
        foreach (var need in NeedsOf(Row("copy", "copyid", stageId)).Where(need => !HasWon(need)))
        {
            WinThrough(need);
        }
    }

    /// <summary>
    /// The stages whose wins open a stage: its <c>needcopy</c>, and for an elite stage also the elite stage before it, so
    /// that the elite stages open one by one, each once the one before it and its campaign stage are won.
    /// </summary>
    public IEnumerable<int> NeedsOf(SourceRow stage)
    {
        if (stage.Int("needcopy") is var needed and not 0)
        {
            yield return needed;
        }

        if (stage.Int("copytype") == EliteKind
            && tables.Where("copy", "nextcopy", stage.Int("copyid")).FirstOrDefault(row => row.Int("copytype") == EliteKind) is { } before)
        {
            yield return before.Int("copyid");
        }
    }

    private const int EliteKind = 1;

    public bool IsStageOpen(int stageId) =>
        tables.Find("copy", "copyid", stageId) is { } stage && IsReached(stage) && IsChapterOpen(stage.Int("secid"));

    /// <summary>The story's and the elite chapters first, in their order, then the modes' own (link trials, blood ladder).</summary>
    public IEnumerable<UserSection> Chapters() =>
        tables["dictsection_chapter"].OrderBy(row => row.Int("sectype") > 1).Select(row => Chapter(row.Int("secid")));

    /// <summary>The newest open chapter of a kind (0 normal, 1 elite); its first while none is open.</summary>
    public int CurrentChapter(int kind)
    {
        var ids = tables.Where("dictsection_chapter", "sectype", kind).Select(row => row.Int("secid")).ToList();
        return ids.LastOrDefault(IsChapterOpen, ids.FirstOrDefault());
    }

    public UserSection Chapter(int chapterId)
    {
        var chapter = new UserSection
        {
            secid = chapterId,
            sectype = Row("dictsection_chapter", "secid", chapterId).Int("sectype"),
            unlock = IsChapterOpen(chapterId) ? 1 : 0,
        };
        chapter.CopyofSec.AddRange(StagesOf(chapterId).Select(stage => Stage(chapterId, stage.Int("copyid"))));
        chapter.sectionstar = chapter.CopyofSec.Sum(stage => stage.ratedstar);
        var opened = Story.OpenedChests.GetValueOrDefault(chapterId) ?? [];
        chapter.ifaward = string.Join(':', tables.Where("dictsectionaward", "secId", chapterId).Select(chest =>
            opened.Contains(chest.Int("awardInfex")) ? 2 : chapter.sectionstar >= chest.Int("needStar") ? 1 : 0));
        return chapter;
    }

    /// <summary>A chapter's state in short, naming its first stage that is open and not yet won.</summary>
    public AlterSection ChapterChange(int chapterId)
    {
        var chapter = Chapter(chapterId);
        return new AlterSection
        {
            secid = chapterId,
            unlock = chapter.unlock,
            sectionstar = chapter.sectionstar,
            ifaward = chapter.ifaward,
            unlockcopy = chapter.CopyofSec.Find(stage => stage is { ifunlock: 1, winsum: 0 })?.copyid ?? 0,
        };
    }

    private IEnumerable<SourceRow> StagesOf(int chapterId) => tables.Where("copy", "secid", chapterId);

    // A stage already won stays open: saves from before the elite stages opened one by one hold later ones won alone.
    private bool IsReached(SourceRow stage) => HasWon(stage.Int("copyid")) || NeedsOf(stage).All(HasWon);

    private bool IsChapterOpen(int chapterId) =>
        tables.Find("dictsection_chapter", "secid", chapterId)?.Int("unlocklev") <= Level && StagesOf(chapterId).Any(IsReached);

    private UserCopy Stage(int chapterId, int stageId)
    {
        var record = Story.Stages.GetValueOrDefault(stageId) ?? new StageRecord();
        return new UserCopy
        {
            secid = chapterId,
            copyid = stageId,
            ifunlock = IsStageOpen(stageId) ? 1 : 0,
            winsum = record.Wins,
            ratedstar = record.Stars,
            copystarstr = record.Conditions,
            curnum = Today[EntriesOf(stageId)],
            resetnum = Today[ResetsOf(stageId)],
        };
    }
}
