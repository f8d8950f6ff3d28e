namespace Zoru.Client.Presentation;

/// <summary>Materials by the name of their shader.</summary>
public static class ShaderMaterials
{
    /// <summary>Null, and an error, when there is no such shader.</summary>
    public static Material? Create(string shaderName)
    {
        if (Shader.Find(shaderName) is { } shader)
        {
            return new Material(shader);
        }

        ZKLogger.LogError($"Shader not found ({shaderName})");
        return null;
    }
}
