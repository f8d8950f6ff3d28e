using System.Reflection;

namespace Vantor.Resource;

/// <summary>Receives a sprite's name, the sprite and a code; a callback takes the place of the method.</summary>
public sealed class AtlasLoadListener : LoadListener
{
    public AtlasLoadListener(object? target, string? methodName, Action<string, EngineObject?, int>? callback = null)
        : base(target, methodName) => OnLoadCallback = callback;

    public AtlasLoadListener(object? target, MethodInfo? method)
        : base(target, method)
    {
    }

    public Action<string, EngineObject?, int>? OnLoadCallback { get; }

    public override bool CheckParam(MethodInfo method) => Takes(
        method,
        "method parameter error!\nwe need 2 parameter: 1st is string, 2nd is OrrinEngine.Object",
        typeof(string), typeof(EngineObject), typeof(int));
}
