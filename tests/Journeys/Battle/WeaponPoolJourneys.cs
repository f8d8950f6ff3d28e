/*
 * Drives the weapon model pool through loading, giving back, reuse and clearing, with every model
 * delivered through a callback.
 */
using Zoru.Client.Battle;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Battle;

public static class WeaponPoolJourneys
{
    private static string Model(string name) => $"Assets/assetbundles/prefabs/character/{name}.prefab";

    /// <summary>Four models stay pooled; the fifth gives back the oldest idle one, and an idle one comes back without a load.</summary>
    [Journey]
    public static void ThePoolKeepsFourModelsAndReusesAnIdleOne(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var pool = WeaponPoolMagr.Get();
        Node? shown = null;
        foreach (var name in (string[])["Aurel", "Bram", "Wren", "Maren", "Pip"])
        {
            // Cleared each time, so that the wait ends on this model and not on the one before.
            shown = null;
            pool.GetModelFromPool(Model(name), model => shown = model);
            game.WaitUntil(() => shown is not null, name, 10);
            Assert.True(shown!.IsActive);
            pool.RecyleNormalModel(shown);
            Assert.False(shown.IsActive);
        }

        Assert.Equal(4, pool.Count);
        // Aurel was given back first, so the fifth model, Pip, pushes it out.
        Assert.DoesNotContain(Model("Aurel"), pool.Idle);

        shown = null;
        pool.GetModelFromPool(Model("Wren"), model => shown = model);
        // Nothing is awaited here: an idle model must arrive before the call returns.
        Assert.Equal(Model("Wren"), shown?.Name);
        Assert.True(shown!.IsActive);

        // Wren is still out from the request above, so this callback must not run.
        pool.GetModelFromPool(Model("Wren"), _ => throw new InvalidOperationException("a weapon that is out is not handed out twice"));
        pool.ClearNormalModelPool();
        Assert.Equal(0, pool.Count);
    }
}
