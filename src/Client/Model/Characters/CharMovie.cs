namespace Zoru.Client.Model;

/// <summary>A character of a cut scene; it is registered nowhere.</summary>
public class CharMovie : CharOther
{
    public int movieWeapon;
    public bool isDead;

    public override CharType GetObjectType() => CharType.Movie;

    public override void Destory(bool isFree)
    {
        base.Destory(isFree);
        CharDataMagr.Get().ReleaseMovie(serverID);
    }
}
