/*
 * Accepts a method only if its parameters are exactly a string and an int; any other is logged and
 * leaves the listener empty, so that Invoke returns false.
 */
using System.Reflection;

namespace Vantor.Resource;

/// <summary>Receives a bundle's name and a status.</summary>
public sealed class BundleLoadListener : LoadListener
{
    public BundleLoadListener(object? target, string? methodName)
        : base(target, methodName)
    {
    }

    public BundleLoadListener(object? target, MethodInfo? method)
        : base(target, method)
    {
    }

    public override bool CheckParam(MethodInfo method) => Takes(
        method,
        "method param error!\nwe need 2 param: string name, int errno",
        typeof(string), typeof(int));
}
