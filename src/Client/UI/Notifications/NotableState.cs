namespace Zoru.Client.UI;

/// <summary>Whether ordinary broadcasts may show now: not while recruiting or in some fights.</summary>
public enum NotableState
{
    Normal = 0,
    Recrit = 1,
    SpecialFight = 2,
}
