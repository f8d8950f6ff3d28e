using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>What the war's cells share: a fighter's head from his leader card, and his guild job's badge.</summary>
public static class GuildWarCells
{
    public const string Unknown = "Public_Who";

    public static void ShowHead(Picture head, string? leader, string owner)
    {
        UICommonFunction.Get().GetTableCardAndModel(leader, out var card, out var model);
        UIUtil.SetCommonImage(head, card is null ? "" : model?.modelIcon ?? "", owner);
    }

    /// <summary>A guild's crest: the sprite of its row of the icon table, hidden when it has none.</summary>
    public static void ShowCrest(Sprite crest, int logo)
    {
        var name = GameTableMagr.Find<GameTable_GuildIcon>()?.GetInfo(logo)?.icon ?? "";
        crest.Node.SetActive(Sprites.Exists(name));
        if (crest.Node.IsActive)
        {
            crest.SpriteName = name;
        }
    }

    public static void ShowJob(Sprite position, int job)
    {
        var sprite = GuildSystem.GetJobSp(job);
        position.Node.SetActive(sprite != "" && Sprites.Exists(sprite));
        if (position.Node.IsActive)
        {
            position.SpriteName = sprite;
        }
    }

    /// <summary>"wins:losses" as "3 wins 2 losses"; anything else leaves the label and is logged.</summary>
    public static void ShowWinLose(Label label, string? winlose)
    {
        var parts = (winlose ?? "").Split(':');
        if (parts.Length < 2)
        {
            ZKLogger.Log($"sinf  :{winlose}");
            return;
        }

        label.Text = $"{parts[0]}{ZKLangurage.Text("IDS_Win")} {parts[1]}{ZKLangurage.Text("IDS_lose")}";
    }
}

/// <summary>One of the own guild's fighters on the ground: his head opens his line-up, the player's own in the editor.</summary>
public class GuildWarSelfCell : Component
{
    public Picture Head = null!;
    public Button HeadBtn = null!;
    public Label NameLabel = null!;
    public Sprite Position = null!;
    public Label Lv = null!;
    public Label Fight = null!;
    public Label winorLose = null!;
    public Node Me = null!;
    public Label Score = null!;

    public void Show(PubPVPMember.userinfo user)
    {
        Node.Name = $"Self{user.rid}";
        GuildWarCells.ShowHead(Head, user.leader, "P_Friend");
        NameLabel.Text = UICommonFunction.Get().GetNameText(user.rolename, NameLabel);
        Lv.Text = $"{user.curlevel}";
        Score.Text = $"{user.pvpsum}";
        Fight.Text = $"{user.fightval}";
        GuildWarCells.ShowWinLose(winorLose, user.winlose);
        var mine = user.rid == NetManager.Get().charMeServerID;
        Me.SetActive(mine);
        GuildWarCells.ShowJob(Position, user.pubjob);
        var rid = user.rid;
        HeadBtn.Clicked.Set(() =>
        {
            if (mine)
            {
                NetManager.Get().SendMsg_GuildPubPvp();
            }
            else
            {
                NetManager.Get().SendMsg_GuildPubPvpMemberInfo(rid);
            }
        });
    }
}

/// <summary>One of the rival's fighters: hidden until the day's fighting opens, then shown with his fight button.</summary>
public class GuildWarOtherCell : Component
{
    private const int FightingClosedText = 8241;

    public Picture Head = null!;
    public Button HeadBtn = null!;
    public Label NameLabel = null!;
    public Sprite Position = null!;
    public Label Lv = null!;
    public Label Fight = null!;
    public Node Star = null!;
    public Button BtnFight = null!;
    public Node LightLabel = null!;
    public Label GrayLabel = null!;

    public void Show(PubPVPMember.userinfo user, bool begun, int pvpEnter)
    {
        Node.Name = $"Rival{user.rid}";
        var rid = user.rid;
        BtnFight.Node.SetActive(begun && pvpEnter != 1);
        LightLabel.SetActive(user.iffight < 1);
        GrayLabel.Node.SetActive(user.iffight > 0);
        BtnFight.Interactable = user.iffight < 1;
        BtnFight.Clicked.Set(() => NetManager.Get().SendMsg_StartPubPvp(rid));
        HeadBtn.Clicked.Clear();
        if (begun && user.ifshow > 0)
        {
            Star.SetActive(user.indexstar > 0);
            GuildWarCells.ShowJob(Position, user.pubjob);
            GuildWarCells.ShowHead(Head, user.leader, PageNameConst.P_GuildPVPGround);
            NameLabel.Text = UICommonFunction.Get().GetNameText(user.rolename, NameLabel);
            Fight.Text = $"{user.fightval}";
            Lv.Text = $"{user.curlevel}";
            HeadBtn.Clicked.Set(() => NetManager.Get().SendMsg_GuildPubPvpMemberInfo(rid));
            return;
        }

        Star.SetActive(false);
        Position.Node.SetActive(false);
        (NameLabel.Text, Fight.Text, Lv.Text) = ("???", "???", "???");
        UIUtil.SetCommonImage(Head, GuildWarCells.Unknown, PageNameConst.P_GuildPVPGround);
        if (!begun)
        {
            // A hidden rival pressed says when the rivals show.
            HeadBtn.Clicked.Set(() => GameUIManager.Get().ShowPopMessageByID(FightingClosedText));
        }
    }
}
