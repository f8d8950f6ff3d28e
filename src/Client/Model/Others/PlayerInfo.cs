namespace Zoru.Client.Model;

/// <summary>An opponent in short.</summary>
public class PlayerInfo : MeInfo
{
    public string strHeadBorderId = "";
}
