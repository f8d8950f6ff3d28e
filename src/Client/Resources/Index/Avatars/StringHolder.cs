namespace Vantor.Resource;

/// <summary>A data asset of several texts, such as a part's bone names.</summary>
public sealed class StringHolder : Asset
{
    public string[] content = [];
}
