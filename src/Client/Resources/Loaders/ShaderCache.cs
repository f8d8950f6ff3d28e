namespace Vantor;

/// <summary>Finds shaders by name, asking the engine once for each; a miss is remembered too.</summary>
public static class ShaderCache
{
    private static readonly Dictionary<string, Shader?> ShaderCacheDict = [];

    public static Shader? GetShader(string shaderName) =>
        ShaderCacheDict.TryGetValue(shaderName, out var shader) ? shader : ShaderCacheDict[shaderName] = Shader.Find(shaderName);

    public static void CacheShader(Shader? sh)
    {
        if (sh is not null)
        {
            ShaderCacheDict.TryAdd(sh.Name, sh);
        }
    }
}
