using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Sweeping a won stage (request 245): each round pays the stage's stamina and entry, and rolls its drops as a win would,
/// without the first clear's. One round needs the stage won; several need all three stars. Only the story's and the elite
/// chapters' stages are swept: the modes' own fights count their tries and pay at their own requests.
/// </summary>
internal static class Sweeps
{
    public const string NotEnoughStars = "92103";
    public const int MostRounds = 50;
    private const int AllStars = 3;
    private const int StoryChapter = 0;
    private const int EliteChapter = 1;

    [Handles(Cmd.RequestSweep)]
    private static void Sweep(Request request)
    {
        var stageId = request.Int(2);
        var rounds = request.Int(3, min: 1, max: MostRounds);
        var role = request.Role;
        var stage = request.Tables.Find("copy", "copyid", stageId);
        Request.Require(stage is not null);
        Request.Require(request.Tables.Find("dictsection_chapter", "secid", stage.Int("secid"))?.Int("sectype") is StoryChapter or EliteChapter);
        Request.Require(role.IsStageOpen(stageId), FightCodes.StageLocked);
        var stars = role.Story.Stages.GetValueOrDefault(stageId)?.Stars ?? 0;
        Request.Require(role.HasWon(stageId) && stars >= (rounds == 1 ? 1 : AllStars), NotEnoughStars);
        var entries = Role.EntriesOf(stageId);
        Request.Require(role.Today[entries] + rounds <= stage.Int("maxenter", absent: int.MaxValue), FightCodes.NoAttemptsLeft);
        role.Pay(new Goods(Goods.Stamina, stage.Int("paypower") * rounds));

        var (chaptersBefore, levelBefore) = (Chapters(role), role.Level);
        var reply = new CopySweep { rid = role.Player.Id, copyid = stageId };
        for (var round = 0; round < rounds; round++)
        {
            role.Today.Use(entries);
            reply.downlist.Add(role.Grant(StageDrops.Roll(request.Tables, stageId, firstWin: false, request.Random)));
        }

        (reply.enternum, reply.curlev, reply.curexp, reply.needexp) = (role.Today[entries], role.Level, role.Player.Profile.Exp, role.NeededExp);
        (reply.curpower, reply.powerstart, reply.maxpower) = (role.Stamina.Value, role.Stamina.Since, role.MaxStamina);
        (reply.fightsum, reply.fightval) = (role.TeamSize, role.FightPower);
        (reply.curgold, reply.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        reply.altersec.AddRange(Chapters(role).Where(chapter => !chaptersBefore.Contains(chapter)).Select(chapter => role.ChapterChange(chapter.secid)));
        reply.curcards.AddRange(role.Team.Select(card => new CopySweep.CurCard
        {
            cardcode = card.Code,
            curlevel = card.Level,
            curexp = card.Exp,
            curfight = role.Values(card).fightval,
            uc = role.Describe(card),
        }));
        reply.uplev = role.Level - levelBefore;
        request.Reply(Cmd.ReceiveServerSweep, reply);
    }

    private static List<(int secid, int unlock, int sectionstar, string ifaward, int unlockcopy)> Chapters(Role role) =>
        [.. role.Chapters().Select(chapter => role.ChapterChange(chapter.secid))
            .Select(change => (change.secid, change.unlock, change.sectionstar, change.ifaward, change.unlockcopy))];
}
