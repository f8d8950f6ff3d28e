/*
 * Tests for null and IsDestroyed together; OrNull turns a destroyed object into a real null, so ?.
 * and ?? work on it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zoru.Engine;

/// <summary>Makes a destroyed object read as absent.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    public static T? OrNull<T>(this T? target)
        where T : EngineObject => target.IsAlive() ? target : null;
}
