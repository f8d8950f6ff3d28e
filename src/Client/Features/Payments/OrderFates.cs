using PacketObject.S2C;
using Zoru.Client.Features.Activities;
using Zoru.Client.Features.Challenges;

namespace Zoru.Client.Net;

/// <summary>
/// The real-money orders that give what no sign-in names: a growth fund, the handbook's upgrade, the seven-day gift, the
/// trial's paid line. Should such an order's answer be lost, the role that the relogin brings cannot tell whether it was
/// paid, so the state of its page is asked once, and that answer tells the order's fate, in the cut's words, which wait
/// for it; till then every order waits, and its buttons are greyed.
/// </summary>
public static class OrderFates
{
    private const int GiftIn7DTasks = P_GiftIn7DWindows.DAY7_CONTINUITY_AWARD;
    private const int Held = 1;

    /// <summary>The charge items of each order still out, by its sequence id: what its answer would have been about.</summary>
    private static readonly Dictionary<int, string> s_items = [];

    /// <summary>The orders whose fate waits for their page's state, by sequence id: with the page, and how the answer is told.</summary>
    private static readonly Dictionary<int, (Page Page, string Item, short Command, FateTold Told)> s_awaited = [];

    /// <summary>The asks of a page's state sent for a fate and not answered yet, by sequence id.</summary>
    private static readonly Dictionary<int, Page> s_asks = [];

    /// <summary>How long after an ask for a fate that failed it is made again: the fate is not left waiting for an answer that cannot come.</summary>
    private const float AskAgainSeconds = 3;

    private static readonly Page[] s_pages =
    [
        new(
            item => item == GrowthFundTexts.Charge(0) || item == GrowthFundTexts.Charge(1),
            () => NetManager.Get().RequestGrowthFund(),
            (item, message) => message is GrowthFundInfo fund ? item == GrowthFundTexts.Charge(CharMagr.MyData?.fundstage ?? 0) && fund.isCharge != 0 : null),
        new(
            item => item == P_GrowthBook.UpgradeItem,
            () => NetManager.Get().RequestGrowthBook(),
            (_, message) => message is GrowRecordInfo book ? book.isCharge == Held : null),
        new(
            item => GameTableMagr.Find<GameTable_Continuityaward7day>()?.Rows.Exists(row => row.chargeid == item) == true,
            () => NetManager.Get().RequestGiftIn7DTabskInfo(),
            (_, message) => message is TaskInfo { taskType: GiftIn7DTasks } days ? GiftIn7DTexts.Bought(days) : null),
        new(
            item => item == StrongTestTexts.PaidLineItem,
            () => NetManager.Get().RequestStrongTest_NodeAward(),
            (_, message) => message is StrongTestNodeaward nodes ? StrongTestTexts.IsPaid(nodes) : null),
    ];

    /// <summary>
    /// The charge items whose order's fate their page's state told as paid: its result or state coming late after that says
    /// nothing more of it.
    /// </summary>
    private static readonly HashSet<string> s_toldPaid = [];

    /// <summary>
    /// Whether the fate of the charge item's order is the guard's to say, told or waiting for its page's state: its own
    /// words, come late, are not said beside.
    /// </summary>
    internal static bool FateSaidByTheGuard(string? item) =>
        item is not null && (s_toldPaid.Contains(item) || s_awaited.Values.Any(awaited => awaited.Item == item));

    /// <summary>Whether an order's fate waits for its page's state.</summary>
    public static bool Awaits => s_awaited.Count > 0;

    /// <summary>Notes the charge item of an order sent, should its answer be lost.</summary>
    internal static void Placed(int sequenceId, string item)
    {
        if (sequenceId != NetManager.NotSent && Array.Exists(s_pages, page => page.Sells(item)))
        {
            s_items[sequenceId] = item;
        }
    }

    /// <summary>
    /// An order whose answer was lost, and whose goods the role brought since does not show: if its page can tell its fate,
    /// that page's state is asked, and the order waits for it. Gives whether it does. The fate is weighed into the cut's
    /// words, said in words of its own once that state is in, or left unsaid where words said already stand and only the
    /// buttons wait.
    /// </summary>
    internal static bool Await(Packet order, FateTold told)
    {
        if (!s_items.Remove(order.SequenceID, out var item) || Array.Find(s_pages, page => page.Sells(item)) is not { } page)
        {
            return false;
        }

        ZKLogger.Log($"order {order.SequenceID} of {item}: its page's state is asked for its fate");
        s_awaited[order.SequenceID] = (page, item, order.CMD, told);
        Ask(page);
        return true;
    }

