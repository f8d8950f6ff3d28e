using PacketObject.S2C;

namespace Zoru.Client.Features.HandBook;

/// <summary>A handbook realm: the card job whose cards it gathers.</summary>
public enum Kirvaltype
{
    Attack = 1,
    Defend = 2,
    Skill = 3,
}

public enum EmHandBookCardState
{
    NotHas,
    Has,
    Enable,
}

/// <summary>One card of the catalogue, for one reply.</summary>
public sealed class DataHandBookCard : IComparable<DataHandBookCard>
{
    public string cardCode = "";
    public Kirvaltype cardType = Kirvaltype.Attack;
    public EmHandBookCardState emCardState = EmHandBookCardState.NotHas;
    public TableCard.Card? info;
    public int starActive;

    /// <summary>The number that the last four characters of a code make; 0 when they are no number.</summary>
    public static int CodeTail(string code) => int.TryParse(code.Length > 4 ? code[^4..] : code, out var tail) ? tail : 0;

    /// <summary>Higher rarity first, then by the code's last four digits.</summary>
    public int CompareTo(DataHandBookCard? other) => other is null ? -1
        : (other.info?.rare ?? 0).CompareTo(info?.rare ?? 0) is var byRare and not 0 ? byRare : CodeTail(cardCode).CompareTo(CodeTail(other.cardCode));

    public string OutLog() => $"cardCode = {cardCode} | cardType = {cardType} | emCardState = {emCardState} ";
}

/// <summary>The catalogue of one handbook reply: every open card of the three realms, in display order.</summary>
public sealed class HandBookCardData
{
    public Queue<DataHandBookCard> queueAttack = new();
    public Queue<DataHandBookCard> queueDefend = new();
    public Queue<DataHandBookCard> queueSkill = new();
    public KirvalInfo? infoNet;

    public void Init(KirvalInfo binfo, IReadOnlyCollection<string> ownedCodes)
    {
        infoNet = binfo;
        ProcessData();
        RefreshCardState(ownedCodes);
        foreach (var queue in (Queue<DataHandBookCard>[])[queueAttack, queueDefend, queueSkill])
        {
            ProcessSort(queue);
        }
    }

    public int GetHandBookCardNum(int inType) => QueueOf(inType)?.Count ?? 0;

    public Queue<DataHandBookCard>? GetHandBookQueueCopy(int emType) => QueueOf(emType) is { } queue ? new(queue) : null;

    public DataHandBookCard? FindCardById(string cardCode, int emType) => QueueOf(emType)?.FirstOrDefault(card => card.cardCode == cardCode);

    /// <summary>The stars a realm records for the card, else the table's.</summary>
    public int GetStarActive(string cardCode, int ifIsNull) =>
        infoNet?.ubinfo.SelectMany(realm => realm.cardlist).FirstOrDefault(card => card.cardcode == cardCode)?.cardStarActive ?? ifIsNull;

    public string OutLog() =>
        $"Attack : {Log(queueAttack)}\nDefend : {Log(queueDefend)}\nSkill : {Log(queueSkill)}\n";

    private static string Log(IEnumerable<DataHandBookCard> queue) =>
        string.Concat(queue.Select(card => $"[{card.cardCode} | {card.info?.rare} | {card.emCardState}]"));

    private Queue<DataHandBookCard>? QueueOf(int type) => type switch
    {
        1 => queueAttack,
        2 => queueDefend,
        3 => queueSkill,
        _ => null,
    };

    private void ProcessData()
    {
        queueAttack.Clear();
        queueDefend.Clear();
        queueSkill.Clear();
        foreach (var row in GameTableMagr.Find<TableCard>()?.GetAllCard() ?? [])
        {
            var card = new DataHandBookCard { info = row, cardCode = row.cardCode, starActive = GetStarActive(row.cardCode, row.cardStar) };
            if (QueueOf(row.cardJob) is { } queue)
            {
                card.cardType = (Kirvaltype)row.cardJob;
                queue.Enqueue(card);
            }
        }
    }

    private void RefreshCardState(IReadOnlyCollection<string> ownedCodes)
    {
        foreach (var card in queueAttack.Concat(queueDefend).Concat(queueSkill).Where(card => ownedCodes.Contains(card.cardCode)))
        {
            card.emCardState = EmHandBookCardState.Has;
        }

        foreach (var realm in infoNet?.ubinfo ?? [])
        {
            var registered = realm.cardlist.Select(card => card.cardcode).ToHashSet();
            foreach (var card in QueueOf(realm.kirvaltype) ?? [])
            {
                if (registered.Contains(card.cardCode))
                {
                    card.emCardState = EmHandBookCardState.Enable;
                }
            }
        }
    }

    // Owned cards that wait to be registered come first. OrderBy is stable, so equal keys keep the table's order.
    private static void ProcessSort(Queue<DataHandBookCard> queue)
    {
        var sorted = queue.OrderBy(card => card, Comparer<DataHandBookCard>.Default).ToList();
        queue.Clear();
        foreach (var card in sorted.Where(card => card.emCardState == EmHandBookCardState.Has)
                     .Concat(sorted.Where(card => card.emCardState != EmHandBookCardState.Has)))
        {
            queue.Enqueue(card);
        }
    }
}
