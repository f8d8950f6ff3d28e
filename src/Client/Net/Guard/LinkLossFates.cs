using PacketObject.S2C;

namespace Zoru.Client.Net;

/// <summary>
/// The fates of the requests a cut took, weighed as the relogin lands: which went through and which shows what it made.
/// What the role signed in again holds beyond what a request held as it went tells that request's fate when it is the one
/// request lost, or owed its late answer, that makes anything; beside others, only the marks its command declares as its
/// own do (<see cref="OwnMarks"/>). An ask lost beside it, such as a list a window asked for, spends and makes nothing,
/// and takes no share of it. What a press sent with a purchase, such as an ask of the week's
/// diamonds spent, is lost with it and tells nothing of its own: the purchase alone is weighed.
/// </summary>
internal sealed class LinkLossFates
{
    private readonly List<PendingRequest> _lost;
    private readonly List<PendingRequest> _company;
    private readonly IReadOnlyCollection<PendingRequest> _owed;
    private readonly (bool Spent, bool Gained) _sinceTheCut;

    /// <param name="lost">The requests the cut took.</param>
    /// <param name="owed">The requests given up on whose late answer the cut took.</param>
    /// <param name="heldAtCut">What the player held as the link was lost: a lower count now was paid meanwhile.</param>
    public LinkLossFates(IEnumerable<PendingRequest> lost, IReadOnlyCollection<PendingRequest> owed, Dictionary<string, long> heldAtCut)
    {
        var all = lost.ToList();
        _company = all.FindAll(request => request.WentWithOneOf(all));
        _lost = all.FindAll(request => !_company.Contains(request));
        _owed = owed;
        _sinceTheCut = (Holdings.SpentSince(heldAtCut), Holdings.GainedSince(heldAtCut));
    }

    /// <summary>Whether a request spends or changes the role, so that what the role holds since may be of its making.</summary>
    public static bool Makes(PendingRequest request) => request.Traits is { Quiet: false } traits && (traits.Spends || traits.Changes);

    /// <summary>Whether the same press sent this with a request lost beside it, whose words and show stand for both.</summary>
    public bool GoesWithAnother(PendingRequest request) => _company.Contains(request);

    /// <summary>
    /// Whether the role signed in again shows that something this request does was done: an order by what it gave, any other
    /// by what was spent since the cut or since it went, stamina included (a stack the sign-in no longer names is no
    /// payment), or by what it made, its pushes before the cut included; a fight's entry also by the fight the sign-in holds.
    /// </summary>
    public bool Shown(PendingRequest request) => request.Traits.RealMoney
        ? _sinceTheCut.Gained || Holdings.GainedSince(request.HeldAtSend)
        : _sinceTheCut.Spent || Holdings.SpentSince(request.HeldAtSend) || request.AtSend?.StaminaGained() < 0 || LateShows.MadeAnything(request)
            || (request.Traits.EntersAFight && NetManager.Get().loginSuccess?.userinfo?.curcopyid is not (null or 0));

    /// <summary>
    /// Whether this lost request went through: the role shows it done, where it alone was lost or owed that makes anything;
    /// beside others, a mark of its own shows it done that none of them could have made, and what it gave can be told
    /// from what they gave, or, for items used whose goods only the server knows, need not be. Two that leave the same marks
    /// tell not which of them did, and neither is said to have.
    /// </summary>
    public bool WentThrough(PendingRequest request) =>
        Makes(request) && (OneMakes ? Shown(request) : ToldByItsOwnMarks(request) && (GoodsTold(request) || request.Traits.Gives == LossGoods.ByTheDifference));

