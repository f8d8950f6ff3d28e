using Zoru.Client.Features.Weapons;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.LocalServer;
using static Zoru.Journeys.Weapon.WeaponSteps;

namespace Zoru.Journeys.Weapon;

/// <summary>The weapon's refresh, which stays in place after its reply, against presses that come too soon.</summary>
public static class WeaponRefreshGuardJourneys
{
    /// <summary>Rolls of the automatic mode that show that the guard, which holds back a second press, did not stop it.</summary>
    private const int AutomaticRolls = 3;

    /// <summary>A tenth of a second after a reply and a few frames for the request: less than a double click's time.</summary>
    private const double ReplyToRoll = 0.3;

    /// <summary>A slow double click's second press: past the pointer's own double click, inside the send guard's half second.</summary>
    private const double SecondPress = 0.4;

    [Journey]
    public static void ARefreshPressedAgainAfterItsReplyRollsOnceAndTheAutomaticRollsGoOn(Game game)
    {
        game.Server.Game.Random = new Random(3);
        var (id, refresh) = OpenTheRefresh(game);
        long Stones() => game.Server.Game.WithRole(id, role => role.Count(RefreshStone));

        var held = Stones();
        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        var cost = held - Stones();
        Assert.True(cost > 0, "a roll costs stones");

        // The button stays where it was: a second press just after the reply rolls nothing and takes nothing.
        held = Stones();
        game.PressAgainAfterTheReply($"{Refresh}/Refresh");
        game.WaitIdle();
        Assert.Equal(held - cost, Stones());
        Assert.Equal(P_weaponRefresh.RefreshState.Save, refresh._CurState);

        // The automatic mode presses again by itself shortly after each reply, and rolls on.
        game.Click($"{Refresh}/Cancel");
        game.Click($"{Refresh}/Auto");
        game.WaitFor($"{Refresh}/AutoSettings");
        game.Click($"{Refresh}/AutoSettings/Grades/Orange");
        game.Click($"{Refresh}/AutoSettings/Kinds/Kind8");
        held = Stones();
        var started = game.OwnTime;
        game.Click($"{Refresh}/AutoSettings/Start");
        game.WaitUntil(() => refresh._CurState == P_weaponRefresh.RefreshState.Save, "the automatic rolls to find an orange speed", 120);
        var took = game.OwnTime - started;
        game.WaitIdle();
        var rolls = (held - Stones()) / cost;
        Assert.True(rolls >= AutomaticRolls, $"{rolls} automatic rolls");
        Assert.True(took < rolls * ReplyToRoll, $"{rolls} rolls took {took:0.00} s: the next one follows a reply as soon as a tenth of a second has passed");
        Assert.Equal(0, (held - Stones()) % cost);
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(RefreshStone)), Client.Model.CharMagr.MyData!.bagData.CountOf(RefreshStone));
    }

    [Journey]
    public static void AStopDoubleClickedAfterARefusedAutomaticRollRollsNothing(Game game)
    {
        var (id, refresh) = OpenTheRefresh(game);
        long Stones() => game.Server.Game.WithRole(id, role => role.Count(RefreshStone));

        // The stones are gone behind the client's back: the server refuses the automatic mode's first roll, and Stop stays.
        var held = Stones();
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(RefreshStone, held)));
        game.Click($"{Refresh}/Auto");
        game.WaitFor($"{Refresh}/AutoSettings");
        game.Click($"{Refresh}/AutoSettings/Start");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92007"));
        Assert.Equal(P_weaponRefresh.RefreshState.Stop, refresh._CurState);
        game.Server.Game.WithRole(id, role => role.Grant(new Goods(RefreshStone, held)));

        // Refresh comes up where Stop was, under the double click's second press, which rolls nothing.
        var rolls = game.CountRequests(NetManager.WeaponRefreshRequest);
        game.DoubleClick($"{Refresh}/Stop", SecondPress);
        game.WaitIdle();
        Assert.True(game.CanClick($"{Refresh}/Refresh"));
        Assert.Equal((0, held), (rolls.Count, Stones()));
    }

    /// <summary>
    /// A roll whose answer stays away past the client's time-out: the role loaded again shows its stones paid but names no
    /// roll, so none is offered to keep, and its answer that comes after a newer roll's is not drawn over that one, which is
    /// the one kept.
    /// </summary>
    [Journey]
    public static void ARollAnsweredAfterItsTimeOutIsNotOfferedOverTheNewerRoll(Game game)
    {
        var (id, refresh) = OpenTheRefresh(game);
        long Stones() => game.Server.Game.WithRole(id, role => role.Count(RefreshStone));
        void ShowsTheStones() => Assert.Equal(Stones(), Client.Model.CharMagr.MyData!.bagData.CountOf(RefreshStone));

        var held = Stones();
        game.Server.Game.Faults.Delay(Cmd.ReceiveWeaponRefresh);
        game.Click($"{Refresh}/Refresh");
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied_late}"));
        Assert.False(game.Sees(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}")), "the words speak of a link that dropped");
        game.WaitIdle();
        var cost = held - Stones();
        Assert.True(cost > 0, "a roll costs stones");
        ShowsTheStones();
        Assert.Equal(P_weaponRefresh.RefreshState.Normal, refresh._CurState);
        Assert.False(game.CanClick($"{Refresh}/Save"), "a roll not seen offered to keep");
        game.Shot("refresh-answered-late", 0);

        // Rolled again; the first roll's answer comes after the second's.
        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        Assert.Equal(held - (2 * cost), Stones());
        ShowsTheStones();
        var offered = refresh._NextWeaponPropList.Select(prop => (prop.propType, prop.propVal)).ToList();
        game.ReleaseTheHeldReply(Cmd.ReceiveWeaponRefresh);
        game.WaitIdle();
        Assert.Equal(offered, refresh._NextWeaponPropList.Select(prop => (prop.propType, prop.propVal)).ToList());

        game.Click($"{Refresh}/Save");
        game.WaitIdle();
        Assert.Equal(offered, game.Card()._mainWeaponInfo!._RefreshPropList.Select(prop => (prop.propType, prop.propVal)).ToList());
        ShowsTheStones();
    }

    /// <summary>
    /// A Keep whose answer stays away past the time-out: the role loaded again shows the kept roll on the weapon and no roll
    /// to keep, a roll pressed since is offered as the server holds it, and the late Keep let through changes nothing.
    /// </summary>
    [Journey]
    public static void AKeepAnsweredLateShowsTheKeptRollAndTheNextRollAsTheServerHoldsThem(Game game)
    {
        var (id, refresh) = OpenTheRefresh(game);
        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        var rolled = Offered(refresh);

        game.Server.Game.Faults.Delay(Cmd.ReceiveStayWeaponRefresh);
        game.Click($"{Refresh}/Save");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        Assert.False(game.Sees(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}")), "the words ask to try again");
        ShowsWhatTheServerHolds(game, id, refresh);
        Assert.Equal(rolled, Kept(game));
        Assert.False(game.CanClick($"{Refresh}/Save"), "the kept roll is offered to keep again");
        game.Shot("keep-answered-late", 0);

        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        var next = Offered(refresh);
        game.ReleaseTheHeldReply(Cmd.ReceiveStayWeaponRefresh);
        game.WaitIdle();
        ShowsWhatTheServerHolds(game, id, refresh);
        Assert.Equal(next, Offered(refresh));
        game.Click($"{Refresh}/Save");
        game.WaitIdle();
        Assert.Equal(next, Kept(game));
        ShowsWhatTheServerHolds(game, id, refresh);
    }

    /// <summary>
    /// A Refresh pressed while a roll waits to be kept, its answer late past the time-out: the role loaded again shows the
    /// stones paid, so the roll that waited is offered no more, since a Keep would keep the unseen one in its place; the
    /// late answer offers that roll once, as the server holds it, and it is the one kept.
    /// </summary>
    [Journey]
    public static void ARefreshAnsweredLateWhileARollWaitsOffersTheRollTheServerHolds(Game game)
    {
        var (id, refresh) = OpenTheRefresh(game);
        long Stones() => game.Server.Game.WithRole(id, role => role.Count(RefreshStone));
        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        Assert.True(game.CanClick($"{Refresh}/Save"), "a roll waits to be kept");

        var held = Stones();
        game.Server.Game.Faults.Delay(Cmd.ReceiveWeaponRefresh);
        game.Click($"{Refresh}/Refresh");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        var cost = held - Stones();
        Assert.True(cost > 0, "the late roll went through");
        Assert.False(game.CanClick($"{Refresh}/Save"), "the roll replaced on the server offered to keep");
        game.Shot("refresh-late-while-a-roll-waits", 0);

        game.ReleaseTheHeldReply(Cmd.ReceiveWeaponRefresh);
        game.WaitIdle();
        Assert.True(game.CanClick($"{Refresh}/Save"), "the late roll offered to keep");
        ShowsWhatTheServerHolds(game, id, refresh);
        var offered = Offered(refresh);
        game.Click($"{Refresh}/Save");
        game.WaitIdle();
        Assert.Equal(offered, Kept(game));
        ShowsWhatTheServerHolds(game, id, refresh);
    }

    /// <summary>
    /// A roll waiting to be kept when the link drops, with nothing unanswered: the relogin names no waiting roll, and the
    /// page still offers the one it showed, which is the one the server keeps.
    /// </summary>
    [Journey]
    public static void ARollWaitingAsTheLinkDropsIsStillOfferedAfterTheRelogin(Game game)
    {
        var (id, refresh) = OpenTheRefresh(game);
        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        var rolled = Offered(refresh);
        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitIdle();
        Assert.True(game.CanClick($"{Refresh}/Save"), "the waiting roll offered to keep");
        Assert.Equal(rolled, Offered(refresh));
        ShowsWhatTheServerHolds(game, id, refresh);
        game.Click($"{Refresh}/Save");
        game.WaitIdle();
        Assert.Equal(rolled, Kept(game));
        ShowsWhatTheServerHolds(game, id, refresh);
    }

    /// <summary>
    /// A Refresh whose answer a cut took: paid, its roll waits on the server, but nothing after the sign-in names it, so the
    /// page offers no Keep and its hint says what became of the roll, while the player reads the cut's one set of words,
    /// that what was asked went through, as for every request a cut takes; the next Refresh offers its own roll and the
    /// hint is the page's again.
    /// </summary>
    [Journey]
    public static void ARefreshWhoseAnswerACutTookSaysItsRollCannotBeOffered(Game game)
    {
        var (id, refresh) = OpenTheRefresh(game);
        long Stones() => game.Server.Game.WithRole(id, role => role.Count(RefreshStone));
        var held = Stones();
        var lostWords = ZKLangurage.Text("IDS_WeaponRollLost");
        var cutWords = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        game.AllowSocketErrors();
        game.Server.Game.Faults.Cut(Cmd.ReceiveWeaponRefresh);
        var drawn = game.WordsDrawn(() =>
        {
            game.Click($"{Refresh}/Refresh");
            game.WaitUntil(() => game.TextOf($"{Refresh}/Hint") == lostWords, "the hint saying the roll is lost", 60);
            game.Shot("refresh-lost-with-the-link", 0);
            game.WaitIdle();
            game.Wait(PopMessageManager.GetInstance().AllTime + 1);
        });
        Assert.Equal([cutWords], GuardSteps.Silences(drawn));
        Assert.True(Stones() < held, "the roll paid");
        Assert.True(game.Server.Game.WithRole(id, role => Gear.Pieces(role.Tables, role.Card(Aurel)).First(piece => piece.Type == Gear.Main).State.Roll.Count) > 0, "the roll waiting on the server");
        Assert.False(game.CanClick($"{Refresh}/Save"), "a Keep of a roll not shown");
        Assert.Equal(Stones(), Client.Model.CharMagr.MyData!.bagData.CountOf(RefreshStone));

        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        Assert.True(game.CanClick($"{Refresh}/Save"), "the new roll offered to keep");
        Assert.Equal(ZKLangurage.Text("IDS_WeaponRefreshHint"), game.TextOf($"{Refresh}/Hint"));
        ShowsWhatTheServerHolds(game, id, refresh);
    }

    /// <summary>
    /// A Refresh answered past its time-out, a second one answered in time and seen, and then the first's answer lost with a
    /// cut: the server handled the second after the first, so the roll it holds waiting is the one seen, and the page still
    /// offers it after the relogin, with its Keep and the page's own hint.
    /// </summary>
    [Journey]
    public static void ARollSeenBeforeACutStaysOfferedThoughAnEarlierRollsAnswerWasLost(Game game)
    {
        var (id, refresh) = OpenTheRefresh(game);
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        faults.Delay(Cmd.ReceiveWeaponRefresh);
        game.Click($"{Refresh}/Refresh");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        game.WaitIdle();
        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        Assert.True(game.CanClick($"{Refresh}/Save"), "the second roll offered to keep");
        var seen = Offered(refresh);

        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        Assert.Equal(1, faults.ReleaseCutting(Cmd.ReceiveWeaponRefresh));
        game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitIdle();
        game.Shot("refresh-seen-before-a-lost-one", 0);
        Assert.True(game.CanClick($"{Refresh}/Save"), "the roll seen offered to keep after the relogin");
        Assert.Equal(seen, Offered(refresh));
        Assert.Equal(ZKLangurage.Text("IDS_WeaponRefreshHint"), game.TextOf($"{Refresh}/Hint"));
        ShowsWhatTheServerHolds(game, id, refresh);

        game.Click($"{Refresh}/Save");
        game.WaitIdle();
        Assert.Equal(seen, Kept(game));
        ShowsWhatTheServerHolds(game, id, refresh);
    }

    /// <summary>
    /// A Keep whose answer a cut took: the weapon the relogin shows holds the roll, and the words say it went through, the
    /// words that the screen is only the server's drawn in no frame before them.
    /// </summary>
    [Journey]
    public static void AKeepWhoseAnswerACutTookSaysItWentThrough(Game game)
    {
        var (id, refresh) = OpenTheRefresh(game);
        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        var rolled = Offered(refresh);

        game.AllowSocketErrors();
        game.Server.Game.Faults.Cut(Cmd.ReceiveStayWeaponRefresh);
        var settled = ZKLangurage.Text(ZKNetCmdAgent.SettledWords);
        var settledFrames = 0;
        void Watch() => settledFrames += game.Sees(settled) ? 1 : 0;
        game.Stepped += Watch;
        try
        {
            game.Click($"{Refresh}/Save");
            game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
            game.WaitIdle();
        }
        finally
        {
            game.Stepped -= Watch;
        }

        game.Shot("keep-lost-with-the-link", 0);
        Assert.True(settledFrames == 0, $"\"{settled}\" drawn in {settledFrames} frames");
        Assert.Equal(rolled, Kept(game));
        Assert.False(game.CanClick($"{Refresh}/Save"), "the kept roll offered to keep again");
        ShowsWhatTheServerHolds(game, id, refresh);
    }

    private static List<(int, int)> Offered(P_weaponRefresh refresh) => [.. refresh._NextWeaponPropList.Select(prop => (prop.propType, prop.propVal))];

    private static List<(int, int)> Kept(Game game) => [.. game.Card()._mainWeaponInfo!._RefreshPropList.Select(prop => (prop.propType, prop.propVal))];

    /// <summary>The weapon's properties, the roll offered to keep if any, and the stones, each as the server holds it.</summary>
    private static void ShowsWhatTheServerHolds(Game game, long id, P_weaponRefresh refresh)
    {
        var (props, roll, stones) = game.Server.Game.WithRole(id, role =>
        {
            var card = role.Card(Aurel);
            var main = Gear.Pieces(role.Tables, card).First(piece => piece.Type == Gear.Main);
            var shown = Gear.Describe(role.Tables, card, main);
            return (new List<int> { shown.prop1type, shown.prop1val, shown.prop2type, shown.prop2val, shown.prop3type, shown.prop3val }, main.State.Roll.ToList(), role.Count(RefreshStone));
        });
        static List<int> Flat(IEnumerable<(int Type, int Value)> pairs) => [.. pairs.SelectMany(pair => new[] { pair.Type, pair.Value })];
        Assert.Equal(props, Flat(Kept(game)));
        Assert.Equal(roll, refresh._CurState == P_weaponRefresh.RefreshState.Save ? Flat(Offered(refresh)) : []);
        Assert.Equal(stones, Client.Model.CharMagr.MyData!.bagData.CountOf(RefreshStone));
    }

    /// <summary>A hero's weapon with three open slots and stones for many rolls, on its refresh tab.</summary>
    private static (long Id, P_weaponRefresh Tab) OpenTheRefresh(Game game)
    {
        Equip(game);
        game.Server.Game.StartWith(role =>
        {
            role.Card(Aurel).WeaponLevel = 4;
            role.Grant(new Goods(RefreshStone, 400));
        });
        var id = game.SignIn();
        var window = game.OpenWeapon();
        game.Tab(P_Weapon.WeaponTabType.Tab_Refresh, Refresh);
        return (id, (P_weaponRefresh)window.Tabs[P_Weapon.WeaponTabType.Tab_Refresh]);
    }
}
