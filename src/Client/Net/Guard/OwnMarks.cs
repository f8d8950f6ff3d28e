using PacketObject.S2C;

namespace Zoru.Client.Net;

/// <summary>
/// What a request that changes the role leaves on it that tells its own fate when a cut takes it beside others, as its
/// command declares it (<see cref="SendsAttribute.Record"/>, <see cref="SendsAttribute.Gives"/>,
/// <see cref="SendsAttribute.Pays"/>): its record as it went, the goods it gives, and what it may pay.
/// </summary>
internal sealed class OwnMarks
{
    /// <summary>The records the realm's midnight clears: a count of the day tells only within the day it went on.</summary>
    private static readonly HashSet<LossRecord> DayCounts = [LossRecord.Stage, LossRecord.GoldBought, LossRecord.StaminaBought, LossRecord.SkillPointsBought];

    private readonly SendsAttribute _traits;
    private readonly int _dayAtSend;

    /// <summary>The codes it may pay, as declared or as its row names them; null where it may pay anything.</summary>
    private readonly string[]? _pays;

    /// <summary>The items it uses by the counts it sends, each with as many as it uses; empty where it names none.</summary>
    private readonly List<(string Code, long Count)> _used;

    private OwnMarks(SendsAttribute traits, string? record, string? recordAtSend, List<(string Code, long Count)>? goods, string[]? pays, List<(string Code, long Count)> used) =>
        (_traits, Record, RecordAtSend, Goods, _pays, _used, _dayAtSend) = (traits, record, recordAtSend, goods, pays, used, TimerMagr.Get().RealmDay);

    /// <summary>The record only a request naming the same thing changes, as "Stage:10101"; null for none.</summary>
    public string? Record { get; }

    /// <summary>That record as the request went.</summary>
    public string? RecordAtSend { get; }

    /// <summary>
    /// The goods it gives that the role counts, each with its count; null where it may give anything. What no role counts is
    /// told by its show from its table.
    /// </summary>
    public List<(string Code, long Count)>? Goods { get; }

    /// <summary>The marks of a request as it goes out, its record and a mail's goods read now.</summary>
    public static OwnMarks Of(Packet packet, SendsAttribute traits)
    {
        string[] parameters = NetManager.Get().serializer.TryDecode<PacketObject.C2S.BaseC2S>(packet.packet_Data, out var sent, out _)
            ? ["", sent.p1 ?? "", sent.p2 ?? "", sent.p3 ?? "", sent.p4 ?? "", sent.p5 ?? "", sent.p6 ?? "", sent.p7 ?? "", sent.p8 ?? ""]
            : [];
        var named = parameters.ElementAtOrDefault(traits.MarkAt) ?? "";
        var record = traits.Record switch
        {
            LossRecord.Unsaid or LossRecord.NoneOfItsOwn => null,
            LossRecord.Mail when named == $"{MailManager.AllMails}" => null,
            LossRecord.Stage or LossRecord.Mail or LossRecord.Hero or LossRecord.HeroLevel => $"{traits.Record}:{named}",
            _ => $"{traits.Record}:",
        };
        List<(string, long)>? goods = traits.Gives switch
        {
            LossGoods.Named when long.TryParse(parameters.ElementAtOrDefault(traits.MarkAt + 1), out var count) && count > 0 => [(named, count)],
            LossGoods.Attached when record is not null && long.TryParse(named, out var mail) =>
                [.. MailManager.Get().GetMailInfo(mail)?.userprop.Select(prop => (prop.propcode, (long)prop.propsnum)) ?? []],
            LossGoods.ShopSlot when NetManager.SlotOnSale(packet.CMD, parameters.Skip(2).TakeWhile(sent => sent.Length > 0)) is { } slot => [slot],
            LossGoods.ByItsRow when NetManager.RowGives.TryGetValue(packet.CMD, out var row) && row(named) is { } awards =>
                [.. awards.Where(award => !award.IsEmpty && award.Count > 0 && RoleAtSend.Counts(award.Code)).Select(award => (award.Code, (long)award.Count))],
            LossGoods.ByItsRowTimesCount when NetManager.RowGives.TryGetValue(packet.CMD, out var row) && row(named) is { } awards
                && long.TryParse(parameters.ElementAtOrDefault(traits.MarkAt + 1), out var times) && times > 0 =>
                [.. awards.Where(award => !award.IsEmpty && award.Count > 0 && RoleAtSend.Counts(award.Code)).Select(award => (award.Code, award.Count * times))],
            LossGoods.ByItsRowAndSide when NetManager.RowSideGives.TryGetValue(packet.CMD, out var row)
                && row(named, parameters.ElementAtOrDefault(traits.MarkAt + 1) ?? "") is { } awards =>
                [.. awards.Where(award => !award.IsEmpty && award.Count > 0 && RoleAtSend.Counts(award.Code)).Select(award => (award.Code, (long)award.Count))],
            LossGoods.ByItsParameters when NetManager.ParametersGive.TryGetValue(packet.CMD, out var row)
                && row([.. parameters.Skip(traits.MarkAt)]) is { } awards =>
                [.. awards.Where(award => !award.IsEmpty && award.Count > 0 && RoleAtSend.Counts(award.Code)).Select(award => (award.Code, (long)award.Count))],
            LossGoods.None => [],
            LossGoods.WonBack when traits.Pays is { } paid => [.. paid.Split(',').Select(code => (code, 0L))],
            _ => null,
        };
        List<(string Code, long Count)> used = NetManager.CountsUsed.TryGetValue(packet.CMD, out var counts) && parameters.Length > 0 && counts(parameters) is { } items
            ? [.. items]
            : [];
        var pays = traits.Pays?.Split(',') ?? (NetManager.RowPays.TryGetValue(packet.CMD, out var rowPays) ? rowPays(named)?.ToArray() : null)
            ?? (used.Count > 0 ? [.. used.Select(item => item.Code).Distinct()] : null);
        return new(traits, record, record is null ? null : Read(record), goods, pays, used);
    }