    /// <summary>
    /// The goods a lost request that went through shows as its own, beside others lost with it: those it gives by its
    /// declaration, or what the role gained less the goods of the others that went through, none where that cannot be told;
    /// null where it alone made anything, and all the role gained is its own.
    /// </summary>
    public List<SomeDown>? OwnGoods(PendingRequest request)
    {
        if (OneMakes || request.Marks is not { } marks)
        {
            return null;
        }

        if (marks.Goods is not null)
        {
            return marks.Bundles(request.AtSend);
        }

        if (!GoodsTold(request))
        {
            return [];
        }

        var theirs = Others(request).Where(ToldByItsOwnMarks).SelectMany(other => other.Marks?.Goods ?? [])
            .GroupBy(good => good.Code).ToDictionary(same => same.Key, same => same.Sum(good => good.Count));
        var gains = request.AtSend?.Gains(NetManager.Get().loginSuccess?.cards ?? []) ?? [];
        foreach (var prop in gains.SelectMany(bundle => bundle.myprops))
        {
            var taken = Math.Min(prop.propsnum, theirs.GetValueOrDefault(prop.propcode));
            (prop.propsnum, theirs[prop.propcode]) = (prop.propsnum - (int)taken, theirs.GetValueOrDefault(prop.propcode) - taken);
        }

        return [.. gains.Where(bundle => bundle.downcards.Count > 0 || bundle.myprops.Exists(prop => prop.propsnum > 0))];
    }

    /// <summary>The requests lost or owed beside this one that make anything.</summary>
    private IEnumerable<PendingRequest> Others(PendingRequest request) => _lost.Where(Makes).Concat(_owed).Where(other => other != request);

    /// <summary>
    /// Whether the role signed in again bears a mark that this request alone could have made: its record moved, which no
    /// other names nor moves by a good it may give; a good it gives raised, which no other may give, nor, for what it wins
    /// back, pay, since the gain is then counted whole; or less of what it pays
    /// held, which no other may pay, and of an item it sends by its count, as many fewer as it used.
    /// </summary>
    private bool ToldByItsOwnMarks(PendingRequest request)
    {
        if (request is not { Marks: { } marks, AtSend: { } role })
        {
            return false;
        }

        var others = Others(request).ToList();
        bool MovesTheRecord(PendingRequest other) =>
            (other.Marks is { } theirs ? marks.MayBeLeftBy(theirs) : marks.Record is null) || (marks.RecordMovedByGood is { } good && (other.Marks?.MayGive(good) ?? true));

        // A good raised by the load at its time-out, before a later request went out that may pay it, shows as raised then.
        bool Raised(string code) => role.Moved(code) > 0
            || others.Exists(later => later.Packet.SequenceID > request.Packet.SequenceID && later.AtSend is { } then && role.MovedBy(then, code) > 0);
        return (marks.RecordMoved && !others.Exists(MovesTheRecord))
            || (marks.Goods ?? []).Exists(good => Raised(good.Code)
                && !others.Exists(other => (other.Marks?.MayGive(good.Code) ?? true) || (marks.WinsBack && (other.Marks?.MayPay(good.Code) ?? other.Traits.Spends))))
            || (!marks.WinsBack && marks.Paid.Any(code => role.Moved(code) <= -marks.PaidAtLeast(code) && !others.Exists(other => other.Marks?.MayPay(code) ?? other.Traits.Spends)));
    }

    /// <summary>
    /// Whether what this request gave can be told from what the others gave: it names its goods, or each other names
    /// theirs and either went through by its own marks or shows by its record unmoved that it did not.
    /// </summary>
    private bool GoodsTold(PendingRequest request) =>
        request.Marks?.Goods is not null
        || Others(request).All(other => other.Marks is { Goods: not null } marks && (ToldByItsOwnMarks(other) || marks.RecordStill));

    /// <summary>
    /// Whether this lost request's show runs after the relogin though the role shows it not done: its show asks its feature's
    /// state whether it went through, which tells only while no other request that makes was lost beside it, or, for what
    /// wins back its price, while none of them may give or pay what it wins: its sum unmoved then tells nothing of the others.
    /// </summary>
    public bool ShowsFromItsState(PendingRequest request) => LateShows.AsksItsState(request) && (OneMakes || ItsWinningsAreItsOwn(request));

