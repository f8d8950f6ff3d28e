namespace Zoru.Client.Battle;

/// <summary>A pooled weapon model and the resource id that gives it back.</summary>
public sealed class NormalModelInfo
{
    public Node? _modelObj;
    public int _bundelID;
}
