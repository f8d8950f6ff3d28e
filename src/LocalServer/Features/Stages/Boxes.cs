/*
 * Opens one star box for a role: finds its row by chapter and box number, checks that it is
 * unopened and the stars suffice, then grants its goods. Opened boxes are kept in the role's
 * story, by chapter.
 */
namespace Zoru.LocalServer;

/// <summary>A chapter's star box (request 190): opened once, when the chapter's stars reach the box's.</summary>
internal static class Boxes
{
    [Handles(Cmd.RequestOpenBox)]
    private static void Open(Request request)
    {
        var (chapterId, box) = (request.Int(2), request.Int(3));
        var role = request.Role;
        Request.Require(request.Tables.Find("dictsection_chapter", "secid", chapterId) is not null);
        var row = request.Tables.Where("dictsectionaward", "secId", chapterId).FirstOrDefault(chest => chest.Int("awardInfex") == box);
        Request.Require(row is not null);
        var opened = role.Story.OpenedChests.TryGetValue(chapterId, out var list) ? list : role.Story.OpenedChests[chapterId] = [];
        Request.Require(!opened.Contains(box), ErrorCodes.AlreadyClaimed);
        Request.Require(role.Chapter(chapterId).sectionstar >= row.Int("needStar"), Sweeps.NotEnoughStars);

        // Marked before the reply is built, since ifaward is read from the chapter afterwards.
        opened.Add(box);
        var code = row["goodscode"];
        var contents = role.Package(code).ToList();
        var reply = new OpenBoxPack { rid = role.Player.Id, secid = chapterId };
        // A code that unpacks to nothing is granted as a single good itself.
        reply.downlist.Add(role.Grant(contents.Count > 0 ? contents : [new Goods(code, 1)]));
        (reply.ifaward, reply.fightval) = (role.Chapter(chapterId).ifaward, role.FightPower);
        (reply.curgold, reply.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        request.Reply(Cmd.ReceiveOpenBox, reply);
    }
}
