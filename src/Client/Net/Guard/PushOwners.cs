namespace Zoru.Client.Net;

/// <summary>
/// Which request a reward push belongs to, where one shown already without its answer may have sent it. A push names no
/// request, but the server sends a request's pushes just before its answer: a push bringing the goods of a request shown
/// so is that request's own while no other that gives awaits its answer, and otherwise the reply that comes next tells
/// whose it is. Each request shown owns one push at most, so two requests of equal goods show two boxes, each once.
/// </summary>
internal sealed class PushOwners
{
    /// <summary>The requests whose show came from the role, their answer waited for in vain, each with the goods it showed.</summary>
    private readonly List<(int SequenceId, List<(string Code, long Count)> Goods)> _shown = [];

    /// <summary>The pushes come since the last reply whose owner that reply tells, each with its show.</summary>
    private readonly List<(List<(string Code, long Count)> Goods, Action Show)> _unplaced = [];

    /// <summary>Whether any request is shown already without its answer.</summary>
    public bool Any => _shown.Count > 0;

    /// <summary>What this request made was shown from the role: its own push, should it still come, shows it not again.</summary>
    public void Shown(int sequenceId, List<(string Code, long Count)> goods) => _shown.Add((sequenceId, goods));

    /// <summary>
    /// A push handled now brings these goods: it is shown now, or it is the own of a request shown already and never is, or,
    /// where another request that gives still awaits its answer, the next reply tells which, and <paramref name="later"/>
    /// shows it then if it is not.
    /// </summary>
    /// <param name="anotherGives">Whether a request that may give goods, other than those shown already, awaits its answer.</param>
    public PushPlace Push(List<(string Code, long Count)> goods, bool anotherGives, Action later)
    {
        var index = goods.Count == 0 ? -1 : _shown.FindIndex(shown => shown.Goods.SequenceEqual(goods));
        if (index < 0)
        {
            return PushPlace.Now;
        }

        if (anotherGives)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"A push brings the goods of request {_shown[index].SequenceId}, shown already, while another that gives awaits its answer: the next reply tells whose it is.");
            _unplaced.Add((goods, later));
            return PushPlace.Later;
        }

        ZKLogger.Log(ZKDBGFlag.p3, $"A push brings the goods of request {_shown[index].SequenceId}, shown already without its answer: no box opens again.");
        _shown.RemoveAt(index);
        return PushPlace.ShownAlready;
    }

    /// <summary>
    /// The reply of this request comes, after the pushes it sent: of those left to it, one with the goods it showed already
    /// is its own and shows nothing; every other was this request's and shows now, before its reply is handled.
    /// </summary>
    public void Answered(int sequenceId)
    {
        if (sequenceId <= 0)
        {
            return;
        }

        var own = _shown.FindIndex(shown => shown.SequenceId == sequenceId);
        var pushes = _unplaced.ToList();
        _unplaced.Clear();
        foreach (var (goods, show) in pushes)
        {
            if (own >= 0 && _shown[own].Goods.SequenceEqual(goods))
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"The push before the answer of request {sequenceId} was its own, shown already: no box opens again.");
                _shown.RemoveAt(own);
                own = -1;
            }
            else
            {
                show();
            }
        }

        _shown.RemoveAll(shown => shown.SequenceId == sequenceId);
    }

    /// <summary>
    /// The role signed in again after a cut: no push of a request sent before it comes on the new link, so those shown
    /// already are done with, and a push still left to a reply is taken as the own of the request that was out, as the
    /// relogin takes it, and shows.
    /// </summary>
    public void LinkRestored()
    {
        var pushes = _unplaced.ToList();
        _unplaced.Clear();
        _shown.Clear();
        pushes.ForEach(push => push.Show());
    }

    /// <summary>
    /// The sign-in is dropped: no reply comes for what went before, and a push still left to one belongs to a role no
    /// longer shown.
    /// </summary>
    public void Forget()
    {
        if (_unplaced.Count > 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"{_unplaced.Count} push(es) left to a reply that never came are dropped with the sign-in.");
        }

        _unplaced.Clear();
        _shown.Clear();
    }
}

/// <summary>Where a push's show goes: now, nowhere (its request was shown already), or to the next reply, which tells whose it is.</summary>
internal enum PushPlace
{
    Now,
    ShownAlready,
    Later,
}
