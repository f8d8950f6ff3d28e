namespace Zoru.Client.UI;

/// <summary>A bar of the player's amounts: the numbers that a toast about them, such as a coin short, must leave in sight.</summary>
public interface IAmountBar
{
    IEnumerable<Label> Amounts { get; }
}
