namespace Vantor.Resource;

/// <summary>A data asset of one text, such as a part's root bone name.</summary>
public sealed class StringItemHolder : Asset
{
    public string content = "";
}
