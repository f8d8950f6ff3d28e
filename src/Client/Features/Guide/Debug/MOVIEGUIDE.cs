namespace Zoru.Client.Features.Guide;

/// <summary>Ids kept for the films shown on first entering a place; nothing plays them yet.</summary>
public static class MOVIEGUIDE
{
    public const int FIRST_ENTERMAP = 140;
    public const int FIRST_ENTERCITY = 141;
    public const int FIRST_ENTERSHANDONG = 142;
    public const int FIRST_ENTERJUFENGTAMPLE = 143;
    public const int FIRST_PLAYSSTORY05 = 144;
}