    private bool ItsWinningsAreItsOwn(PendingRequest request) => request.Marks is { WinsBack: true, Goods: { } goods }
        && !Others(request).Any(other => goods.Exists(good => (other.Marks?.MayGive(good.Code) ?? true) || (other.Marks?.MayPay(good.Code) ?? other.Traits.Spends)));

    /// <summary>The request owed its late answer when it is the only one, and no lost one makes anything beside it.</summary>
    public PendingRequest? OwedAlone => _owed.Count == 1 && !_lost.Exists(Makes) ? _owed.First() : null;

    /// <summary>
    /// Whether the request owed its late answer shows what it made: it is alone, and the role signed in again holds what it
    /// made, or shows it paid, or its feature's state asked again tells.
    /// </summary>
    public bool OwedShows => OwedAlone is { AtSend: { } atSend } late
        && (LateShows.MadeAnything(atSend) || atSend.Spent() || LateShows.AsksItsState(late));

    /// <summary>
    /// The requests owed their late answer that show what they made: the one alone as <see cref="OwedShows"/> tells; beside
    /// others that make anything, each that its own marks tell went through, as a lost one is weighed.
    /// </summary>
    public IReadOnlyList<PendingRequest> OwedThatShow => OneMakes ? (OwedShows ? [OwedAlone!] : []) : [.. _owed.Where(WentThrough)];

    /// <summary>
    /// Whether a lost request says nothing: one that makes nothing, lost beside one whose show tells what went through. The
    /// relogin draws again what it asked, and words of its own, that no answer came, would gainsay the show's.
    /// </summary>
    public bool Unsaid(PendingRequest request) =>
        !Makes(request) && (OwedThatShow.Count > 0 || _lost.Exists(other => WentThrough(other) || ShowsFromItsState(other)));

    /// <summary>
    /// Weighs a lost request's fate into the cut's words: told done, or the screen the server's, or told later by its
    /// feature's state asked again. One that the player hears nothing of, or that says nothing, weighs nothing, nor an ask
    /// while fates of an earlier cut are still owed: its state asked again once more tells them. Nor does an ask that an
    /// earlier relogin sent by itself as it drew the windows again: this relogin asks it again, and nothing of the player's
    /// was lost with it, so that cut has no words of its own for it.
    /// </summary>
    public void Tell(PendingRequest request, bool wentThrough)
    {
        if (request.Traits.Quiet || request.Traits.ItsPageTellsTheCut || OrderFates.IsAsk(request.Packet.SequenceID) || Unsaid(request)
            || (!Makes(request) && (SilenceWords.OwesAnEarlierCut || request.SentByARelogin)))
        {
            return;
        }

        if (!wentThrough && ShowsFromItsState(request))
        {
            SilenceWords.CutOwes();
        }
        else
        {
            SilenceWords.CutTold(wentThrough);
        }
    }

    /// <summary>
    /// Weighs what was given up on before the cut: each owed its late answer that shows what it made is told done, or, alone,
    /// told by its feature's state; requests left silent that nothing shows leave the screen the server's, and one owed that
    /// shows nothing, its silence's words said before the cut, keeps others' from saying that all went through.
    /// </summary>
    public void TellTheOwed(bool silent, Func<int, bool> shownAlready)
    {
        var showing = OwedThatShow;

        // One shown from its state at the role's load before the cut, with that load's words, weighs nothing now.
        foreach (var late in showing.Where(late => !shownAlready(late.Packet.SequenceID)))
        {
            if (OneMakes && LateShows.AsksItsState(late))
            {
                SilenceWords.CutOwes();
            }
            else
            {
                SilenceWords.CutTold(true);
            }
        }

        if (showing.Count > 0 && showing.Count == _owed.Count)
        {
            return;
        }

        if (silent)
        {
            SilenceWords.CutTold(false);
        }
        else if (_owed.Count(owed => !owed.Traits.ItsPageTellsTheCut) > showing.Count)
        {
            SilenceWords.CutLeftUntold();
        }
    }

    /// <summary>Whether one request alone, lost or owed, makes anything: what the role shows made since is that one's.</summary>
    private bool OneMakes => _lost.Count(Makes) + _owed.Count == 1;
}
