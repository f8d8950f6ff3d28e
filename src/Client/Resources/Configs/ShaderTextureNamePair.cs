namespace Vantor;

/// <summary>One texture slot of a visual.</summary>
public sealed class ShaderTextureNamePair
{
    public int materialIndex;
    public string propertyName = "";
    public string textureName = "";
    public string textureEditorPath = "";
}
