using PacketObject.S2C;

namespace Zoru.Client.Net;

// How handlers write money, items and cards into the player model. Without a signed-in player nothing happens.
public partial class NetManager
{
    public const int FirstCurrencyKind = 21;
    public const int LastCurrencyKind = 37;
    private const int GemsChangedEvent = 200000;

    /// <summary>Replaces a balance.</summary>
    public void UpdateMoney(long num, eCURRENCY_UNIT mUnit) => CharMagr.MyData?.Set_Money(num, mUnit);

    /// <summary>Takes in the items and cards of a drop. Money comes in the reply's own fields.</summary>
    public void UpdateSomeDown(List<SomeDown>? someDowns)
    {
        foreach (var bundle in someDowns ?? [])
        {
            UpdateDownBagItem(bundle.myprops, false);
            UpdateDownCardInfo(bundle.downcards);
            UpdateDownCardInfo(bundle.altercards);
        }
    }

    /// <summary>Adds, or subtracts, the counts of all but currencies.</summary>
    public void UpdateDownBagItem(List<UserProp>? mUserProps, bool bsub = false)
    {
        if (mUserProps is null || CharMagr.MyData?.GetBagData() is not { } bag)
        {
            return;
        }

        // Patrol coins are a currency too, whose total comes apart.
        foreach (var prop in mUserProps.Where(prop => prop.proptype is (< FirstCurrencyKind or > LastCurrencyKind) and not (int)ItemType.Type_PatrolMoney))
        {
            bag.DownBagItem(new BagItem(prop), bsub);
        }

        P_Main.OfferQuickUse(mUserProps.Select(prop => prop.propcode));
    }

    /// <summary>Sets the counts.</summary>
    public void UpdateDownBagItem1(List<UserProp>? mUserProps)
    {
        if (mUserProps is null || CharMagr.MyData?.GetBagData() is not { } bag)
        {
            return;
        }

        foreach (var item in mUserProps.Select(prop => new BagItem(prop)))
        {
            bag.DownBagItem1(item);
            bag.RefreshBagItem(item);
        }

        P_Main.OfferQuickUse(mUserProps.Select(prop => prop.propcode));
    }

    /// <summary>Replaces bag entries.</summary>
    public void UpdateBagItem(List<UserProp>? mUserProps, bool refreashBagUI = false)
    {
        if (mUserProps is not { Count: > 0 } || CharMagr.MyData?.GetBagData() is not { } bag)
        {
            return;
        }

        foreach (var prop in mUserProps)
        {
            var item = new BagItem(prop.propcode, prop.propsnum, prop.proptype, prop.downidx, prop.cardcode, prop.idx);
            bag.RefreshBagItem(item);
            if (refreashBagUI)
            {
                EventDispatcher.Trigger(EventKey.BagEvent.RefreshBagInfo, item);
            }
        }

        GameUIManager.Get().OnEventHandler(GemsChangedEvent, "P_Gemst");
    }

    /// <summary>Stores gained or changed cards.</summary>
    public void UpdateDownCardInfo(List<UserCardInfo>? userBaseCards)
    {
        if (CharMagr.MyData?.GetCharCardData() is { } cards)
        {
            userBaseCards?.ForEach(info => cards.RefreshCardItem(CardItem.FromServer(info)));
        }
    }

    public void UpdateCardItem(List<UserCardInfo> items) => UpdateDownCardInfo(items);

    public void RefreshCardInfo(List<UserCardInfo> mList) => UpdateDownCardInfo(mList);

    /// <summary>Takes in the outcome of one step of a card's growth.</summary>
    public void UpdateCard(CardItem item, int fightval, long curdiamond, long curgold, List<UserProp>? mUserProps)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.GetCharCardData().RefreshCardItem(item);
        me.SetFightValue(fightval, true);
        UpdateBagItem(mUserProps);
        UpdateMoney(curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(curgold, eCURRENCY_UNIT.CU_GOLD);
    }
}
