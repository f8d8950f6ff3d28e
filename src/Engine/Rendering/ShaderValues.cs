/*
 * Stores shader inputs by uniform name, in one dictionary for numbers and one for textures.
 * Floats, vectors and colours are all kept as Vector4, so setting one replaces another of the same
 * name. The typed getters read through TryGetVector, and SetAll fills both dictionaries from text.
 */
namespace Zoru.Engine;

/// <summary>Named values for shaders. A uniform takes its material's value, else the global one, else its default.</summary>
public class ShaderValues : Asset
{
    private readonly Dictionary<string, Vector4> _vectors = [];
    private readonly Dictionary<string, Texture> _textures = [];

    public static ShaderValues Global { get; } = new();

    public IEnumerable<Texture> Textures => _textures.Values;

    public void SetFloat(string name, float value) => _vectors[name] = new Vector4(value, 0, 0, 0);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public void SetColor(string name, Color value) => _vectors[name] = value.ToVector4();

    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null)
        {
            // Null removes the entry, so Textures never yields null.
            _textures.Remove(name);
        }
        else
        {
            _textures[name] = texture;
        }
    }

    public float GetFloat(string name) => GetVector(name).X;

    public Color GetColor(string name) => GetVector(name).AsColor();

    public Vector4 GetVector(string name) => TryGetVector(name, out var value) ? value : default;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>
    /// GetFloat, GetColor and GetVector all come through here, so an override changes what each of
    /// them returns.
    /// </summary>
    public virtual bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);

    /// <summary>Sets several from text, as in "_Speed: 2; _Tint: #FF8000; _Centre: 0.5 0.5; _Mask: Circle.png".</summary>
    public void SetAll(string text)
    {
        foreach (var (name, value) in TemplateValues.Pairs(text))
        {
            // The first character decides: # is a colour, a letter names a texture asset, and
            // anything else, such as a digit or a minus sign, is read as numbers.
            if (value.StartsWith('#'))
            {
                SetColor(name, Color.Parse(value));
            }
            else if (char.IsLetter(value[0]))
            {
                SetTexture(name, Assets.Require<Texture>(value));
            }
            else
            {
                SetVector(name, TemplateValues.Parse<Vector4>(value));
            }
        }
    }

    /// <summary>
    /// Overwrites values of the same name and keeps the rest. Textures are shared with the source,
    /// not duplicated.
    /// </summary>
    protected void CopyValuesFrom(ShaderValues source)
    {
        foreach (var (name, value) in source._vectors)
        {
            _vectors[name] = value;
        }

        foreach (var (name, texture) in source._textures)
        {
            _textures[name] = texture;
        }
    }
}
