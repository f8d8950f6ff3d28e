namespace Vantor;

/// <summary>Names an effect, for scripts.</summary>
public class EffectLoaderParam : BaseLoaderParam
{
    public string effectName = "";
}
