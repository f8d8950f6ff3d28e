using System.Reflection;

namespace Vantor.Resource;

/// <summary>Receives an asset's name, a reference that it must release, and a code.</summary>
public sealed class AssetLoadListener : LoadListener
{
    public AssetLoadListener(object? target, string? methodName)
        : base(target, methodName)
    {
    }

    public AssetLoadListener(object? target, MethodInfo? method)
        : base(target, method)
    {
    }

    public override bool CheckParam(MethodInfo method) => Takes(
        method,
        "method parameter error!\nwe need 2 parameter: 1st is string, 2nd is OrrinEngine.Object",
        typeof(string), typeof(AssetRef), typeof(int));
}