    /// <summary>
    /// Whether its record differs now from what it was as it went. A count of the day moved only up, and on the day it went:
    /// a midnight between clears it, and what it reads after tells nothing of the request.
    /// </summary>
    public bool RecordMoved => Record is { } record && Read(record) is var now && now != RecordAtSend
        && (!DayCounts.Contains(_traits.Record) || (WithinItsDay && MovedUp(RecordAtSend!, now)));

    /// <summary>Whether its record reads as it went, which shows it not done: a count of the day only within its day.</summary>
    public bool RecordStill => Record is { } record && Read(record) == RecordAtSend && (!DayCounts.Contains(_traits.Record) || WithinItsDay);

    private bool WithinItsDay => TimerMagr.Get().RealmDay == _dayAtSend;

    /// <summary>
    /// Whether another request naming the same record could have left it as it reads now in this one's stead. A mail's read
    /// leaves it read, never claimed, so a mail reading claimed is its claim's own mark; and what a read does, the mail no
    /// longer new, stands whichever of them moved it.
    /// </summary>
    public bool MayBeLeftBy(OwnMarks other) => other.Record == Record
        && !(_traits.Record == LossRecord.Mail && Record is { } mail
            && (_traits.Gives == LossGoods.None || (other._traits.Gives == LossGoods.None && Read(mail) == $"{MailManager.Claimed}")));

    /// <summary>The good whose gift moves its record too, as heroes' experience moves a hero's level; null for none.</summary>
    public string? RecordMovedByGood => _traits.Record == LossRecord.HeroLevel ? RoleAtSend.HeroExpCode : null;

    /// <summary>Whether it may have given this good: a request that may give anything may.</summary>
    public bool MayGive(string code) => Goods?.Exists(good => good.Code == code) ?? true;

    /// <summary>Whether it may have paid with this: a request that spends nothing pays nothing.</summary>
    public bool MayPay(string code) => _traits.Spends && (_pays is not { } pays || pays.Contains(code));

    /// <summary>The codes it pays with, as declared, as its row names them or as the items it sends; none where it may pay anything.</summary>
    public IEnumerable<string> Paid => _pays ?? [];

    /// <summary>
    /// How many fewer of a good the role holds than at its send shows it paid: as many as it used of an item it sends by its
    /// count, else any fewer at all.
    /// </summary>
    public long PaidAtLeast(string code) => Math.Max(1, _used.Where(item => item.Code == code).Sum(item => item.Count));

    /// <summary>Whether what it pays comes back to it at least in full, so that a sum of it lower since tells nothing of it.</summary>
    public bool WinsBack => _traits.Gives == LossGoods.WonBack;

    /// <summary>
    /// Its goods as the bundles a reply brings its drops in; of what it wins back, the gain beyond what the role held at its
    /// send, which its show adds its price to.
    /// </summary>
    public List<SomeDown> Bundles(RoleAtSend? atSend) =>
        [.. (Goods ?? []).Select(good => (good.Code, Count: WinsBack ? Math.Max(0, atSend?.Moved(good.Code) ?? 0) : good.Count))
            .Where(good => good.Count > 0 || !WinsBack)
            .Select(good => new SomeDown { myprops = { new UserProp { propcode = good.Code, propsnum = (int)good.Count, proptype = BagItem.GetTableItemInfo(good.Code)?.propstype ?? 0 } } })];

    /// <summary>Whether each count of a record read again is at least what it was: a record that differs has then moved up.</summary>
    private static bool MovedUp(string then, string now) =>
        then.Split(',') is var before && now.Split(',') is var after && before.Length == after.Length
        && before.Zip(after).All(pair => long.TryParse(pair.First, out var was) && long.TryParse(pair.Second, out var count) && count >= was);

    /// <summary>A record as the role holds it now; "none" where the role holds none of it.</summary>
    private static string Read(string record)
    {
        var (kind, named) = (Enum.Parse<LossRecord>(record[..record.IndexOf(':')]), record[(record.IndexOf(':') + 1)..]);
        _ = long.TryParse(named, out var id);
        var me = CharMagr.MyData;
        return kind switch
        {
            LossRecord.Stage when me?.GetCharSectionData().GetTableCopiesByCopy((int)id) is { } copy => $"{copy.curnum},{copy.winsum},{copy.resetnum}",
            LossRecord.Mail when MailManager.Get().GetMailInfo(id) is { } mail => $"{mail.ifuse}",
            LossRecord.Hero when me?.cardData.GetCardItems().GetValueOrDefault(named) is { } hero => $"{hero.curstar},{hero.curquality}",
            LossRecord.HeroLevel when me?.cardData.GetCardItems().GetValueOrDefault(named) is { } hero => $"{hero.curlv},{hero.curexp}",
            LossRecord.GoldBought when me is not null => $"{me.buyGold}",
            LossRecord.StaminaBought when me is not null => $"{me.buyPower}",
            LossRecord.SkillPointsBought when me is not null => $"{me.buySkillPoint}",
            LossRecord.LevelGift when me is not null => $"{me.m_CurLVGiftKey}",
            LossRecord.VipGifts when me is not null => $"{string.Join(",", me.viplist)};{string.Join(",", me.freeVipGift)}",
            LossRecord.Renames when me is not null => $"{me.changeNameCount}",
            LossRecord.SevenDays when me is not null => string.Join(",", me.SevenInts),
            _ => "none",
        };
    }
}
