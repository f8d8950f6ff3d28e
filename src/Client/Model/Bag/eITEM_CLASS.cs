namespace Zoru.Client.Model;

/// <summary>The classes of item that code names; the server sends others too.</summary>
public enum eITEM_CLASS
{
    ICLASS_CARDCHIP = 2,
    ICLASS_WeaponClip = 6,
    ICLASS_GIFT = 13,
    ICLASS_ITEMBOX = 14,
    ICLASS_KEY = 15,
    ICLASS_SOULSTONE = 47,
    ICLASS_CHOOSEGIFTBOX = 48,
}
