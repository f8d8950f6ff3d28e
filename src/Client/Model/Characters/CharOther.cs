/*
 * Gives other players their own type and record table.
 */
namespace Zoru.Client.Model;

/// <summary>Another player's character.</summary>
public class CharOther : CharNpc
{
    public override CharType GetObjectType() => CharType.Other;

    public override void Destory(bool isFree)
    {
        base.Destory(isFree);
        // Runs whatever isFree says; CharMe and CharMovie fail the test.
        if (GetObjectType() == CharType.Other)
        {
            CharDataMagr.Get().ReleaseOther(serverID);
        }
    }
}
