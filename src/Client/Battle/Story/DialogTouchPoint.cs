namespace Zoru.Client.Battle;

/// <summary>The moments of a fight at which a story can play. The first four index a copy's story list.</summary>
public enum DialogTouchPoint
{
    Touch_Begin = 0,
    Touch_End = 1,
    Touch_BossBegin = 2,
    Touch_BossEnd = 3,
    Touch_AnyWhere = 4,
    None = 5,
}
