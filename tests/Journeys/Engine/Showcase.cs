namespace Zoru.Journeys;

/// <summary>The screen on which the toolkit is looked at and measured.</summary>
public static class Showcase
{
    public static Node Open(Node root, int rows)
    {
        using var xml = new StreamReader(typeof(Showcase).Assembly.GetManifestResourceStream("Showcase.xml")!);
        var screen = TemplateDecoder.Parse(xml.ReadToEnd(), "Showcase.xml").Clone(root);
        screen.GetInChildren<WrapList>()!.Show(rows, (cell, index) => cell.Find("Name")!.Require<Label>().Text = $"Relic {index + 1}");
        return screen;
    }
}
