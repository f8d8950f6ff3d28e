using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The gold book: a rhythm try at a level pays gold by the share of its combo gold that the player reached, between the
/// level's base gold and its most. The day's tries are the VIP row's, and more are bought with diamonds; a level once
/// played to the sweep mark may be swept for its best pay.
/// </summary>
internal static class GoldBooks
{
    public const int BuyKind = 1;
    public const int Played = 0;
    public const int Swept = 2;

    /// <summary>A level reached this share once, and is then swept.</summary>
    public const int SweepPercent = 80;

    public const string LevelLocked = "6402";
    public const string NoTries = "6401";
    public const string NotSweepable = "92103";

    private const string Used = "gold.used";
    private const string Bought = "gold.bought";

    public static int TriesToday(Role role) => role.VipRow.Int("initgoldnum") + role.Today[Bought];

    public static int TriesLeft(Role role) => Math.Max(TriesToday(role) - role.Today[Used], 0);

    public static int BoughtToday(Role role) => role.Today[Bought];

    public static List<int> Sweepable(Role role) =>
        [.. role.Player.Get<BookRecords>().GoldBestPercent.Where(best => best.Value >= SweepPercent).Select(best => best.Key).Order()];

    [Handles(Cmd.RequestGoldBook)]
    private static void Play(Request request)
    {
        var role = request.Role;
        var level = request.Int(2);
        var sweep = request.Int(5);
        Request.Require(sweep is Played or Swept);
        var chart = request.Tables.Find("dickgoldgamerhythm", "nlevel", level);
        var game = request.Tables.Find("dictgoldgame", "seqno", level);
        Request.Require(chart is not null && game is not null);
        Request.Require(role.Level >= chart.Int("LevelLimit"), LevelLocked);
        Request.Require(TriesLeft(role) > 0, NoTries);
        var records = role.Player.Get<BookRecords>();
        int paid;
        if (sweep == Swept)
        {
            Request.Require(records.GoldBestPercent.GetValueOrDefault(level) >= SweepPercent, NotSweepable);
            paid = records.GoldBestPaid.GetValueOrDefault(level, game.Int("downgold"));
        }
        else
        {
            var percent = Percent(request.Text(4));
            paid = Pay(game, request.Int(3), percent);
            records.GoldBestPercent[level] = Math.Max(records.GoldBestPercent.GetValueOrDefault(level), percent);
            records.GoldBestPaid[level] = Math.Max(records.GoldBestPaid.GetValueOrDefault(level), paid);
        }

        role.Today.Use(Used);
        role.Grant(new Goods(Goods.Gold, paid));
        var reply = new GoldGame
        {
            rid = role.Player.Id,
            daygoldnum = TriesLeft(role),
            buygoldnum = BoughtToday(role),
            downgold = paid,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            type = level,
            ifSweep = sweep,
        };
        reply.goldcopystate.AddRange(Sweepable(role));
        request.Reply(Cmd.ReceiveGoldBook, reply);
    }

    /// <summary>
    /// What a try pays: the gold the client counted, never below the level's base nor above the share it reports of the
    /// combo gold (with one hit's base for the first hit), nor above the level's most.
    /// </summary>
    public static int Pay(SourceRow game, int counted, int percent)
    {
        var (floor, most, hit) = (game.Int("downgold"), game.Int("maxgold"), game.Int("basegold"));
        var share = floor + hit + (long)(most - floor) * percent / 100;
        return (int)Math.Clamp(Math.Min(counted, share), floor, Math.Max(most, floor));
    }

    /// <summary>The share as the client writes it, a whole or decimal number, cut to 0 to 100.</summary>
    public static int Percent(string text)
    {
        Request.Require(float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var share) && float.IsFinite(share));
        return (int)Math.Clamp(share, 0, 100);
    }

    /// <summary>One more try for today, at the price of the tries already bought today.</summary>
    public static ExtensionCommand1 Buy(Request request) =>
        BookBuys.Buy(request, BuyKind, "buygoldbook", "buygoldcopy", Bought, TriesLeft);
}
