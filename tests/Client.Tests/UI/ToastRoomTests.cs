using Zoru.Client.UI;
using Zoru.Engine.Tests.UI;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.UI;

/// <summary>Where a toast stands when the box on top leaves little room around it, and over what shows beside that box.</summary>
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

    /// <summary>
    /// A page's button just above the top of a window's box, which runs down past the screen, the window's backdrop over the
    /// page: the button shows through a translucent backdrop, so a toast keeps clear of it where the room above the box holds
    /// both, and stands over it, out of the box, where it does not; through an opaque backdrop the button is out of sight.
    /// </summary>
    [Theory]
    [InlineData("#060818B8", 100, "clear of both")]
    [InlineData("#060818FF", 100, "over the button")]
    [InlineData("#060818B8", 280, "over the button")]
    public void AToastKeepsClearOfTheButtonsThatShowThroughAWindowsBackdropWhereThereIsRoom(string backdrop, int boxTop, string expected)
    {
        Load($"""
            <Node>
              <Node name="Toasts"/>
              <Button name="PageButton" size="400 40" pos="0 {boxTop + 30}"/>
              <Canvas>
                <Solid color="{backdrop}" size="12000" hit="true"/>
                <Sprite name="Box" sprite="frame_window" size="600 2000" pos="0 {boxTop - 1000}" hit="true"/>
              </Canvas>
            </Node>
            """);
        var room = new ToastRoom(Root.Node.FindDeep("Toasts")!, Root.Node);
        var placed = room.Place(0, 0, Toast, mustStand: true)!.Value;
        var (button, box) = (RectOf("PageButton"), RectOf("Box"));
        bool Over(Box kept) => placed - (Toast.Y / 2) < kept.Max.Y && kept.Min.Y < placed + (Toast.Y / 2);
        Assert.False(Over(box), $"the toast at {placed} over the box {box}");
        Assert.Equal(expected, Over(button) ? "over the button" : "clear of both");
    }
    /// <summary>
    /// A line of words at the toast's usual height, over a bare page or inside a page's own board as large as the screen, as
    /// the quality a refusal speaks of stands beside the hero's portrait: the toast stands clear of it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AToastStandsClearOfTheWordsOfThePageUnderIt(bool board)
    {
        var panel = board ? $"""<Sprite sprite="frame_panel" size="{Engine.Screen.Width * 2} {Engine.Screen.Height * 2}"/>""" : "";
        Load($"""
            <Node>
              <Node name="Toasts"/>
              {panel}
              <Label name="Words" text="White" size="300 30"/>
            </Node>
            """);
        var room = new ToastRoom(Root.Node.FindDeep("Toasts")!, Root.Node);
        const float Wished = 0;
        var placed = room.Place(Wished, 0, Toast, mustStand: true)!.Value;
        var words = RectOf("Words");
        Assert.False(placed - (Toast.Y / 2) < words.Max.Y && words.Min.Y < placed + (Toast.Y / 2), $"the toast at {placed} over the words {words}");
    }
}
