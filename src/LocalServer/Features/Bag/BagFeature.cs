namespace Zoru.LocalServer;

/// <summary>A new role's bag holds a hero to choose, chips to combine, ink for the codex's first level and a hero's casket.</summary>
internal sealed class BagFeature : PlayerFeature
{
    private static readonly Goods[] StarterKit =
        [new("P130401", 1), new("P081001", 10), new("P000801", 2), new("P140002", 1)];

    public override void OnCreate(Request request) => request.Role.Grant(StarterKit);
}
