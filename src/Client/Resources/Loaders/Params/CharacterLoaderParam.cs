namespace Vantor;

/// <summary>Names the skeleton of an avatar.</summary>
public class CharacterLoaderParam : BaseLoaderParam
{
    public string rootCatogary = "";
}
