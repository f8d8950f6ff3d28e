namespace Vantor.Model;

/// <summary>The curves that timeline records start with.</summary>
public static class SkillCurves
{
    /// <summary>A factor of 1 throughout.</summary>
    public static Curve ConstantOne { get; } = Curve.Straight((0, 1), (1, 1));

    public static Curve Empty { get; } = new();
}
