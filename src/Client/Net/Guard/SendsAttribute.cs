namespace Zoru.Client.Net;

/// <summary>On a request method of <see cref="NetManager"/>: how its command differs from an ordinary one.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SendsAttribute(short command) : Attribute
{
    public short Command { get; } = command;

    /// <summary>
    /// Only reads: its handler changes nothing of the role that its save keeps, whatever it answers. A request says once what
    /// it does (it reads, it changes the role, or it spends), and the journeys hold it to that by what its handler did.
    /// </summary>
    public bool Reads { get; init; }

    /// <summary>Nobody waits for the reply: no spinner, no error when it stays away, and a repeat is not held back.</summary>
    public bool Quiet { get; init; }

    /// <summary>
    /// Its page shows a wait of its own from the press, as a search with its timer does: no spinner comes over it, nor holds
    /// its presses, while the reply is late. It is watched and told as any other.
    /// </summary>
    public bool ShowsItsOwnWait { get; init; }

    /// <summary>
    /// Spends the player's goods without asking first. Another request of the command is held back while one is unanswered
    /// and for a double click's time after one went out or was answered, whatever it asks for: a second press pays nothing,
    /// even where the first reply has moved another row under the pointer or left the button where it was.
    /// </summary>
    public bool Paid { get; init; }

    /// <summary>
    /// Its reply redraws rows that the player presses, such as a list of tasks asked again when its window shows again.
    /// Until the reply comes, or the request fails, a tap waits, and is then played on the rows drawn: a row is never
    /// pressed as it was before what brought the player back changed it.
    /// </summary>
    public bool Redraws { get; init; }

    /// <summary>
    /// For a request that spends without being <see cref="Paid"/>: why a second press of its button cannot spend again. Every
    /// request that spends names one or the other, so that a new one is decided when it is declared.
    /// </summary>
    public SecondPress SecondPress { get; init; }

    /// <summary>
    /// Its server answers before it pushes the goods it gives, whose box covers the page: the press stays shut from the
    /// answer until they come, as the page is free at the answer and a press between would send it again.
    /// </summary>
    public bool PushesBehind { get; init; }

    /// <summary>
    /// Whether one request may move the next one's price, as a purchase dearer with each of the day or a growth step does:
    /// a screen that missed its reply may show a price already paid. A box that asks first shows its price as it opens.
    /// </summary>
    public bool MovesThePrice => Paid || SecondPress == SecondPress.NextStep;

    /// <summary>Whether it spends the player's goods: it is <see cref="Paid"/> or says why a second press cannot spend again.</summary>
    public bool Spends => Paid || SecondPress != SecondPress.Unsaid;

    /// <summary>
    /// Whether a press again after its reply stayed away sends the silent request once more rather than a new one: a box
    /// that asks first names its price again, so what it sends then is a purchase the player chose anew.
    /// </summary>
    public bool WaitsOutSilence => Spends && SecondPress != SecondPress.AsksFirst;

    /// <summary>
    /// Changes the role without spending, as keeping a roll does: while the role is loaded again after a silence, a press
    /// of it waits, since it would act on a state the screen may not show.
    /// </summary>
    public bool Changes { get; init; }

    /// <summary>
    /// Its answer sets an offer that the next press replaces on the server, as a roll does, rather than a gain: a late answer
    /// of it after a newer one's is older than the offer shown, and shows nothing.
    /// </summary>
    public bool Replaces { get; init; }

    /// <summary>
    /// A real-money order: it gives rather than takes, so a link lost before its answer is settled by what the relogin
    /// shows held or charged beyond what was held at the cut.
    /// </summary>
    public bool RealMoney { get; init; }

    /// <summary>
    /// The first parameter after the player's id with which the command only asks, as the claim's command asked for the
    /// state it shows: sent so, it reads, and a lost one takes no share of what a request lost beside it made.
    /// </summary>
    public string? AsksWith { get; init; }

    /// <summary>
    /// The record of the role that a request of it changes and only a request naming the same thing does (a stage's entries,
    /// a mail's claim, a hero's steps, a day's purchases counted), by the parameter at <see cref="MarkAt"/> where it names one:
    /// lost beside others, its change since tells this one's fate. A request that changes or spends must say it.
    /// </summary>
    public LossRecord Record { get; init; }

    /// <summary>
    /// What it gives, lost beside others, as its own goods: <see cref="LossGoods.Open"/> (anything, the default) is taken
    /// to give whatever another lost request gave.
    /// </summary>
    public LossGoods Gives { get; init; }

    /// <summary>The parameter place naming its record, or the good it gives, whose count is in the place after.</summary>
    public int MarkAt { get; init; } = 2;

    /// <summary>
    /// The codes of what it may pay, comma-separated; null for a request that spends that may pay anything, whose row of
    /// its table names what it pays, as a call's kind does, or that pays the items it sends by their counts, as a bag's use
    /// does. Lost beside others, less of one of these held since, where no other may pay it, tells this one's fate; of an
    /// item sent, as many fewer as it used.
    /// </summary>
    public string? Pays { get; init; }

    /// <summary>
    /// Starts a fight that the sign-in names while it runs: lost with a cut, the fight the role signed in again is held in
    /// tells that it went through, where an entry that pays nothing leaves no other sign.
    /// </summary>
    public bool EntersAFight { get; init; }

    /// <summary>
    /// Its page ends what it began at a relogin and says so in its own words, as a matched draft does: lost with the link,
    /// or given up on before it, it weighs nothing into the cut's words, which would stand beside the page's.
    /// </summary>
    public bool ItsPageTellsTheCut { get; init; }

    /// <summary>Safe to run twice, so it is sent again after a reconnect.</summary>
    public bool SurvivesReconnect { get; init; }

    public PROTOCOL_TYPE Type { get; init; }
}

