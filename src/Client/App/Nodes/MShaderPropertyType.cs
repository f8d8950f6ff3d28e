namespace Vantor;

/// <summary>The kind of a material property.</summary>
public enum MShaderPropertyType
{
    Color,
    Vector,
    Float,
    Range,
    TexEnv,
}
