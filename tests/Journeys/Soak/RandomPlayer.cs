using System.Collections.Concurrent;
using System.Diagnostics;
using BindingFlags = System.Reflection.BindingFlags;
using FieldInfo = System.Reflection.FieldInfo;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Zoru.Client.App;
using Zoru.Client.Features.Activities;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Platform;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Soak;

/// <summary>
/// Clicks, drags and presses Escape at random over whatever is on screen, while the link to the server is cut now and
/// then and replies come late or garbled. Fails on a logged error, a throw, or input that stays locked.
/// </summary>
public sealed class RandomPlayer
{
    public const string SeedVariable = "ZORU_SOAK_SEED";
    public const string StepsVariable = "ZORU_SOAK_STEPS";

    // Longer than any camera move, panel animation, reconnect or loading screen has reason to last.
    private const double LockSeconds = 45;
    private const double OutsideSeconds = 20;
    private const int FaultEvery = 60;
    private const int Remembered = 12;
    private const int DoubleClickEvery = 8;

    // The device's clock is set an hour on halfway through each such run of steps, and back in the next.
    private const int DeviceClockEvery = 400;

    // Far longer than the town's corner groups take to slide in once it is back.
    private const double TownButtonsSeconds = 10;

    // Half a draft turn's countdown: far longer than a turn takes to come over the link, shorter than the turn lasts.
    private const double DraftApartSeconds = 10;

    // Bounds the wait for the server to take what a double click sent, past a reply held back by a fault.
    private const double SettleSeconds = 10;

    // One cut in so many comes as the realm's night ends: the relogin lands shortly before midnight, which then passes
    // under whatever stands open, and the new day's offers come by themselves under the presses.
    private const int MidnightEvery = 3;
    private const int SecondsToMidnight = 40;

    // The hand's double clicks: quick, ordinary and slow.
    private static readonly double[] s_doubleClickGaps = [0.02, 0.06, 0.2];

    // The commands whose server handlers spend, whatever the client declares of them: a double click on any takes no more
    // than one click does, a growth step's too, whose screen holds the second press until it has drawn the next step.
    private static readonly HashSet<short> s_paid = [.. Zoru.Testing.SpendingHandlers.All.Select(handler => handler.Command)];

    // The requests as the client declares them, by command.
    private static readonly ILookup<short, SendsAttribute> s_declared =
        typeof(NetManager).GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
            .SelectMany(System.Reflection.CustomAttributeExtensions.GetCustomAttributes<SendsAttribute>)
            .ToLookup(traits => traits.Command);

    // What a request sent does by the client's own declaration, read from the parameter it went with: a claim's command
    // sent with the parameter that only asks, as the happy box's state, spends nothing whatever its handler may do else.
    private static readonly Func<Packet, SendsAttribute> s_traitsOf =
        typeof(NetManager).Assembly.GetType("Zoru.Client.Net.PendingRequest")?
            .GetMethod("TraitsOf", BindingFlags.NonPublic | BindingFlags.Static)?.CreateDelegate<Func<Packet, SendsAttribute>>()
        ?? throw new JourneyException("The send guard's reading of a request's declaration is gone");

    // A fight's turns go at the fight's own pace, at triple speed several within a double click's time, and each names its
    // round and place: the server answers a turn sent again with its first answer, so two of them are two turns, not one paid twice.
    private static readonly HashSet<short> s_pacedByTheFight = [Cmd.UserSkillAction];