/// <summary>Why a second press of a button whose request spends, and is not held back, cannot spend again.</summary>
public enum SecondPress
{
    /// <summary>Not said: the request spends nothing, or is <see cref="SendsAttribute.Paid"/>.</summary>
    Unsaid,

    /// <summary>It goes from the OK of a box that asks first and closes on that OK, or from a button that its press hides.</summary>
    AsksFirst,

    /// <summary>Its reply covers or takes away the button, such as a fight's scene or a result over the page.</summary>
    ReplyCovers,

    /// <summary>A growth step whose next step the screen offers at once: a second press means the next step.</summary>
    NextStep,
}

/// <summary>
/// The record of the role signed in again that only a request of a command changes, naming the same thing where it names
/// one. Every request that changes or spends says which is its own, or that it has none: left unsaid, it was not weighed.
/// </summary>
public enum LossRecord
{
    /// <summary>Not said: no request that changes or spends may leave it so.</summary>
    Unsaid,

    /// <summary>Weighed, and none that the role holds is its own alone: beside others, only its goods or payment tell.</summary>
    NoneOfItsOwn,

    /// <summary>The stage named: its entries and wins in the chapters' records.</summary>
    Stage,

    /// <summary>The mail named: whether it is claimed.</summary>
    Mail,

    /// <summary>The hero named: its stars and quality, which only a step of that hero moves.</summary>
    Hero,

    /// <summary>
    /// The hero named: its level and experience, which feeding that hero moves, and any request that may give heroes'
    /// experience.
    /// </summary>
    HeroLevel,

    /// <summary>The day's purchases of gold counted.</summary>
    GoldBought,

    /// <summary>The day's purchases of stamina counted.</summary>
    StaminaBought,

    /// <summary>The day's purchases of skill points counted.</summary>
    SkillPointsBought,

    /// <summary>The next level gift to take.</summary>
    LevelGift,

    /// <summary>The VIP levels whose gift, paid or free, is taken.</summary>
    VipGifts,

    /// <summary>The renames made.</summary>
    Renames,

    /// <summary>The seven days' gifts, each taken or not.</summary>
    SevenDays,
}

/// <summary>What a request gives, as its own goods.</summary>
public enum LossGoods
{
    /// <summary>Anything: it cannot be told apart from what another gave.</summary>
    Open,

    /// <summary>The good named by its parameter, as many as the next parameter says.</summary>
    Named,

    /// <summary>The goods attached to the mail named.</summary>
    Attached,

    /// <summary>The goods of the shop's slot its parameters name, as the shop showed them when it went.</summary>
    ShopSlot,

    /// <summary>The goods of the row of its table that its parameter names, as a claim's goal or task gives them.</summary>
    ByItsRow,

    /// <summary>
    /// The goods of the row its parameter names, each times the count in the parameter after, as an exchange of a row's lot
    /// bought several times over gives.
    /// </summary>
    ByItsRowTimesCount,

    /// <summary>
    /// The goods of the row its parameter names on the side the parameter after names, free or upgraded, as a handbook's
    /// node gives.
    /// </summary>
    ByItsRowAndSide,

    /// <summary>
    /// The goods of the row its parameters name together, from the one at <see cref="SendsAttribute.MarkAt"/> on, as a
    /// strength trial's node award named by its stage, node and side.
    /// </summary>
    ByItsParameters,

    /// <summary>None: it only moves its record, as reading a mail does.</summary>
    None,

    /// <summary>
    /// What it pays, won back by the server's roll at least in full, as a draw's diamonds: no sum it ends with is lower than
    /// at its send, so more of it held, where no other may pay or give it, tells it went through, and the gain is its own.
    /// </summary>
    WonBack,

    /// <summary>
    /// What the server gives for items used, by no row the client holds, as a package opened: told by what it spends, it went
    /// through, and shows what the role gained beyond the goods that the others lost beside it name, or nothing where another
    /// of them may give anything.
    /// </summary>
    ByTheDifference,
}
