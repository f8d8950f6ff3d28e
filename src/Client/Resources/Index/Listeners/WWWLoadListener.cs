/*
 * Narrows LoadListener to methods that take exactly a string, a byte array and an int, so the
 * arguments given to Invoke must have those types in that order.
 */
using System.Reflection;

namespace Vantor.Resource;

/// <summary>Receives a file's name, its bytes and a status.</summary>
public sealed class WWWLoadListener : LoadListener
{
    public WWWLoadListener(object? target, string? methodName)
        : base(target, methodName)
    {
    }

    public WWWLoadListener(object? target, MethodInfo? method)
        : base(target, method)
    {
    }

    public override bool CheckParam(MethodInfo method) => Takes(
        method,
        "method parameter error!\nwe need 3 params: string name, byte[] data, int errno",
        typeof(string), typeof(byte[]), typeof(int));
}
