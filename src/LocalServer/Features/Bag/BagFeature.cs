namespace Zoru.LocalServer;

/// <summary>A new role's bag holds a hero to choose, chips to combine and ink for the codex's first level.</summary>
internal sealed class BagFeature : PlayerFeature
{
    private static readonly Goods[] StarterKit =
        [new("P130401", 1), new("P081001", 10), new("P000801", 2)];

    public override void OnCreate(Request request) => request.Role.Grant(StarterKit);
}
