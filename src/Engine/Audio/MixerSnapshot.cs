namespace Zoru.Engine;

/// <summary>A set of levels for a mixer's groups.</summary>
public sealed class MixerSnapshot : Component
{
    /// <summary>By group name, as in "Music: 0.4; Effects: 0.8". Groups left out are at 1.</summary>
    public string Levels { get; set; } = "";

    internal float LevelOf(MixerGroup group) => TemplateValues.Pairs(Levels)
        .Where(entry => entry.Key == group.Name)
        .Select(entry => TemplateValues.Parse<float>(entry.Value))
        .FirstOrDefault(1);
}
