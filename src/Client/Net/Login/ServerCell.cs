/*
 * Fills a line's name, number and state sprite whenever a server is assigned to Sever.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

/// <summary>One server on a single line.</summary>
public class ServerCell : Component
{
    public Label serverNameLable = null!;
    public Label serverNumLable = null!;
    public Sprite serverStateSp = null!;

    [NotCloned]
    public AuthuserMess.svrmess? Sever
    {
        get;
        set
        {
            // Null is ignored: the line and the property keep the last server. Only runflag "0"
            // gets the 04 sprite.
            if (value is not null)
            {
                field = value;
                (serverNameLable.Text, serverNumLable.Text) = (value.servername, value.partname);
                serverStateSp.SpriteName = value.runflag == "0" ? "Ui_Denglu_Zt_04" : "Ui_Denglu_Zt_01";
            }
        }
    }
}
