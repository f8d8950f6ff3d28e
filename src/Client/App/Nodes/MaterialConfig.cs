namespace Vantor;

/// <summary>One material property to restore after a bundle is loaded.</summary>
public class MaterialConfig
{
    public MShaderPropertyType type;
    public int materialIndex;
    public string propertyName = "";
    public string stringValue = "";
    public float floatValue;
    public Vector4 vecValue;
    public Color colorValue;
    public string textureEditorPath = "";
}
