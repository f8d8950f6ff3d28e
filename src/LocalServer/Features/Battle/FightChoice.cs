namespace Zoru.LocalServer;

/// <summary>The player's choice at an operate turn, as request 132 brings it.</summary>
/// <param name="Kind">0 the normal skill, 1 the big skill, 2 a link attack.</param>
/// <param name="Target">The place of the chosen enemy, or 0 to leave it to the fight.</param>
public readonly record struct FightChoice(int Round, int Place, int Kind, int Target)
{
    public const int Normal = 0;
    public const int Big = 1;
    public const int Link = 2;
}
