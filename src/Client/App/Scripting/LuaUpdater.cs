/*
 * Each engine step calls its matching callback through Run, which logs an exception instead of
 * letting it reach the engine. A callback that is null is skipped, and OnDispose, also called on
 * destruction, clears all three.
 */
namespace Zoru.Client.App;

/// <summary>Forwards the per-frame, late and fixed steps to script callbacks.</summary>
public class LuaUpdater : Component
{
    /// <summary>Takes the frame time and the unscaled frame time.</summary>
    public Action<float, float>? luaUpdate;
    public Action? luaLateUpdate;
    public Action<float>? luaFixedUpdate;

    public void OnDispose() => (luaUpdate, luaLateUpdate, luaFixedUpdate) = (null, null, null);

    /// <summary>
    /// The static lambda captures nothing and gets the component as its argument, so no closure is
    /// allocated each frame.
    /// </summary>
    protected override void OnUpdate() =>
        Run(nameof(luaUpdate), static self => self.luaUpdate?.Invoke(Clock.DeltaTime, Clock.UnscaledDeltaTime));

    protected override void OnLateUpdate() => Run(nameof(luaLateUpdate), static self => self.luaLateUpdate?.Invoke());

    protected override void OnFixedUpdate() =>
        Run(nameof(luaFixedUpdate), static self => self.luaFixedUpdate?.Invoke(Clock.FixedDeltaTime));

    protected override void OnDestroy() => OnDispose();

    private void Run(string hook, Action<LuaUpdater> call)
    {
        try
        {
            call(this);
        }
        catch (Exception e)
        {
            // The callback stays set after a failure, so one that keeps failing logs an error at
            // every step.
            Log.Error($"{hook} err : {e.Message}\n{e.StackTrace}");
        }
    }
}
