namespace Zoru.Client.Battle;

/// <summary>A request for a word over a fighter.</summary>
public sealed class BuffInfo(int uid, Node? bind, string text, BuffText.BuffType buffType)
{
    public int uid = uid;
    public Node? bind = bind;
    public string text = text;
    public BuffText.BuffType buffType = buffType;
}
