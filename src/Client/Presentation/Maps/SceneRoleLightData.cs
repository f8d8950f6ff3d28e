/*
 * Carries one set of light values from JSON text to the global shader values. CreateByJson parses
 * the text, CreateByJsonData fills a new object from it, and Apply then writes the values out.
 * Nothing reaches the shaders until Apply is called, and the same object can be applied again
 * later.
 */
namespace ZoruGame;

/// <summary>A map's light on the figures: a JSON object of these fields, written into the global shader values of their names.</summary>
public sealed class SceneRoleLightData
{
    public string displayName = "";
    public Color _LitColor = Color.White;
    public Color _shadowColorBody;
    public Color _shadowColorSkin;
    public float _shadowScale;
    public float _shadowSoft;
    public float _shadowTransparent;
    public Vector4 _FakeLitOffset;
    public Vector4 _FakeLitOffsetSec;
    public Color _rimBackColor;
    public float _rimBackScale;
    public float _rimBackIndensity;
    public Color _rimFrontColor;
    public float _rimFrontScale;
    public float _rimFrontIndensity;
    public Vector4 _FakeLitRimFrontOffset;
    public float _Outline;
    public float _OutlineIntensity;
    public float _Dark = 0.5f;

    public static SceneRoleLightData CreateByJson(string jsonStr) => CreateByJsonData(JsonData.LoadFromText(jsonStr));

    public static SceneRoleLightData CreateByJsonData(JsonData jsonData)
    {
        var data = new SceneRoleLightData();
        // Fills an object that already has its defaults, such as a white _LitColor and a _Dark of
        // 0.5.
        JsonMapperExt.LoadObject(data, jsonData);
        return data;
    }

    /// <summary>
    /// Writes every field except displayName, so a newly applied light leaves none of these values
    /// over from the one before.
    /// </summary>
    public void Apply()
    {
        var values = ShaderValues.Global;
        // The field's name is also the shader value's name, so renaming a field redirects the
        // write without a compile error.
        values.SetColor(nameof(_LitColor), _LitColor);
        values.SetColor(nameof(_shadowColorBody), _shadowColorBody);
        values.SetColor(nameof(_shadowColorSkin), _shadowColorSkin);
        values.SetFloat(nameof(_shadowScale), _shadowScale);
        values.SetFloat(nameof(_shadowSoft), _shadowSoft);
        values.SetFloat(nameof(_shadowTransparent), _shadowTransparent);
        values.SetVector(nameof(_FakeLitOffset), _FakeLitOffset);
        values.SetVector(nameof(_FakeLitOffsetSec), _FakeLitOffsetSec);
        values.SetColor(nameof(_rimBackColor), _rimBackColor);
        values.SetFloat(nameof(_rimBackScale), _rimBackScale);
        values.SetFloat(nameof(_rimBackIndensity), _rimBackIndensity);
        values.SetColor(nameof(_rimFrontColor), _rimFrontColor);
        values.SetFloat(nameof(_rimFrontScale), _rimFrontScale);
        values.SetFloat(nameof(_rimFrontIndensity), _rimFrontIndensity);
        values.SetVector(nameof(_FakeLitRimFrontOffset), _FakeLitRimFrontOffset);
        values.SetFloat(nameof(_Outline), _Outline);
        values.SetFloat(nameof(_OutlineIntensity), _OutlineIntensity);
        // Limited to 0 to 1 only on the way out: a _Dark of 1.4 is written as 1, while the field
        // keeps 1.4.
        values.SetFloat(nameof(_Dark), MathEx.Clamp01(_Dark));
    }
}
