using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A broadcast: a text key with the values of its placeholders, and how often to show it.</summary>
public class NotableInfo(ChatMessage mess)
{
    public long id = mess.rid;
    public string str = mess.message ?? "";
    public int count = mess.messnum;
    public int horsetype = mess.horsetype;
    public List<string> params_list = mess.param;
}
