/*
 * Adds following state to the base character and, when freed, drops its record from CharDataMagr.
 */
namespace Zoru.Client.Model;

/// <summary>A character that no player controls.</summary>
public class CharNpc : CharBase
{
    public static float FOLLOW_DIST = 1;

    public float followSpeed;
    public Vector3 tarPos;
    public int logicCount;

    public int GetLogicCount() => logicCount;

    public override CharType GetObjectType() => CharType.Npc;

    public override void Destory(bool isFree)
    {
        base.Destory(isFree);
        // Subclasses also run this through base.Destory; the type test keeps them out of the NPC
        // table.
        if (isFree && GetObjectType() == CharType.Npc)
        {
            CharDataMagr.Get().ReleaseNpc(serverID);
        }
    }
}
