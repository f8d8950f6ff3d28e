using PacketObject.S2C;

namespace Zoru.Client.Features.HandBook;

/// <summary>
/// The handbook's state: the server's last reply, the catalogue made from it and the realm that the panel shows.
/// The server decides every outcome; this derives what the panel draws and checks before it asks.
/// </summary>
public sealed class HandBookSystem : Singleton<HandBookSystem>
{
    public event Action? InitData;
    public event Action<KirvalInfo.KirvalCardInfo>? UpdateData;
    public event Action? UpdateDataUp;

    public Kirvaltype bType = Kirvaltype.Attack;
    public KirvalInfo? bInfo;
    public int slot;
    public List<KirvalInfo.UserKirval> userKirvals = [];

    public HandBookCardData? DataCardHandBook { get; private set; }

    /// <summary>Gains of attack, defence and life, as event 420 carries them.</summary>
    public readonly record struct Gains(float x, float y, float z);

    /// <summary>The bonus of a multiplier in whole percent, rounded: 1.15 is 15, not 14.</summary>
    public static int Percent(double kirvalval) => (int)Math.Round((kirvalval - 1) * 100, MidpointRounding.AwayFromZero);

    public void InitHandBookData(KirvalInfo binfo)
    {
        Store(binfo);
        InitData?.Invoke();
        GameUIManager.Get().OnEventHandler(Events.HandBook, PageNameConst.HandBook);
    }

    public void HanBookChose(KirvalInfo binfo)
    {
        var old = GetKirvalInfo((int)bType)?.attinfo;
        var previous = GetKirvalCardInfo((int)bType) ?? [];
        foreach (var card in GetKirvalCardInfonew(binfo.ubinfo, (int)bType) ?? [])
        {
            if (!previous.Contains(card))
            {
                UpdateData?.Invoke(card);
            }
        }

        Store(binfo);
        var now = GetKirvalInfo((int)bType)?.attinfo;
        var gains = new Gains((now?.atk ?? 0) - (old?.atk ?? 0), (now?.defend ?? 0) - (old?.defend ?? 0), (now?.hp ?? 0) - (old?.hp ?? 0));
        GameUIManager.Get().OnEventHandler(Events.HandBook, PageNameConst.HandBook);
        GameUIManager.Get().OnEventHandler(Events.HandBookUnlockActor, PageNameConst.HandBook, gains);
    }

    public void BookUp() => UpdateDataUp?.Invoke();

    public KirvalInfo.UserKirval? GetKirvalInfo(int type) => userKirvals.Find(realm => realm.kirvaltype == type);

    public List<KirvalInfo.KirvalCardInfo>? GetKirvalCardInfo(int type) => GetKirvalInfo(type)?.cardlist;

    public static List<KirvalInfo.KirvalCardInfo>? GetKirvalCardInfonew(List<KirvalInfo.UserKirval> ubc, int type) =>
        ubc.Find(realm => realm.kirvaltype == type)?.cardlist;

    public static List<CardItem>? GetCards() => CharMagr.MyData?.cardData.GetHaveCardItems();

    /// <summary>The owned cards of a realm that it has registered.</summary>
    public List<CardItem> GetCardsByType(int type)
    {
        var table = GameTableMagr.Find<TableCard>();
        return DataCardHandBook is not { } book ? [] :
        [
            .. (GetCards() ?? []).Where(card => table?.GetCard(card.cardcode) is { } row && row.cardJob == type
                && book.FindCardById(card.cardcode, type)?.emCardState == EmHandBookCardState.Enable),
        ];
    }

    /// <summary>1 when a registered card has grown past its recorded stars, else the registered cards the realm does not list.</summary>
    public int GetCardsRedByType(int type)
    {
        var cards = GetCardsByType(type);
        var unlisted = cards.Count(card => !IsMosaic(card.cardcode, type));
        var grown = cards.Any(card => DataCardHandBook?.FindCardById(card.cardcode, type) is { } entry && entry.starActive < card.curstar);
        return grown ? 1 : unlisted;
    }

    public bool IsCardUp(int type) => GetCardsRedByType(type) > 0;

    public bool IsMosaic(string cardCode, int typ) => GetKirvalCardInfo(typ)?.Any(card => card.cardcode == cardCode) == true;

    public bool IsMosaic(string cardCode) => IsMosaic(cardCode, (int)bType);

    public bool IsTop(int mType) =>
        GetKirvalCardInfo(mType) is { } listed && !(GetCards() ?? []).Any(card => listed.Any(entry => entry.cardcode == card.cardcode));

    public static string GetTile(int type) => Text(type, 8031);

    public static string GetfenTile(int type) => Text(type, 8037);

    public static string GetchengTile(int type) => Text(type, 8037);

    /// <summary>The sum of the recorded stars of the owned cards that a realm has registered.</summary>
    public int RecordedStars(int type) =>
        GetCardsByType(type).Sum(card => DataCardHandBook?.FindCardById(card.cardcode, type)?.starActive ?? 0);

    /// <summary>The sum of the current stars of the same cards.</summary>
    public int CurrentStars(int type) => GetCardsByType(type).Sum(card => card.curstar);

    private static string Text(int type, int first) => type is >= 1 and <= 3 ? GameUIManager.Get().GetMessageByID(first + type - 1) : "";

    private void Store(KirvalInfo binfo)
    {
        bInfo = binfo;
        userKirvals = binfo.ubinfo;
        var book = new HandBookCardData();
        book.Init(binfo, CharMagr.MyData?.cardData.GetHaveCardCode() ?? []);
        DataCardHandBook = book;
    }
}
