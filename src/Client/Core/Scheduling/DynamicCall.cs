using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Vantor;

/// <summary>Calls a callback whose shape is known only at run time.</summary>
internal static class DynamicCall
{
    /// <summary>A failure of the callback is raised as itself, not wrapped.</summary>
    public static void Invoke(Delegate callback, object?[] args)
    {
        try
        {
            callback.DynamicInvoke(args);
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException != null)
        {
            ExceptionDispatchInfo.Throw(wrapper.InnerException);
        }
    }
}
