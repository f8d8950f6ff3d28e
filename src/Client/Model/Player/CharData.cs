using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>What is known of any character.</summary>
public class CharData(CharBase? owner)
{
    public CharBase? gameChar = owner;
    public string charName = "";
    public string charHead = "";
    public UserCurLeaderFrame? charHeadFrame;
    public List<UserCurLeaderFrame> charHeadFramesUnlock = [];
    public long setting_SeverCode;
    public string setting_SeverName = "";
    public int setting_SeverOpenTime;
    public int setting_SeverTime;
    public int guid = -1;
    public string movieKey = "";
    public float moveSpeed;
    public ushort charModel = ushort.MaxValue;
    public int mountID = -1;
    public ushort charVisualize = ushort.MaxValue;

    public string HeadFrameID => charHeadFrame?.id is null or "" or "@" ? "1" : charHeadFrame.id;

    public void Clear() => gameChar = null;
}

/// <summary>The record of a character that no player controls.</summary>
public class CharDataNpc(CharBase? owner) : CharData(owner);

/// <summary>The record of a cut scene's character.</summary>
public class CharDataMovie(CharBase? owner) : CharData(owner);
