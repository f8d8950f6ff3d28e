namespace Zoru.Journeys.Shop;

/// <summary>A shop's restock as a player pays for one: its press asks first, and the OK of the question pays.</summary>
public static class RestockSteps
{
    /// <summary>Presses the shown shop's Restock and answers "Spend N diamonds?", N the price on the button, with OK.</summary>
    public static void Restock(this Game game)
    {
        game.Click("Shop/RefeshBtn");
        game.WaitForTheRestocksQuestion();
        game.Click("MessageBox/#OK");
    }

    /// <summary>Waits for the question that the Restock's press asks, naming the price on the button.</summary>
    public static void WaitForTheRestocksQuestion(this Game game) =>
        game.WaitForText($"Spend {game.TextOf("Shop/RefeshBtn/Cost")} diamonds?");
}
