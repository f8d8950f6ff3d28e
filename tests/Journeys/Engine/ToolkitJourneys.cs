namespace Zoru.Journeys;

/// <summary>The UI half of the engine, without the client.</summary>
public static class ToolkitJourneys
{
    [Journey(Gallery = true)]
    public static void StaysUsableAtEveryAspect(Game game)
    {
        game.StartEngine();
        var isle = Isle.Open();
        Isle.AddFighters(isle, 6);
        var window = OpenWindow(isle.FindDeep("UIRoot")!, rows: 1000);
        var clicks = 0;
        window.FindDeep("Accept")!.Require<Button>().Clicked.Add(() => clicks++);

        var slot = "Home";
        foreach (var (name, width, height) in new[] { ("16-9", 1280, 720), ("4-3", 960, 720), ("21-9", 1680, 720) })
        {
            game.Resize(width, height);
            slot = slot == "Home" ? "Vault" : "Home";
            game.Drag("Gem", slot);
            Assert.Equal(slot, game.WaitFor("Gem").Parent!.Name);

            game.Type("Name", $"Aurel 灯 {name}");
            Assert.True(game.Sees($"Aurel 灯 {name}"));

            var top = FirstRow(game);
            var list = Game.PositionOf(game.WaitFor("Ledger"));
            game.Drag(list, list + new Vector2(0, 140));
            game.Click("Accept");
            game.Shot($"engine-toolkit-{name}", 2);
            Assert.True(FirstRow(game) > top);
        }

        Assert.Equal(3, clicks);
    }

    public static Node OpenWindow(Node uiRoot, int rows)
    {
        using var xml = new StreamReader(typeof(Isle).Assembly.GetManifestResourceStream("Toolkit.xml")!);
        var window = TemplateDecoder.Parse(xml.ReadToEnd(), "Toolkit.xml").Clone(uiRoot);
        window.GetInChildren<WrapList>()!.Show(rows, (cell, index) => cell.GetInChildren<Label>()!.Text = $"Entry {index + 1}");
        return window;
    }

    private static int FirstRow(Game game) => game.FindAll("Entry").Min(label => int.Parse(label.Require<Label>().Text["Entry ".Length..]));
}
