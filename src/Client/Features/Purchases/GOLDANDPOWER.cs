namespace Zoru.Client.Features.Shop;

/// <summary>What the quantity window buys or uses. The opener sends it as the UI event's id.</summary>
public enum GOLDANDPOWER
{
    GOLDNUM,
    POWERNUM,
    SKILLNUM,
    GHOSTNUM,
    USESPOWERNUM,
    USESSKILLNUM,
    BUYSITEMNUM,
    BUYSPROPSNUM,
    BUYSPROPSNUM_EXCESS,
    SERVERPVPNUM,
    BESTDUELNUM,
    GHOSTADDNUM,
    UI,
    NONE,
}
