/*
 * Binds a method, given directly or found by name, to a requester held by weak reference. The
 * constructor keeps the pair only if both exist and CheckParam accepts the method; otherwise the
 * listener stays empty. Invoke returns false for an empty listener just as for a requester that is
 * gone.
 */
using System.Reflection;

namespace Vantor.Resource;

/// <summary>Calls a method of a requester without keeping the requester alive.</summary>
public class LoadListener
{
    private const BindingFlags AnyMethod = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private readonly WeakReference? weakRef;
    private readonly MethodInfo? method;

    public LoadListener(object? target, string? methodName)
        : this(target, Find(target, methodName), string.IsNullOrEmpty(methodName) ? "method name is null" : "method is null")
    {
    }

    public LoadListener(object? target, MethodInfo? method)
        : this(target, method, "method is null")
    {
    }

    /// <summary>
    /// Calls the virtual CheckParam before a subclass's constructor body has run, so an override
    /// must not rely on anything set there.
    /// </summary>
    private LoadListener(object? target, MethodInfo? found, string complaint)
    {
        if (target is null || found is null)
        {
            ZKLogger.LogError(target is null ? "target is null" : complaint);
        }
        else if (CheckParam(found))
        {
            (weakRef, method) = (new WeakReference(target), found);
        }
    }

    /// <summary>False when nobody is left to call. An exception is logged, so that it cannot cost others their answer.</summary>
    public virtual bool Invoke(params object?[] arguments)
    {
        if (method is null || weakRef?.Target is not { } target || target is EngineObject { IsDestroyed: true })
        {
            return false;
        }

        // Without DoNotWrapExceptions the guard would see a TargetInvocationException instead of
        // the method's own exception.
        Log.Guard(() => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        return true;
    }

    public virtual bool CheckParam(MethodInfo method) => true;

    protected static bool Takes(MethodInfo method, string complaint, params Type[] types)
    {
        // Types must match exactly and in order: a parameter of type object does not fit a string.
        var fits = method.GetParameters().Select(parameter => parameter.ParameterType).SequenceEqual(types);
        if (!fits)
        {
            ZKLogger.LogError(complaint);
        }

        return fits;
    }

    /// <summary>
    /// A name with several overloads makes GetMethod throw AmbiguousMatchException; the constructor
    /// that takes a MethodInfo avoids that.
    /// </summary>
    private static MethodInfo? Find(object? target, string? name) => target?.GetType().GetMethod(name ?? "", AnyMethod);
}
