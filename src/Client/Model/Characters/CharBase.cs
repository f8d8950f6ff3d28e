/*
 * Gives a world object its server id, its client id and a CharData record. CharMagr sets the ids
 * and then calls Init, which creates the record if there is none yet.
 */
namespace Zoru.Client.Model;

/// <summary>A character with a server id and a data record.</summary>
public class CharBase : ObjectBase
{
    public int clientID;
    public bool isDelete;
    public int mapLogicID;
    public CharData? charData;
    public bool isinit;
    public bool isShadow = true;
    public bool actorPlay = true;
    public IdeState ideState;
    public float tarPosY;

    public enum IdeState
    {
        Ide_Stand,
        Ide_Tarnel,
    }

    /// <summary>
    /// Each set also puts this id into the log's shared user text, so the text names the character
    /// whose id was set last.
    /// </summary>
    public long serverID
    {
        get;
        set
        {
            field = value;
            ZKLogger._userInfo = $"s:{ZKSdkJob.UserID} | r: {value}";
        }
    }

    public virtual CharData? GetCharData() => charData;

    public override void Init()
    {
        (mapLogicID, isDelete) = (-1, false);
        // An existing record is kept, so Init can run again on the same character without losing
        // its data.
        if (charData is null)
        {
            CreateCharData();
        }
    }

    public void CreateCharData() => charData = CharDataMagr.Get().CreateData(this);

    public override void Destory(bool isFree) => isinit = false;

    public virtual void UpdateLevel(int old, int level)
    {
    }
}
