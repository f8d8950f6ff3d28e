/*
 * Ties a requester's method to a scene request: LoadListener finds or takes the method, and the
 * exact check for a string and an int decides whether it is kept.
 */
using System.Reflection;

namespace Vantor.Resource;

/// <summary>Receives a scene's name and a status.</summary>
public sealed class SceneLoadListener : LoadListener
{
    public SceneLoadListener(object? target, string? methodName)
        : base(target, methodName)
    {
    }

    public SceneLoadListener(object? target, MethodInfo? method)
        : base(target, method)
    {
    }

    public override bool CheckParam(MethodInfo method) => Takes(
        method,
        "method parameter error!\nwe need 2 parameter: string name, int errno",
        typeof(string), typeof(int));
}
