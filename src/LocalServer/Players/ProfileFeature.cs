/*
 * Builds a role's starting state once, at creation, and copies the current state into the reply at
 * each login and relogin. Both steps work on the request's player: plain fields sit in its
 * profile, while cards, goods and computed values go through the role. The two handlers answer
 * single requests between logins, and a card the player doesn't own is refused through the role's
 * card lookup.
 */
namespace Zoru.LocalServer;

/// <summary>Gives a new role its name, purse, team and bag, and reports all that at login with its chapters.</summary>
internal sealed class ProfileFeature : PlayerFeature
{
    /// <summary>In the order of their places; the first leads.</summary>
    private static readonly string[] StartingTeam = ["C0019", "C0011", "C0014", "C0012"];

    private static readonly Goods[] StartingGoods = [new(Goods.Gold, 20_000), new(Goods.Diamonds, 300), new("P110001", 5), new("P120001", 2)];

    /// <summary>
    /// Sorts ahead of features with a higher order, so their creation and login steps find the
    /// name, goods and team already set.
    /// </summary>
    protected override int Order => int.MinValue;

    public override void OnCreate(Request request)
    {
        var (profile, role) = (request.Player.Profile, request.Role);
        // The remainder keeps names short but not unique: role 100001 becomes Warden1, and so does
        // role 200001.
        profile.Name = $"Warden{request.Player.Id % 100_000}";
        profile.CreatedAt = request.Now;
        profile.Leader = StartingTeam[0];
        role.Stamina.Value = role.MaxStamina;
        role.SkillPoints.Value = role.MaxSkillPoints;
        role.Grant(StartingGoods);
        foreach (var (index, code) in StartingTeam.Index())
        {
            // The grant must come first, since looking up a card that isn't owned throws a
            // refusal.
            role.Grant(new Goods(code));
            // Places count from 1, because the team leaves out cards at place 0; C0019 gets 1 and
            // C0012 gets 4.
            role.Card(code).Place = index + 1;
        }
    }

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var (profile, role) = (request.Player.Profile, request.Role);
        info.uid = profile.Account;
        info.serverno = profile.Realm;
        info.rolename = profile.Name;
        info.curlevel = profile.Level;
        info.curexp = profile.Exp;
        info.viplevel = profile.Vip;
        info.curleader = profile.Leader;
        info.gold = role.Count(Goods.Gold);
        info.diamond = role.Count(Goods.Diamonds);
        info.needexp = role.NeededExp;
        info.fightsum = role.TeamSize;
        info.fightval = role.FightPower;

        login.cards.AddRange(role.Cards.Select(role.Describe));
        login.myprops.AddRange(role.Bag);
        login.usersec.AddRange(role.Chapters());
        login.cursecid0 = role.CurrentChapter(0);
        login.cursecid1 = role.CurrentChapter(1);
    }

    /// <summary>An empty text leaves the head or the frame as it is.</summary>
    [Handles(Cmd.RequestChangeIcon)]
    private static void ChangePortrait(Request request)
    {
        // Nothing grants another frame yet.
        Request.Require(request.Text(3) is "" or Profile.PlainFrame);
        var profile = request.Player.Profile;
        // An unowned code throws before the assignment, so the old leader stays.
        profile.Leader = request.Has(2) ? request.Role.Card(request.Text(2)).Code : profile.Leader;
        request.Reply(Cmd.ReceiveChangeIcon, new AlterLeader
        {
            rid = request.Player.Id,
            curleader = profile.Leader,
            curleaderframe = new UserCurLeaderFrame { id = Profile.PlainFrame },
        });
    }

    [Handles(Cmd.RequestCardInfo)]
    private static void DescribeCard(Request request) => request.Reply(Cmd.ReceiveCardInfo, request.Role.Describe(request.Role.Card(request.Text(2))));
}
