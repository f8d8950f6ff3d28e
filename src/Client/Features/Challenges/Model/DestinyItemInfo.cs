namespace Zoru.Client.Model;

/// <summary>A boss's slot in the befall fight.</summary>
public class DestinyItemInfo
{
    public ActorUI? Actorui;
    public int CopyID;
    public int StarNum;
    public int iState;
    public int Pos;
    public Node? BossInfoObj;
    public Node? m_CircleObj;
    public Node? m_EffectObj;
}
