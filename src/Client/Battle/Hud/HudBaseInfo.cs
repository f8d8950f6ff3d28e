namespace Zoru.Client.Battle;

/// <summary>A fighter's request for its hit-point bar.</summary>
public sealed class HudBaseInfo
{
    public int playerId;
    public Node? mPlayerRoot;
    public HudType hudType;
    public float value;
}