    /// <summary>An order answered tells its own fate; an ask answered brings its page's state.</summary>
    internal static void Answered(int sequenceId)
    {
        s_items.Remove(sequenceId);
        s_asks.Remove(sequenceId);
    }

    /// <summary>Whether a request is an ask for a fate: its failure is no news to the player, and it is made again.</summary>
    internal static bool IsAsk(int sequenceId) => s_asks.ContainsKey(sequenceId);

    /// <summary>An ask for a fate that got no answer, lost with the link or past its time-out, is made again a moment later.</summary>
    internal static void AskFailed(int sequenceId)
    {
        if (s_asks.Remove(sequenceId))
        {
            ZKCom.QueueOnMainThread(AskAgain, AskAgainSeconds);
        }
    }

    /// <summary>The asks for the fates still waiting that no ask of theirs is out for are made again, as on a new link.</summary>
    internal static void AskAgain()
    {
        foreach (var page in s_awaited.Values.Select(awaited => awaited.Page).Distinct().Where(page => !s_asks.ContainsValue(page)))
        {
            Ask(page);
        }
    }

    private static void Ask(Page page)
    {
        var before = NetManager.Get().LastSequence;
        page.Ask();
        if (NetManager.Get().LastSequence is var asked && asked != before)
        {
            s_asks[asked] = page;
        }
    }

    /// <summary>A state that the server sent tells the fate of each order waiting for it: held now, it was paid.</summary>
    internal static void Heard(object message)
    {
        foreach (var (sequenceId, (page, item, command, told)) in s_awaited.ToList())
        {
            if (page.Holds(item, message) is not { } held)
            {
                continue;
            }

            s_awaited.Remove(sequenceId);
            ZKLogger.Log($"order {sequenceId}: its page's state shows it {(held ? "paid" : "not taken")}");
            if (held)
            {
                s_toldPaid.Add(item);
            }

            // The words that asked a press to wait give way to the fate.
            PopMessageManager.GetInstance().Withdraw(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords));
            if (told == FateTold.InTheCutsWords)
            {
                SilenceWords.ReportOfTheCut(command, applied: held);
            }
            else if (told == FateTold.InItsOwnWords)
            {
                SilenceWords.SayTheFateOfTheSilent(held);
            }
        }
    }

    /// <summary>The order whose result a relogin asks again: answered before the cut, its result was lost with the link.</summary>
    private static string? s_resultAskedAgain;

    /// <summary>Whether the relogin asks again the result of an order answered before the cut: the cut's words wait for it.</summary>
    internal static bool AResultIsAskedAgain => s_resultAskedAgain is not null;

    /// <summary>
    /// The result heard last that a relogin had asked again: its fate is in the cut's words, and the top-up's own note is
    /// not said beside them.
    /// </summary>
    internal static ChargeSucc? ToldByTheCut { get; private set; }

    /// <summary>A relogin asks again the result of the order left open, if one is.</summary>
    internal static void AskTheResultAgain(string order)
    {
        s_resultAskedAgain = order.Length > 0 ? order : null;
        if (s_resultAskedAgain is not null)
        {
            NetManager.Get().SendMsg_REQCHARGESUCC(order);
        }
    }

    /// <summary>
    /// A charge's result heard: one the relogin asked again, or the answer that it is not paid, tells the cut the order's
    /// fate, before what it gave is shown.
    /// </summary>
    internal static void ResultHeard(ChargeSucc result)
    {
        if (s_resultAskedAgain is not { } asked || (result.cporderid != asked && result.rid != 0))
        {
            return;
        }

        s_resultAskedAgain = null;
        ToldByTheCut = result;
        SilenceWords.StateTold(result.rid > 0);
    }

    /// <summary>A new sign-in: no answer comes for what went before.</summary>
    internal static void Forget()
    {
        s_items.Clear();
        s_toldPaid.Clear();
        s_awaited.Clear();
        s_asks.Clear();
    }

    /// <summary>
    /// A page that sells charge items: which it sells, the ask of its state, and whether a message is that state and shows
    /// the item held; null for another message.
    /// </summary>
    private sealed record Page(Func<string, bool> Sells, Action Ask, Func<string, object, bool?> Holds);
}

/// <summary>How the fate of an order that its page's state tells is said to the player.</summary>
internal enum FateTold
{
    /// <summary>Words said already stand: only its buttons wait.</summary>
    Unsaid,

    /// <summary>Weighed into the cut's one set of words.</summary>
    InTheCutsWords,

    /// <summary>Said alone once its page's state is in: the role's load after its silence could not tell it.</summary>
    InItsOwnWords,
}
