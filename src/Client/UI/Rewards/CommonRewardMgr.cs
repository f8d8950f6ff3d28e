using PacketObject.S2C;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Features.Stages;

namespace Zoru.Client.UI;

/// <summary>Runs when the player closes the reward window.</summary>
public delegate void CloseCallBack(object? param);

/// <summary>Turns the server's reward records into rows and shows them.</summary>
public sealed class CommonRewardMgr : Singleton<CommonRewardMgr>
{
    /// <summary>What a box holds; <paramref name="follows"/> tells the preview what the box reads now (see <see cref="FubenPreviewReward"/>).</summary>
    public void PreviewRewardBox(string? giftCode, bool haveGet, string? limitDes, Func<int?>? follows = null) =>
        Preview()?.ShowGift(giftCode, haveGet, limitDes, follows);

    /// <summary>A copy's first-clear rewards, always as not yet got.</summary>
    public void PreviewRewardBox(int copyID) => Preview()?.ShowCopyFirst(copyID, false, "");

    public void PreviewRewardPool(int poolId, int haveGet, string? limitDes, Func<int?>? follows = null) =>
        Preview()?.ShowPool(poolId, haveGet, limitDes, follows);

    public void PreviewRewardList(List<RewardData>? list, int haveGet, string? limitDes, Func<int?>? follows = null) =>
        Preview()?.ShowGoodList(list, haveGet, limitDes, follows);

    /// <summary>
    /// A record that brings a card (a stage's first-clear hero, a box) reveals the card first, then lists the rest. A reply
    /// shown late opens its rewards once the box on show is closed, as every reward list does.
    /// </summary>
    public void ShowRewardList(List<SomeDown>? rewards, CloseCallBack? fun = null, object? param = null) => ZKNetCmdAgent.Inst.ShowItsBox(() =>
    {
        var cards = CardsOf(rewards);
        var shards = rewards?.Any(record => record?.downcards.Count > 0) != true;
        RevealCards(cards, 0, shards, () => ShowRewardListForHideHero(rewards, fun, param));
    }, rewards);

    /// <summary>
    /// Every card a reward brings, each once, in order; without any, the card that the record's shards name. A box of two
    /// heroes shows both.
    /// </summary>
    public static List<string> CardsOf(List<SomeDown>? rewards)
    {
        var gained = rewards?.Where(record => record?.iscard is { Length: > 0 }).ToList() ?? [];
        var cards = gained.SelectMany(record => record.downcards).Select(card => card?.cardcode)
            .OfType<string>().Where(code => code.Length > 0).Distinct().ToList();
        if (cards.Count == 0 && gained.FirstOrDefault()?.myprops.FirstOrDefault(prop => prop.cardcode is { Length: > 0 } and not "@")?.cardcode is { } named)
        {
            cards.Add(named);
        }

        return cards;
    }

    private static void RevealCards(List<string> cards, int index, bool shards, Action after)
    {
        if (index >= cards.Count)
        {
            after();
            return;
        }

        RecritAnimationManager.Get().ShowRewardCard(cards[index], () => RevealCards(cards, index + 1, shards, after), shards);
    }

    public void ShowRewardListForHideHero(List<SomeDown>? rewards, CloseCallBack? fun = null, object? param = null) => ZKNetCmdAgent.Inst.ShowItsBox(() =>
    {
        if (AnalysisSomeDown(rewards) is { Count: > 0 } rows)
        {
            ShowWindow(rows, fun, param);
        }
        else
        {
            // An order that gives nothing at once, such as the seven-day gift that opens its days, brings an empty list.
            ZKLogger.Log("a reward list with nothing to show opens no window");
        }
    });

    public void ShowRewardList(List<UserProp>? props, CloseCallBack? fun = null, object? param = null) =>
        ZKNetCmdAgent.Inst.ShowItsBox(() => ShowWindow(AnalysisSomeDown(props), fun, param));

    /// <summary>
    /// Several bundles claimed at once as one: the amounts of each item added up, in the order first met, and every card
    /// gained kept.
    /// </summary>
    public static SomeDown Total(IEnumerable<SomeDown?> bundles)
    {
        var total = new SomeDown();
        foreach (var bundle in bundles.OfType<SomeDown>())
        {
            foreach (var prop in bundle.myprops.OfType<UserProp>())
            {
                if (total.myprops.Find(held => (held.propcode, held.proptype, held.cardcode) == (prop.propcode, prop.proptype, prop.cardcode)) is { } same)
                {
                    same.propsnum += prop.propsnum;
                }
                else
                {
                    total.myprops.Add(new UserProp { propcode = prop.propcode, propsnum = prop.propsnum, proptype = prop.proptype, cardcode = prop.cardcode });
                }
            }

            total.downcards.AddRange(bundle.downcards);
            if (string.IsNullOrEmpty(total.iscard) && !string.IsNullOrEmpty(bundle.iscard))
            {
                total.iscard = bundle.iscard;
            }
        }

        return total;
    }

    /// <summary>One row for each item and then each card of every record, neither merged nor sorted.</summary>
    public List<RewardData>? AnalysisSomeDown(List<SomeDown>? rewards) =>
        rewards is null or [] ? null : [.. rewards.SelectMany(RowsOf)];

    public List<RewardData>? AnalysisSomeDown(List<UserProp>? props) => props is null or [] ? null : [.. ItemRows(props, 1)];

    public List<RewardData>? AnalysisCopyFirst(List<TableFirstCopyDown.FirstcodeInfo>? drops) =>
        drops is null or [] ? null : drops.ConvertAll(drop => new RewardData(drop));

    private static IEnumerable<RewardData> RowsOf(SomeDown? record, int index) => record is null ? [] :
    [
        .. ItemRows(record.myprops, index),
        .. record.downcards.OfType<UserCardInfo>().Select(card => new RewardData
        {
            nindex = index,
            type = RewardData.RewardType.Type_Card,
            itemcode = card.cardcode ?? "",
            count = 1,
        }),
    ];

    private static IEnumerable<RewardData> ItemRows(List<UserProp> props, int index) =>
        props.OfType<UserProp>().Select(prop => ItemRow(prop, index));

    private static RewardData ItemRow(UserProp prop, int index) => new()
    {
        nindex = index,
        type = RewardData.RewardType.Type_Item,
        m_ItemType = (ItemType)prop.proptype,
        itemcode = prop.propcode ?? "",
        count = prop.propsnum,
        cardcode = prop.cardcode is null or "@" ? "" : prop.cardcode,
    };

    private static FubenPreviewReward? Preview() =>
        GameUIManager.Get().Show<FubenPreviewReward>(PageNameConst.PreviewReward);

    private static void ShowWindow(List<RewardData>? rows, CloseCallBack? fun, object? param) =>
        GameUIManager.Get().Show<P_CommonReward>(PageNameConst.CommonReward)?.SetRewardsInfo(rows, fun, param);
}
