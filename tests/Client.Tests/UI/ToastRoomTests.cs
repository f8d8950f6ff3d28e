using Zoru.Client.UI;
using Zoru.Engine.Tests.UI;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.UI;

/// <summary>Where a toast stands when the box on top fills the screen and leaves no room around it.</summary>
public class ToastRoomTests : UITest
{
    private static readonly Vector2 Toast = new(400, 40);

    /// <summary>A box as large as the screen, its rows from the top down to the height given, empty below.</summary>
    private static string Screen(int rows) => $"""
        <Node>
          <Node name="Toasts"/>
          <Sprite sprite="frame_panel" size="{Engine.Screen.Width * 2} {Engine.Screen.Height * 2}"/>
          {string.Concat(Enumerable.Range(0, rows).Select(row => $"""<Sprite sprite="frame_row" size="700 100" pos="0 {300 - (row * 110)}"/>"""))}
        </Node>
        """;

    [Theory]
    [InlineData(2, false, "below the rows")]
    [InlineData(2, true, "below the rows")]
    [InlineData(7, false, "nowhere")]
    [InlineData(7, true, "at its wish")]
    public void InsideTheBoxAToastStandsClearOfItsRowsOrGivesWayUnlessItMustStand(int rows, bool mustStand, string expected)
    {
        Load(Screen(rows));
        var room = new ToastRoom(Root.Node.FindDeep("Toasts")!, Root.Node);
        const float Wished = 250;
        var placed = room.Place(Wished, 0, Toast, mustStand);
        var lowestRow = 300 - ((rows - 1) * 110) - 50;
        var where = placed switch
        {
            null => "nowhere",
            Wished => "at its wish",
            { } y when y + (Toast.Y / 2) <= lowestRow => "below the rows",
            { } y => $"at {y}",
        };
        Assert.Equal(expected, where);
    }
}
