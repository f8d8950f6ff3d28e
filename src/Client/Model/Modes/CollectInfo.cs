using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A picture of the collection and the pieces held of it.</summary>
public class CollectInfo(UserPic pic)
{
    public string code = pic.piccode ?? "";
    public int clipNum = pic.picclipsum;
    public int isSuccess = pic.picsucc;
}