    // The client's last sequence id: a request sent later has a higher one, and a resend keeps its own.
    private static readonly FieldInfo s_sequence = typeof(NetManager).GetField("_sequence", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new JourneyException("The client's sequence counter is gone");

    // Sign-in and relogin replies stay sound: without them the soak would mostly watch the title screen.
    private static readonly short[] s_spared = [91, 94, 616, 611, 81];

    private static readonly string[] s_forward = ["Fight", "Go", "Start", "Cell", "Stage", "Chapter", "Skill", "Auto", "Speed", "Next", "Sweep", "Box", "OK", "Dock", "Point", "000", "BtnRole", "UpBtn", "BtnUp", "Item", "BtnBag", "BtnHandBook", "Action", "Choice", "BtnLock", "BtnStronger", "Tab", "BtnAdd", "BtnAddAll", "BtnTrainOne", "BtnStudy", "RebornBtn", "BtnConvert",
        "BtnSoul", "BtnLimitActivity", "BtnPlayerReturn", "Welfare", "OrangeTask", "Status", "BtnSetting", "BtnRename", "BtnHeroes",
        "BtnDecompose", "Awaken", "Vote", "Film", "Gift", "SixStar", "BtnFriend", "BtnSign", "limitdiamondsdouble", "TopUp", "Kind",
        "Claim", "Buy", "Free", "Day", "NormalOne", "NormalTen", "LuxuryOne", "LuxuryTen", "MoneyHun", "Guildhouse", "Spring", "Hall",
        "BtnWar", "BtnGame", "BtnTrain", "Donate", "Join", "Circle", "explore", "goldButton", "expButton", "patrol", "HuodongButton",
        "BtnPvp", "SyncPVPBtn", "BtnMatch", "EnsureBtn"];

    // Pieces of what a careless or hostile player types: wide and joined letters, tags, keys, formats, breaks, quotes,
    // paths, huge numbers and a lone half of a surrogate pair.
    private static readonly string[] s_oddPieces =
        ["W", "灯", "🏮", "e\u0301", "\u202E", "[ff0000]", "[-]", "[url=x]", "[[", "]", "IDS_OK", "{0}", "%s", "\t", "\n", "\r\n",
        "\0", "\u001B", "\u200B", "\uFEFF", "'", "\"", ";--", "../", "\\", " ", "-1", "99999999999999999999", "\uFFFD", "\uD800"];

    // Lantern oil, the rename quill, the waking sigil and money, so that their windows have something to spend.
    private static readonly Goods[] s_seasonedGoods =
        [new("P000301", 30), new("P000401", 2), new("P000577", 2), new(Goods.Gold, 200_000), new(Goods.Diamonds, 3_000)];

    // Saves that parse but break the rules, as a hand that edits the role's file while the server is down leaves them.
    private static readonly (string Name, Action<JsonNode> Break)[] s_brokenSaves =
    [
        ("an unknown hero", save => save["Belongings"]!["Cards"]![0]!["Code"] = "C9999"),
        ("a card at level -5", save => save["Belongings"]!["Cards"]![0]!["Level"] = -5),
        ("a null list of cards", save => save["Belongings"]!["Cards"] = null),
        ("no wallet", save => save.AsObject().Remove("Wallet")),
        ("no gold", save => save["Wallet"]!.AsObject().Remove("Gold")),
        ("negative gold", save => save["Wallet"]!["Gold"] = -1_000_000),
        ("a null list of mail", save => save["Mailbox"]!["Mails"] = null),
    ];

    private readonly Game game;
    private readonly SoakLog? log;
    private readonly Random random;

    // The trials' own dice: what they choose leaves the actions' dice as they were, so a seed plays its actions in order.
    private readonly Random trials;
    private readonly string firstVersion;
    private readonly HashSet<short> requests = [];
    private readonly Queue<string> recent = new();

    // What the server has handled, by sequence id, and of that what was paid, with its command.
    private readonly ConcurrentDictionary<int, short> handled = new();
    private readonly ConcurrentDictionary<int, short> paid = new();

    // Of those a paying command's handler took, the sequence ids sent with the parameter that only asks.
    private readonly ConcurrentDictionary<int, short> asked = new();
    private readonly ThreadLocal<short> handling = new();

    // The sequence ids of the requests sent while the pointer handled a press: what its listeners and a greyed button's
    // own words sent. The rest is the game's own, whatever press their frames played: a countdown run out, a pop-up come
    // due, a load of the role asked again, a reply's handler or the heartbeat.
    private readonly ConcurrentDictionary<int, short> pointed = new();

    // The sequence ids that the latest single presses sent, by where they landed, and the paid command learnt of each spot.
    private readonly List<(int First, int Last, string Path)> presses = [];
    private readonly Dictionary<string, short> payers = new(StringComparer.Ordinal);

    // The spot whose paid request's answer was lost, to be pressed again, with the sign-in it was lost in and how: a late
    // answer is held, and comes once the press again has been answered; after a cut the press again waits for the link.
    private (string Path, short Command, PacketObject.S2C.LoginSuccess? SignIn, Loss Loss)? lost;
    private int releaseAt = -1;
    private int step;

    // The day's purchase counts are to be compared with the server's once the released replies are in and can be read.
    private bool purchasesDue;
    private int roomAt = -1;
    private double lockedSince = double.NaN;
    private bool toldOfTheLock;
    private double waitingSince = double.NaN;
    private double loadingSince = double.NaN;
    private double outsideSince = double.NaN;
    private double draftApartSince = double.NaN;
    private (string Window, double Since)? closed;
    private double deadTownSince = double.NaN;

    /// <param name="disk">The server's disk, which the player fills now and then; null leaves it be.</param>
    /// <param name="log">The client's log written to a file, where each action is told too; null keeps none.</param>
    public RandomPlayer(Game game, int seed, FillingDisk? disk = null, SoakLog? log = null)
    {
        (this.game, Seed, random, Disk, this.log) = (game, seed, new Random(seed), disk, log);
        trials = new Random(~seed);
        firstVersion = game.Server.Releases.CurrentVersion;
        Watch(game.Server.Game);
        ZKNetCmdAgent.Inst.Sent += (packet, _) =>
        {
            if (s_declared[packet.CMD].Any(traits => traits.AsksWith is not null) && s_traitsOf(packet).Reads)
            {
                asked[packet.SequenceID] = packet.CMD;
            }

            if (SentByThePointer())
            {
                pointed[packet.SequenceID] = packet.CMD;
            }
        };
    }

    public int Seed { get; }

    /// <summary>The server's disk, filled for a while now and then.</summary>
    public FillingDisk? Disk { get; }

    /// <summary>How many times the disk was filled; each fill is told in a line as it starts and as it ends, and a count between.</summary>
    public int Fills { get; private set; }

    /// <summary>How many saves were broken while the server was down; each is told in one line of the server's log.</summary>
    public int BrokenSaves { get; private set; }

    /// <summary>The line in which the server tells that it took a role from its last good copy.</summary>
    public static bool TellsOfABrokenSave(string line) =>
        Regex.IsMatch(line, @"^Role \d+'s save \S+ was broken \(.+\); started from its last good copy$", RegexOptions.Singleline);

    /// <summary>The server's log holds one line for each save the run broke, and nothing else.</summary>
    public void AssertTheServerToldOnlyOfItsBrokenSaves()
    {
        var told = game.ServerLog.Where(TellsOfABrokenSave).ToList();
        Assert.Equal(BrokenSaves, told.Count);
        var full = game.ServerLog.Where(line => line.StartsWith("Saves fail, the disk is full: ", StringComparison.Ordinal)).ToList();
        var over = game.ServerLog.Where(line => line.StartsWith("Saves work again (the disk is full, ", StringComparison.Ordinal)).ToList();
        var still = game.ServerLog.Where(line => Regex.IsMatch(line, @"^Saves still fail, the disk is full: 10+ refused so far$")).ToList();
        Assert.InRange(full.Count, 0, Fills);
        Assert.InRange(over.Count, full.Count - 1, full.Count);
        Assert.Empty(game.ServerLog.Except([.. told, .. full, .. over, .. still]));
    }

    /// <summary>What the random actions did: clicks, drags, Escapes, waits, cuts, delays and garbles.</summary>
    public Dictionary<string, int> Counts { get; } = [];

    /// <summary>The windows that were open after some step.</summary>
    public SortedSet<string> Windows { get; } = new(StringComparer.Ordinal);

    /// <summary>The text fields typed into, by window and name.</summary>
    public SortedSet<string> Fields { get; } = new(StringComparer.Ordinal);

    /// <summary>The seed and the number of steps from the environment, as ./dev soak sets them.</summary>
    public static (int Seed, int Steps) FromEnvironment(int steps) =>
        (Number(SeedVariable) ?? 1, Number(StepsVariable) ?? steps);

    /// <summary>
    /// Odd seeds play a role some days old, back after ten days away, with every town entry open; even seeds a new role,
    /// with its guide.
    /// </summary>
    public static void PrepareRole(Game game, int seed)
    {
        if (seed % 2 == 0)
        {
            return;
        }

        var server = game.Server.Game;
        var away = (int)server.Clock.Now.AddDays(-10).ToUnixTimeSeconds();
        server.PlayerCreated += player =>
        {
            (player.Profile.Level, player.Profile.CreatedAt) = (20, player.Profile.CreatedAt - (3 * 86_400));
            player.Get<Homecoming>().LastSeen = away;
        };
        server.StartWith(role => role.Grant(s_seasonedGoods));
    }

    public void Play(int steps)
    {
        for (step = 1; step <= steps; step++)
        {
            try
            {
                // Whatever the dice say, the server restarts once in every run, with the role's newest save broken.
                if (step == steps / 2)
                {
                    RestartWithABrokenSave();
                }

                Act(step);
                game.Step(random.Next(0, 8));
                CheckNothingIsLocked();
                CheckNothingOfTheTownCoversItsTip();
                CheckNoGoalsNoteCoversAWindow();
                CheckNoTickerShowsASliver();
                CheckTheDraftShowsTheServersPicks();
                CheckSomethingToPressAfterAClose();
                CheckTheTownsButtonsAreLive();
                Windows.UnionWith(Scenes.FindAll<PanelBase>().Where(panel => panel.Node.IsActiveInHierarchy).Select(panel => panel.Node.Name));
            }
            catch (Exception fault)
            {
                log?.Note($"step {step} failed: {fault}");
                throw new JourneyException($"Soak seed {Seed}, step {step} of {steps}, after {string.Join(" > ", recent)}:\n{fault}");
            }
        }
    }

    /// <summary>Sends back every held reply, plans no more faults and signs in again; the client then holds what the server holds.</summary>
    public long SignInAgain()
    {
        Disk?.Full = false;
        game.Server.Game.Faults.Clear();
        game.Server.Game.Faults.Release();
        var before = NetManager.Get().loginSuccess;
        if (IsInTheGame)
        {
            game.Server.Game.Cut();

            // A relogin the full disk refused waits for the player's retry, which the disk now has room for.
            game.WaitUntil(
                () =>
                {
                    if (game.CanClick("Connect/Reconnect"))
                    {
                        game.Click("Connect/Reconnect");
                    }

                    return NetManager.Get().loginSuccess != before && IsInTheGame;
                },
                "the relogin after the last cut",
                LockSeconds);
        }
        else
        {
            // One press is seldom enough: a notice, the server list and a refused password each ask for another.
            game.WaitUntil(
                () =>
                {
                    if (!IsInTheGame)
                    {
                        GuideIntoTheGame();
                    }

                    return IsInTheGame;
                },
                "the role to be in the game",
                LockSeconds * 2);
        }

        game.WaitUntil(() => !LoadingMgr.Get().InLoading(), "the loading screen to end", LockSeconds);
        game.WaitForReplies();
        return NetManager.Get().charMeServerID;
    }

    /// <summary>Gold, diamonds, stamina, level, experience, bag and cards, as the client and the server see them.</summary>
    public static (Balances Client, Balances Server) Balances(Game game, long roleId)
    {
        var me = CharMagr.MyData ?? throw new JourneyException("No role is signed in");
        var client = new Balances(
            me.Get_Gold(),
            me.Get_DiamondMoney(),
            me.curPower,
            me.charLevel,
            me.currentExp,
            Listed(me.bagData.m_ItemList.Where(item => item.nNum > 0).Select(item => $"{item.tStrPropsCode}x{item.nNum}")),
            Listed(me.cardData.GetCardItems().Values.Select(card =>
                $"{card.cardcode}@{card.curlv}q{card.curquality}s{card.curstar}b{card.m_curLinklev}:{card.m_curLinkexp}p{card.m_SpiritLV}{Weapon(card)}")));
        var server = game.Server.Game.WithRole(roleId, role => new Balances(
            role.Count(Goods.Gold),
            role.Count(Goods.Diamonds),
            role.Stamina.Value,
            role.Level,
            role.Player.Profile.Exp,
            Listed(role.Bag.Where(stack => stack.propsnum > 0).Select(stack => $"{stack.propcode}x{stack.propsnum}")),
            Listed(role.Cards.Select(card =>
                $"{card.Code}@{card.Level}q{card.Quality}s{card.Star}b{card.LinkLevel}:{card.LinkExp}p{card.SpiritLevel}{Weapon(role, card)}"))));
        return (client, server);
    }

    /// <summary>Each piece of the card's weapon by its code, level, star and awakening.</summary>
    private static string Weapon(CardItem card) => string.Concat(
        new[] { card._mainWeaponInfo, card._ArmWeaponInfo }.Concat(card._weaponList).OfType<CardWeaponInfo_2>()
            .OrderBy(piece => piece.WeaponCode, StringComparer.Ordinal)
            .Select(piece => $"/{piece.WeaponCode}:{piece.WeaponLv}*{piece.WeaponStar}{(piece.DevStatus > 0 ? "!" : "")}"));

    private static string Weapon(Role role, OwnedCard card) => string.Concat(
        Gear.Pieces(role.Tables, card).OrderBy(piece => piece.Code, StringComparer.Ordinal)
            .Select(piece => $"/{piece.Code}:{piece.State.Level}*{piece.State.Star}{(piece.State.Status > 0 ? "!" : "")}"));

    private static string Listed(IEnumerable<string> entries) => string.Join(' ', entries.Order(StringComparer.Ordinal));

    /// <summary>The entries of two lists that only one of them holds, for a failure that names what differs.</summary>
    private static string Apart(string client, string server)
    {
        var (mine, theirs) = (client.Split(' ', StringSplitOptions.RemoveEmptyEntries), server.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return $"only the client holds [{string.Join(' ', mine.Except(theirs))}], only the server [{string.Join(' ', theirs.Except(mine))}]";
    }

    private static int? Number(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : null;

    private static bool IsInTheGame => LoginSteps.IsInTheGame;

    // A link is up and not being made again.
    private static bool IsLinked => NetManager.Get().FramesTaken is not null && !NetManager.Get().IsReconnecting;

    // A summoning film, a result grid or a card show is playing.
    private static bool IsRevealing => RecruitStage.Instance?.Playing is not null
        || GameUIManager.Get().IsWindowVisible(PageNameConst.RecritModelPanel)
        || GameUIManager.Get().IsWindowVisible(PageNameConst.RecritRewardAnimation);

    private static bool IsReachable(Node node) =>
        Pointer.HitTest(Game.PositionOf(node)) is { } hit && (hit == node || hit.IsUnder(node));

    private void Act(int step)
    {
        if (GameEngine.ExitCode is { } code)
        {
            // The package is read from the build folder: a content build beside the run publishes a version the client
            // then must take, by an update and a restart that a run in one process cannot follow.
            throw new JourneyException(PlatformHost.Current is DesktopPlatformHost { RestartRequested: true }
                ? $"The game restarted itself to take version {game.Server.Releases.CurrentVersion} of the package, which was "
                    + $"{firstVersion} when the run began: was the content built again while it played?"
                : $"The game quit with {code}");
        }

        LearnWhatPressesPaid();
        if (step == releaseAt)
        {
            Note($"release {game.Server.Game.Faults.Release()}");
            releaseAt = -1;
            game.WaitForReplies();
            purchasesDue = true;
        }

        if (purchasesDue)
        {
            CheckTheDaysPurchasesAgree();
        }

        if (step == roomAt)
        {
            Note("give the disk room");
            Disk!.Full = false;
            roomAt = -1;
        }

        if (step % DeviceClockEvery == DeviceClockEvery / 2)
        {
            var on = step / DeviceClockEvery % 2 == 0;
            Note(on ? "device clock an hour on" : "device clock an hour back");
            game.StepDeviceClock(TimeSpan.FromHours(on ? 1 : -1));
        }

        if (PressAgainAfterTheLostAnswer())
        {
            return;
        }

        if (random.Next(FaultEvery) == 0)
        {
            Spoil(step);
            return;
        }

        // Quitting, or a new language and the restart it takes, would end the soak; every other answer is fair game.
        string[] ending = [ZKLangurage.Text("IDS_UILabel_EN_356"), ZKLangurage.Text("IDS_UILabel_EN_944")];
        if (Scenes.FindAll<MessageBox>().Find(box => box.Node.IsActiveInHierarchy && ending.Contains(box.mtitleLabel.PlainText)) is { } quit && IsReachable(quit.CancelButton.Node))
        {
            Note("cancel the quit");
            game.Click(quit.CancelButton.Node);
            return;
        }

        if (!IsInTheGame && Clock.RealTime - outsideSince > OutsideSeconds && GuideIntoTheGame())
        {
            return;
        }

        // The sign-in's own fields are spared, or the role could not be signed in again.
        var fields = Pointer.InputEnabled && IsInTheGame
            ? Scenes.FindAll<TextField>().FindAll(field => field.Node.IsActiveInHierarchy && IsReachable(field.Node))
            : [];
        if (fields.Count > 0 && random.Next(2) == 0)
        {
            var field = fields[random.Next(fields.Count)];
            var text = OddText();
            Note($"type {text.Length} letters into {field.Node.Name}");
            Fields.Add($"{field.Node.GetInParent<PanelBase>()?.Node.Name}/{field.Node.Name}");
            game.Type(field.Node, text);
            return;
        }

        // Films and reveals are where a back key is most likely to leave something half-shown: press it often there.
        if (IsRevealing && random.Next(3) == 0)
        {
            Note("escape-reveal");
            game.Back();
            return;
        }

        // The tutorial's hand shows where to tap; a new player follows it, now and then.
        if (Guide.GuideSteps.View is { mMask.mTexture.HasHole: true } guide && guide.mMask.Node.IsActiveInHierarchy && random.Next(3) == 0)
        {
            Note("tap the guide's hole");
            game.ClickAt(guide.mMask.mTexture.HoleCenter);
            return;
        }

        var roll = random.Next(100);
        var targets = Pointer.InputEnabled ? Scenes.FindAll<HitBox>().ConvertAll(box => box.Node).FindAll(node => node.IsActiveInHierarchy && IsReachable(node)) : [];
        if (roll < 62 && targets.Count > 0 && random.Next(DoubleClickEvery) == 0)
        {
            var target = Pick(targets);
            var gap = s_doubleClickGaps[random.Next(s_doubleClickGaps.Length)];
            Note($"double-click {target.Name} {gap * 1000:F0} ms");
            var first = Sequence + 1;
            if (PriceAsked(target) is { } price)
            {
                PayAsAsked(price, () => DoubleClick(Game.PositionOf(target), gap));
            }
            else
            {
                DoubleClick(Game.PositionOf(target), gap);
            }

            presses.Add((first, Sequence, target.Path));
        }
        else if (roll < 62 && targets.Count > 0)
        {
            var target = Pick(targets);
            Note($"click {target.Name}");
            if (target.Get<Button>() is { Interactable: false })
            {
                PressGreyed(target);
                return;
            }

            if (lost is null && payers.TryGetValue(target.Path, out var payer) && random.Next(3) == 0)
            {
                if (trials.Next(4) is var trial && trial == 3)
                {
                    PressAgainAsTheFirstMessageLands(target, payer);
                }
                else
                {
                    LoseTheAnswer(target, payer, (Loss)trial);
                }

                return;
            }

            // Now and then a pick of the matched duel's draft goes out with its answer lost on the way.
            if (target.Name == "EnsureBtn" && game.Find(PageNameConst.SyncPvP) is { } duel && target.IsUnder(duel) && random.Next(3) == 0)
            {
                Note("lose-pick");
                game.Server.Game.Faults.Drop(Cmd.ReceiveSyncSelectCard);
            }

            var first = Sequence + 1;
            if (PriceAsked(target) is { } price)
            {
                PayAsAsked(price, () => game.ClickAt(Game.PositionOf(target)));
            }
            else
            {
                game.ClickAt(Game.PositionOf(target));
            }

            presses.Add((first, Sequence, target.Path));
            if (target.Get<FrameCloseButton>() is not null)
            {
                closed = (target.Parent?.Name ?? "", game.OwnTime);
            }

            // Now and then the window is left before the answer to what the click asked has come.
            if (ZKNetCmdAgent.Inst.IsWaiting && random.Next(4) == 0)
            {
                Note("escape-asked");
                game.Back();
            }
        }
        else if (roll < 74)
        {
            var point = RandomPoint();
            Note($"click at {point.X:F0},{point.Y:F0}");
            game.ClickAt(point);
        }
        else if (roll < 84)
        {
            var from = targets.Count > 0 && random.Next(2) == 0 ? Game.PositionOf(targets[random.Next(targets.Count)]) : RandomPoint();
            var to = from + new Vector2(random.Next(-400, 401), random.Next(-300, 301));
            Note($"drag from {from.X:F0},{from.Y:F0}");
            game.Drag(from, to);
        }
        else if (roll < 91)
        {
            Note("escape");
            game.Back();
        }
        else if (roll < 93 && OnlineRewardMgr.GetInst() is { CanClickButton: true } cat && Pointer.InputEnabled)
        {
            // The town cat is a figure in the plaza, not a button: a tap on its head.
            var head = CameraManager.Get().GetMainCamera().WorldToScreen(cat.Node.Position + new Vector3(0, 0.7f, 0));
            Note("tap the cat");
            game.ClickAt(new Vector2(head.X, head.Y));
        }
        else
        {
            // Fights, cut-ins and loading screens need time to play out.
            var seconds = random.Next(1, 8);
            Note($"wait {seconds} s");
            game.Wait(seconds);
        }
    }

    /// <summary>
    /// Once the replies held back are in, the day's purchase counts that move the next price are the server's: else a box
    /// shows a price already paid. The sign-in at the end would heal them, so they are read before it. Where the link is
    /// down by then, its retry waiting for a press, a reply is held again or the disk is full (the read would save), they
    /// are read at the first step that can.
    /// </summary>
    private void CheckTheDaysPurchasesAgree()
    {
        var server = game.Server.Game;
        if (!IsInTheGame || NetManager.Get().IsReconnecting || ZKNetCmdAgent.Inst.IsWaiting || !game.HasTakenAllSent
            || server.Faults.Held > 0 || Disk?.Full == true || CharMagr.MyData is not { } me
            || !server.Online.Contains(NetManager.Get().charMeServerID))
        {
            return;
        }

        purchasesDue = false;

        var held = server.WithRole(NetManager.Get().charMeServerID, role =>
            ((long)role.Today["buypower"], (long)role.Today["buygold"], (long)role.Today["buyskpoint"]));
        Assert.Equal(held, ((long)me.buyPower, (long)me.buyGold, (long)me.buySkillPoint));
    }

    private void Spoil(int step)
    {
        var server = game.Server.Game;
        short[] asked;
        lock (requests)
        {
            asked = [.. requests.Select(command => (short)(command + 1)).Except(s_spared)];
        }

        var kind = random.Next(Disk is null ? 5 : 6);
        if (kind == 4)
        {
            RestartServer();
            return;
        }

        if (kind == 5)
        {
            // What is asked meanwhile is refused and pays nothing; what was acknowledged before stays.
            Note("fill the disk");
            Disk!.Full = true;
            Fills++;
            roomAt = roomAt > 0 ? roomAt : step + random.Next(5, 60);
            return;
        }

        if (kind == 0 || asked.Length == 0)
        {
            Note("cut the link");
            server.Cut();
            if (trials.Next(MidnightEvery) == 0)
            {
                BeforeTheRealmsMidnight(server);
            }

            return;
        }

        var reply = asked[random.Next(asked.Length)];
        if (kind == 1)
        {
            Note($"delay {reply}");
            server.Faults.Delay(reply);
            releaseAt = releaseAt > 0 ? releaseAt : random.Next(5, 60) + Counts.Values.Sum();
        }
        else if (kind == 2)
        {
            Note($"garble {reply}");
            server.Faults.Garble(reply);
        }
        else
        {
            Note($"cut-transfer {reply}");
            server.Faults.Cut(reply);
        }
    }

    /// <summary>The server's clock put shortly before the realm's next midnight, while the link is down.</summary>
    private void BeforeTheRealmsMidnight(GameServer server)
    {
        var midnight = RealmClock.NextMidnight(server.Clock.UnixNow);
        Note($"midnight of the realm in {SecondsToMidnight} s");
        server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(midnight - SecondsToMidnight);
    }

    /// <summary>The diamonds that a "Spend N diamonds?" box asks, when the target is its OK.</summary>
    public static long? PriceAsked(Node target) =>
        Scenes.FindAll<MessageBox>().Find(box => box.Node.IsActiveInHierarchy && (target == box.OkButton.Node || target.IsUnder(box.OkButton.Node))) is { } box
            && Regex.Match(box.ContentLabel.PlainText, @"^Spend ([\d,]+) diamonds\b") is { Success: true } match
            ? long.Parse(match.Groups[1].Value.Replace(",", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture)
            : null;

    /// <summary>
    /// The OK of a question of diamonds, pressed: the server takes the diamonds asked or none (a reply meanwhile may have
    /// moved the price, and its window then asks again), however many requests the press sent. Read from the diamonds the
    /// role spent this week, which nothing the press gave back moves.
    /// </summary>
    public void PayAsAsked(long price, Action press)
    {
        Tell("asked-price");
        var server = game.Server.Game;
        if (Disk?.Full == true || !IsInTheGame || !game.HasTakenAllSent || server.Online.FirstOrDefault() is not (var id and not 0))
        {
            press();
            return;
        }

        var before = server.WithPlayer(id, player => (player.Get<DiamondSpending>().Week, player.Get<DiamondSpending>().Diamonds));
        if (Pressed(press, _ => { }) is null || Disk?.Full == true || game.Server.Game != server)
        {
            return;
        }

        // The box's answer may send as the box goes, a frame or two after the press.
        for (var until = game.OwnTime + SettleSeconds; game.OwnTime < until && ZKNetCmdAgent.Inst.InFlight.Any(sent => !handled.ContainsKey(sent));)
        {
            game.Step();
        }

        var after = server.WithPlayer(id, player => (player.Get<DiamondSpending>().Week, player.Get<DiamondSpending>().Diamonds));
        if (after.Week == before.Week && after.Diamonds != before.Diamonds && after.Diamonds - before.Diamonds != price)
        {
            throw new JourneyException($"Asked to spend {price} diamonds, the server took {after.Diamonds - before.Diamonds}");
        }
    }

    // As a new process on the same data folder would: links, tokens, held replies and planned faults are gone.
    /// <summary>
    /// The server comes back eight days on, so that one run sees a role's first week and what follows it (the diamond
    /// double of an older role), and every daily and weekly state turns over under a running client.
    /// </summary>
    private void RestartServer()
    {
        Note("restart the server eight days on");
        var server = game.RestartServer().Game;
        server.Clock.Now = server.Clock.Now.AddDays(8);
        Watch(server);
    }

    /// <summary>The server then takes the role from its last good copy, and the client signs in to that.</summary>
    private void RestartWithABrokenSave()
    {
        var id = game.Server.Game.Online.FirstOrDefault();
        var file = Path.Combine(game.ServerOptions.DataFolder, "players", $"{id}.json");
        if (id == 0 || !File.Exists(file + ".bak"))
        {
            RestartServer();
            return;
        }

        var (name, change) = s_brokenSaves[Seed % s_brokenSaves.Length];
        Note($"restart the server with a save of {name}");
        var server = game.RestartServer(() =>
        {
            var save = JsonNode.Parse(File.ReadAllText(file))!;
            change(save);
            File.WriteAllText(file, save.ToJsonString());
        }).Game;
        BrokenSaves++;
        server.Clock.Now = server.Clock.Now.AddDays(8);
        Watch(server);
    }

    /// <summary>
    /// Two presses at one spot, that many seconds apart. Fails when the server took two requests of one spending command that
    /// the presses sent, other than those that it refused: a double click pays no more than one click does. The game's
    /// own repeats wait out a double click's time, a resend keeps its sequence id, and a new sign-in between the presses
    /// lets every command go again, so none of those counts.
    /// </summary>
    public void DoubleClick(Vector2 position, double secondsApart)
    {
        var refusals = 0;
        game.WaitUntil(() => !ZKNetCmdAgent.Inst.JustPaid, "a double click's time to pass");
        if (Pressed(() => game.DoubleClickAt(position, secondsApart), _ => refusals++) is not { } sent)
        {
            return;
        }

        var taken = paid.Where(request => sent(request.Key) && Pays(request.Key) && !s_pacedByTheFight.Contains(request.Value)).GroupBy(request => request.Value).ToList();
        if (taken.Count > 0)
        {
            Counts["paid-by-double-click"] = Counts.GetValueOrDefault("paid-by-double-click") + 1;
        }

        var twice = taken.FirstOrDefault(requests => requests.Count() - refusals > 1);
        if (twice is not null)
        {
            throw new JourneyException(
                $"A double click {secondsApart * 1000:F0} ms apart made the server take {twice.Count()} requests {twice.Key} ({refusals} refused)");
        }
    }

    /// <summary>
    /// A press of a greyed button. Fails when the server took a paid request that the press sent, or refused one: a greyed
    /// button sends nothing. Only what the pointer sent while it handled the press counts: the requests that the frames send
    /// on their own, as a countdown runs out or a load of the role is asked again, are neither. The button is judged as the
    /// press lands: the frames before it, such as the wait out of a payment's double click time, may bring the answer that
    /// lights it, and a press of a lit button is an ordinary one.
    /// </summary>
    public void PressGreyed(Node button)
    {
        Counts["greyed"] = Counts.GetValueOrDefault("greyed") + 1;
        List<short> refused = [];
        var lit = false;
        void Landed(Node node) => lit |= node == button && button.Get<Button>() is { Interactable: true };
        Pointer.Clicked += Landed;
        Func<int, bool>? sent;
        try
        {
            sent = Pressed(() => game.ClickAt(Game.PositionOf(button)), error => refused.Add(error.cmdBind));
        }
        finally
        {
            Pointer.Clicked -= Landed;
        }

        if (lit)
        {
            Tell("greyed-lit-before-the-press");
            return;
        }

        if (sent is null)
        {
            return;
        }

        // A refusal that names no request is taken for one of those the press sent. A greyed press reaches no handler, so
        // nothing of its own is left to send later: what the press sent, the pointer sent while it handled the press.
        if (handled.Keys.Any(id => sent(id) && !pointed.ContainsKey(id)))
        {
            Tell("greyed-beside-the-games-own-request");
        }

        // The relogin is the link's own, never a button's, whenever it is sent.
        var taken = handled.Where(request => sent(request.Key) && pointed.ContainsKey(request.Key) && request.Value != Cmd.Send_Reconnect).Select(request => request.Value);
        if (taken.FirstOrDefault(command => s_paid.Contains(command) || refused.Contains(command) || refused.Contains(-1)) is var command and not 0)
        {
            throw new JourneyException($"A press of the greyed {button.Path} sent request {command}");
        }
    }

    /// <summary>How the answer to a press is lost.</summary>
    public enum Loss
    {
        /// <summary>Dropped on its way: the client waits in vain.</summary>
        Lost,

        /// <summary>Held past the client's wait, and let through once the press again has been answered.</summary>
        Late,

        /// <summary>
        /// Lost with the link, which breaks part-way through it, with every message held since the press: what else was
        /// out at that moment, such as a window's ask, is lost beside it.
        /// </summary>
        Cut,
    }

    /// <summary>
    /// A press of a spot that paid before, with its answer lost on the way as <paramref name="loss"/> tells: once the client
    /// has given up on it, or made the link again after the cut, the spot is pressed again as soon as it is on screen, by
    /// <see cref="PressAgainAfterTheLostAnswer"/>, and a late answer comes after the answer to that press.
    /// </summary>
    public void LoseTheAnswer(Node target, short command, Loss loss = Loss.Lost)
    {
        var server = game.Server.Game;
        Note($"{loss switch { Loss.Late => "late-answer", Loss.Cut => "cut-answer", _ => "lose-answer" }} {command} of {target.Name}");
        var reply = (short)(command + 1);
        var signIn = NetManager.Get().loginSuccess;
        switch (loss)
        {
            case Loss.Late:
                server.Faults.Delay(reply);
                break;
            case Loss.Cut:
                server.Faults.HoldAll();
                break;
            default:
                server.Faults.Drop(reply);
                break;
        }

        if (Pressed(() => game.ClickAt(Game.PositionOf(target)), _ => { }) is not { } first || !paid.Any(request => first(request.Key) && request.Value == command))
        {
            // What was pressed paid nothing this time, and its answer is not to be lost later.
            server.Faults.Clear();
            if (loss == Loss.Cut)
            {
                server.Faults.Release();
            }

            Tell($"lose-answer-unpaid-{command}");
            return;
        }

        if (loss == Loss.Cut)
        {
            // The wait for the server to take the press may end before its answer is on its way.
            for (var until = game.OwnTime + SettleSeconds; game.OwnTime < until && !server.Faults.Holds(reply);)
            {
                game.Step();
            }

            if (!server.Faults.Holds(reply))
            {
                Note($"release {server.Faults.Release()}");
                Tell($"lose-answer-answered-otherwise-{command}");
                return;
            }

            Note($"cut with the answer to {command} and {server.Faults.Held - 1} more held");
            server.Faults.ReleaseCutting(reply);
            for (var until = game.OwnTime + SettleSeconds; game.OwnTime < until && IsLinked;)
            {
                game.Step();
            }

            lost = (target.Path, command, signIn, loss);
            return;
        }

        game.WaitUntil(() => !ZKNetCmdAgent.Inst.Awaits(command), "the client to give up on the lost answer", LockSeconds);
        if (server.Faults.Plans(reply))
        {
            // The command is answered by another; nothing was lost, and nothing else is to be.
            server.Faults.Clear();
            Tell($"lose-answer-answered-otherwise-{command}");
            return;
        }

        lost = (target.Path, command, NetManager.Get().loginSuccess, loss);
    }

    /// <summary>
    /// A press of a spot that paid before, whose answer's messages are held and let through one at a time, pressed again
    /// where it was as soon as the first has landed: a page that frees its press there while a message that covers or
    /// changes it is still to come takes the second press as a new purchase. Fails when a press paid twice, or the second
    /// paid at all but where its declaration makes it the next step with no goods still to come behind the first answer.
    /// </summary>
    public void PressAgainAsTheFirstMessageLands(Node target, short command)
    {
        var server = game.Server.Game;
        Note($"press-again-as-it-lands {command} of {target.Name}");
        var at = Game.PositionOf(target);
        var refusals = 0;
        if (server.Faults.Held > 0)
        {
            Tell("press-again-as-it-lands-beside-held-replies");
            return;
        }

        server.Faults.HoldAll();
        try
        {
            if (Pressed(() => game.ClickAt(at), _ => refusals++) is not { } first || !paid.Any(request => first(request.Key) && request.Value == command && Pays(request.Key)))
            {
                Tell($"press-again-as-it-lands-unpaid-{command}");
                return;
            }

            if (server.Faults.Held == 0 || !server.Faults.ReleaseFirst())
            {
                Tell($"press-again-as-it-lands-nothing-held-{command}");
                return;
            }

            // The first message is handled in the frame that takes it; its page redraws in that frame or the next.
            game.WaitUntil(() => game.HasTakenAllSent || !IsLinked, "the first message of the answer to land", LockSeconds);
            game.Step();
            var answered = !ZKNetCmdAgent.Inst.Awaits(command);
            if (Pressed(() => game.ClickAt(at), _ => refusals++) is not { } second)
            {
                return;
            }

            server.Faults.Release();
            game.WaitForReplies();
            // Even a second request refused is one too many, but where the answer leaves the next step shown with nothing more
            // to come: else the page offered a press that it had already spent. One press pays once, whatever it is.
            int Taken(Func<int, bool> press) => paid.Count(request => press(request.Key) && request.Value == command && Pays(request.Key));
            var (once, again) = (Taken(first), Taken(second));
            Tell(again > 0 ? "press-again-as-it-lands-next-step" : "press-again-as-it-lands-held");
            if (once > 1 || again > (s_declared[command].Any(traits => TakesTheNextStep(traits, answered)) ? 1 : 0))
            {
                throw new JourneyException(
                    $"A press again as the first message of its answer landed sent the server {once} and {again} requests {command} ({refusals} refused)");
            }
        }
        finally
        {
            server.Faults.Release();
        }
    }

    /// <summary>
    /// The press again after a lost answer. The client loads the role again for the silence: once that load is in, the
    /// client must hold the money and goods the server holds, and the press again is a new one at the price then shown. A
    /// new sign-in meanwhile tells the client what the silent request did too, and ends the trial.
    /// </summary>
    public bool PressAgainAfterTheLostAnswer()
    {
        if (lost is not var (path, command, signIn, loss))
        {
            return false;
        }

        // After a cut, the link is made again first, by a reconnect or a relogin; else a new sign-in meanwhile ends the trial.
        if (loss == Loss.Cut && IsInTheGame && !IsLinked)
        {
            return false;
        }

        if ((NetManager.Get().loginSuccess != signIn && loss != Loss.Cut) || !IsInTheGame)
        {
            lost = null;
            return false;
        }

        var late = loss == Loss.Late;

        // A full disk refuses the role's load, a sign-in that saves, until it has room again: the trial waits for that.
        if (game.Find(path) is not { } target || !target.IsActiveInHierarchy || !IsReachable(target) || !Pointer.InputEnabled || Disk?.Full == true)
        {
            return false;
        }

        lost = null;
        Note($"press again after the lost answer to {command}");
        var server = game.Server.Game;
        game.WaitUntil(
            () => !ZKNetCmdAgent.Inst.AwaitsTheTruth || NetManager.Get().loginSuccess != signIn,
            $"the role loaded again for the silent {command}",
            LockSeconds);
        game.WaitForReplies();
        if (!CanReadTheBalances(server, late ? 1 : 0) || server.Online.FirstOrDefault() is not (var id and not 0))
        {
            ReleaseTheLateAnswer(server, late);
            return true;
        }

        Tell("settled-by-the-roles-load");
        AssertTheBalancesAgree(id, $"After the role's load for the silent {command}");

        var sent = 0;
        void Take(short handled) => sent += handled == command ? 1 : 0;
        server.Handled += Take;
        game.ClickAt(Game.PositionOf(target));
        game.Step(3);
        game.WaitForReplies();
        server.Handled -= Take;
        Tell(sent == 0 ? $"lose-answer-nothing-sent-{command}" : "pressed-after-the-load");
        if (!late)
        {
            return true;
        }

        // The first press's answer comes after the second's: what the client then holds is still what the server holds.
        ReleaseTheLateAnswer(server, late);
        game.WaitForReplies();
        if (CanReadTheBalances(server, 0))
        {
            Tell("settled-after-the-late-answer");
            AssertTheBalancesAgree(id, $"After the late answer to {command}, which came after its press again's");
        }

        return true;
    }

    // A full disk is no time to read the server's balances: reading them saves the stamina come back since, which fails.
    // Replies held back, but for the trial's own late answer, leave the client short of what the server holds.
    private bool CanReadTheBalances(GameServer server, int held) =>
        IsInTheGame && !NetManager.Get().IsReconnecting && server.Faults.Held <= held && Disk?.Full != true && game.Server.Game == server;

    private void ReleaseTheLateAnswer(GameServer server, bool late)
    {
        if (late)
        {
            Note($"release the late answer with {server.Faults.Release()}");
        }
    }

    private void AssertTheBalancesAgree(long id, string when)
    {
        var (client, kept) = Balances(game, id);
        Assert.True(
            (kept.Gold, kept.Diamonds, kept.Items) == (client.Gold, client.Diamonds, client.Items),
            $"{when}, client and server differ: gold {client.Gold} / {kept.Gold}, diamonds {client.Diamonds} / {kept.Diamonds}, {Apart(client.Items, kept.Items)}");
    }

    // The paid commands that the latest single presses sent, once the server has taken them, by where each press landed.
    private void LearnWhatPressesPaid()
    {
        foreach (var (first, last, path) in presses)
        {
            for (var id = first; id <= last; id++)
            {
                if (paid.TryGetValue(id, out var command))
                {
                    payers[path] = command;
                }
            }
        }

        if (presses.Count > Remembered)
        {
            presses.RemoveAt(0);
        }
    }

    // A press's listeners, and a greyed button's words, run inside the pointer's handling of the press, which stays on the
    // stack while they send.
    private static bool SentByThePointer() => new StackTrace().GetFrames().Any(frame =>
        frame.GetMethod()?.DeclaringType is { } type && (type == typeof(Pointer) || type.DeclaringType == typeof(Pointer)));

    private void Tell(string what) => Counts[what] = Counts.GetValueOrDefault(what) + 1;

    private static int Sequence => (int)s_sequence.GetValue(NetManager.Get())!;

    /// <summary>
    /// Plays the presses and waits until the server has taken what they sent, telling each refusal meanwhile. Gives whether a
    /// sequence id is one they sent, or null when a new sign-in between them let every command go again.
    /// </summary>
    private Func<int, bool>? Pressed(Action press, Action<ZKNetErrorMsgData> refused)
    {
        var net = NetManager.Get();
        var signIn = net.loginSuccess;
        EventDispatcher.Add(EventKey.ErrorEvent.ErroMessage, refused);
        try
        {
            var first = (int)s_sequence.GetValue(net)! + 1;
            press();
            var last = (int)s_sequence.GetValue(net)!;
            bool Sent(int id) => id >= first && id <= last;
            for (var until = game.OwnTime + SettleSeconds; game.OwnTime < until && ZKNetCmdAgent.Inst.InFlight.Any(id => Sent(id) && !handled.ContainsKey(id));)
            {
                game.Step();
            }

            return net.loginSuccess == signIn ? Sent : null;
        }
        finally
        {
            EventDispatcher.Remove(EventKey.ErrorEvent.ErroMessage, refused);
        }
    }

    // Whether a request a paying handler took was sent to pay: with the parameter that only asks, it paid nothing.
    private bool Pays(int id) => !asked.ContainsKey(id);

    // Whether a second press of a request means its next step: a growth step's screen offers that at once; a paid one's,
    // a level-up or a purchase dearer with each, once its answer has landed with no goods still to come behind it to cover
    // the page, at the price that answer then shows.
    private static bool TakesTheNextStep(SendsAttribute traits, bool answered) =>
        traits.SecondPress == SecondPress.NextStep || (traits.Paid && !traits.PushesBehind && answered);

    // A request's command and then its sequence id are told on the thread that handled it.
    private void Watch(GameServer server)
    {
        server.Handled += command =>
        {
            handling.Value = command;
            lock (requests)
            {
                requests.Add(command);
            }
        };
        server.SequenceHandled += id =>
        {
            handled[id] = handling.Value;
            if (s_paid.Contains(handling.Value))
            {
                paid[id] = handling.Value;
            }
        };
    }

    // The role can be signed out by a kick, a given-up reconnect or a logout; the soak then signs in again.
    private bool GuideIntoTheGame()
    {
        if (game.PressTheWayIn() is not { } way)
        {
            return false;
        }

        Note($"sign in: {way}");
        return true;
    }

    // On the game's own seconds: a reply that a busy machine brings slowly holds the guard and the input as long as it takes.
    private void CheckNothingIsLocked()
    {
        var now = game.OwnTime;
        Watch(ref lockedSince, !Pointer.InputEnabled, now, () => $"input to be enabled again, held by {Holders()}");
        if (now - lockedSince > LockSeconds / 4 && !toldOfTheLock)
        {
            // A long hold is told in the log while it lasts, as a failure names it, so that one that ends by itself is seen too.
            toldOfTheLock = true;
            log?.Note($"input held {now - lockedSince:0} s by {Holders()}");
        }

        toldOfTheLock &= !double.IsNaN(lockedSince);
        Watch(ref waitingSince, ZKNetCmdAgent.Inst.IsWaiting, now, "the requests' guard to let go");
        Watch(ref loadingSince, LoadingMgr.Get().InLoading(), now, "the loading screen to end");
        outsideSince = IsInTheGame ? double.NaN : double.IsNaN(outsideSince) ? now : outsideSince;
    }

    // A window's close never leaves a screen with nothing to press, such as a finished fight's empty field.
    private void CheckSomethingToPressAfterAClose()
    {
        if (closed is not var (window, since))
        {
            return;
        }

        if (!IsInTheGame || game.LiveButtons().Count > 0)
        {
            closed = null;
        }
        else if (LoadingMgr.Get().InLoading())
        {
            closed = (window, game.OwnTime);
        }
        else if (game.OwnTime - since > LockSeconds)
        {
            throw new JourneyException($"Nothing to press {LockSeconds} s after the close of '{window}'");
        }
    }

    // Back on the town, with nothing over it, its own buttons can be pressed: a screen of only the scene and the money is a trap.
    // The broken link's window stands over it with buttons of its own. The stamina tip of the town's bar closes at a tap
    // anywhere, so its close lies over every button of the town for as long as it shows: that close is the town's press.
    public void CheckTheTownsButtonsAreLive()
    {
        var ui = GameUIManager.Get();
        var top = ui.GetCurrentWindow();
        var tip = game.Find($"{PageNameConst.topMainRes}/PowerShowTips") is { IsActiveInHierarchy: true } shown ? shown : null;
        var dead = IsInTheGame && Pointer.InputEnabled && !LoadingMgr.Get().InLoading() && !MessageBox.GetVisable() && !IsRevealing
            && !ui.IsWindowVisible(PageNameConst.Connect)
            && !Client.Features.Guide.GuideController.Get().IsGuiding && CameraManager.Get().IsCameraIdle
            && top is not null && top.GetName() == PageNameConst.Main && ui.IsWindowVisible(top)
            && !Scenes.FindAll<Button>().Exists(button => button is { Interactable: true, Enabled: true } && (button.Node.IsUnder(top.Node) || (tip is not null && button.Node.IsUnder(tip))) && game.CanClick(button.Node));
        deadTownSince = !dead ? double.NaN : double.IsNaN(deadTownSince) ? game.OwnTime : deadTownSince;
        if (game.OwnTime - deadTownSince > TownButtonsSeconds)
        {
            throw new JourneyException($"The town stood {TownButtonsSeconds} s with none of its own buttons to press");
        }
    }

    // The item tip is a part of the town's own screen, so only the town's sorting keeps its task line and the rest below it.
    private void CheckNothingOfTheTownCoversItsTip()
    {
        if (game.Find("Main/ItemNewTips") is { } tip && game.Find("Main") is { } town && Game.DrawnOver(tip, town) is { } over)
        {
            throw new JourneyException($"'{over.Node.Path}' draws over the town's item tip");
        }
    }

    // The chat tickers of the town and the guild hall show whole lines of text only.
    private void CheckNoTickerShowsASliver()
    {
        foreach (var view in new[] { "Main/Ticker/ChatView", "P_GuildMain/Ticker/ChatView" }.Select(game.Find).OfType<Node>())
        {
            Game.AssertClipCutsNoLine(view);
        }
    }

    /// <summary>
    /// On the player's turn of a matched duel's draft, once nothing is on its way, the window's picks are the server's: a
    /// pick whose answer was lost stands where the server took it, and the draft goes on. Fails when they stay apart for
    /// most of a turn's countdown.
    /// </summary>
    public void CheckTheDraftShowsTheServersPicks()
    {
        var server = game.Server.Game;
        var apart = GameUIManager.Get().GetWindow<Client.Features.Pvp.P_SyncPVP>(PageNameConst.SyncPvP) is { _MatchInfo: not null, _bMyTurn: true } draft
            && draft.Node.IsActiveInHierarchy && game.IsShown($"{PageNameConst.SyncPvP}/Select") && IsInTheGame && !ZKNetCmdAgent.Inst.Awaits(Cmd.RequestSyncSelectCard)
            && server.Faults.Held == 0 && server.Online.FirstOrDefault() is var id and not 0
            && server.WithPlayer(id, player => player.Get<SyncPvpRun>() is { Phase: SyncPvpPhase.Drafting } run && run.Turn % 2 == 0
                && !(run.Mine.SequenceEqual(draft._MySelectList.Select(card => card.cardcode), StringComparer.Ordinal)
                    && run.Theirs.SequenceEqual(draft._OppoSelectList.Select(card => card.cardcode), StringComparer.Ordinal)));
        draftApartSince = !apart ? double.NaN : double.IsNaN(draftApartSince) ? game.OwnTime : draftApartSince;
        if (game.OwnTime - draftApartSince > DraftApartSeconds)
        {
            throw new JourneyException($"The draft showed other picks than the server's for {DraftApartSeconds} s of the player's turn");
        }
    }

    // A goal's note is drawn above every window; one that holds the screen is read alone, with the note gone or on its way.
    private static void CheckNoGoalsNoteCoversAWindow()
    {
        var ui = GameUIManager.Get();
        if (ui.GetWindow(PageNameConst.AchievementHint) is { } note && ui.IsWindowVisible(note) && !note.IsState(PanelBase.State.Outing)
            && !ui.WindowCanClick())
        {
            throw new JourneyException("A goal's note hangs over a window that holds the screen");
        }
    }

    private static void Watch(ref double since, bool held, double now, string what) => Watch(ref since, held, now, () => what);

    private static void Watch(ref double since, bool held, double now, Func<string> what)
    {
        since = !held ? double.NaN : double.IsNaN(since) ? now : since;
        if (now - since > LockSeconds)
        {
            throw new JourneyException($"Waited {LockSeconds} s in vain for {what()}");
        }
    }

    private static string Holders() =>
        $"{string.Join(", ", Pointer.Holders.Select(Describe))}, over {GameUIManager.Get().GetCurrentWindow()?.GetName() ?? "no window"}"
        + $"{(Client.Features.Guide.GuideController.Get().IsGuiding ? ", the guide guiding" : "")}";

    // What holds the input, told so that a failure names it: a window by its name and state, a request by its command.
    private static string Describe(object holder) => holder switch
    {
        PanelBase panel => $"the window {panel.GetName()} ({(panel.IsState(PanelBase.State.Appearanceing) ? "entering" : panel.IsState(PanelBase.State.Outing) ? "leaving" : "still")}, {(panel.Node.IsActiveInHierarchy ? "shown" : "hidden")})",
        CameraManager camera => $"the camera ({(camera.IsCameraMoving() ? "moving" : "standing")})",
        Component component => $"{component.GetType().Name} at {component.Node.Path}",
        _ when holder.GetType().GetProperty("Packet")?.GetValue(holder) is Packet packet => $"request {packet.CMD} #{packet.SequenceID}",
        _ => holder.GetType().Name,
    };

    // Ways forward weigh more than ways out, or the player would seldom get past the chapter map into a fight.
    private Node Pick(List<Node> targets)
    {
        var weights = targets.ConvertAll(node => s_forward.Any(word => node.Name.Contains(word, StringComparison.OrdinalIgnoreCase)) ? 6 : 2);
        for (int i = 0, roll = random.Next(weights.Sum()); ; roll -= weights[i++])
        {
            if (roll < weights[i])
            {
                return targets[i];
            }
        }
    }

    /// <summary>A few odd pieces, short or hundreds of letters long, to type into a field.</summary>
    private string OddText()
    {
        var pieces = Enumerable.Range(0, random.Next(1, 4)).Select(_ => s_oddPieces[random.Next(s_oddPieces.Length)]).ToList();
        var length = random.Next(3) == 0 ? random.Next(1, 20) : random.Next(200, 1_000);
        var text = new System.Text.StringBuilder();
        while (text.Length < length)
        {
            text.Append(pieces[random.Next(pieces.Count)]);
        }

        return text.ToString();
    }

    private Vector2 RandomPoint()
    {
        var (width, height) = game.ScreenSize;
        return new Vector2(random.Next(width), random.Next(height));
    }

    private void Note(string action)
    {
        log?.Note($"step {step}: {action}");
        var kind = action.Split(' ')[0];
        Counts[kind] = Counts.GetValueOrDefault(kind) + 1;
        recent.Enqueue(action);
        if (recent.Count > Remembered)
        {
            recent.Dequeue();
        }
    }
}
