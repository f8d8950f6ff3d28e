/*
 * Fills one row of the guild list and handles its two buttons. Assigning PtInfo stores the guild
 * and redraws the row; the join button then sends a request for that stored guild, while the open
 * button only calls Opened, which the row's owner supplies. Both the redraw and the join go
 * through SetApplied, which keeps the button's caption and colour in step.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>One guild of the list: icon, name, level, size, join rule and its join button.</summary>
public class GuildCell : Component
{
    public Sprite logo = null!;
    public Label nameLabel = null!;
    public Label levelLabel = null!;
    public Label membersLabel = null!;
    public Label ruleLabel = null!;
    public Button joinBtn = null!;
    public Button openBtn = null!;

    private PubTeamInfo? info;

    /// <summary>Shows the guild's detail view.</summary>
    public Action? Opened { get; set; }

    protected override void OnCreate()
    {
        joinBtn.AddMissingOnClick(OnJoin);
        openBtn.AddMissingOnClick(() => Opened?.Invoke());
    }

    public PubTeamInfo? PtInfo
    {
        get => info;
        set
        {
            if (value is null)
            {
                return;
            }

            info = value;
            nameLabel.UseMarkup = false;
            nameLabel.Text = value.pubteamid;
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", value.publev);
            membersLabel.Text = $"{value.curnum}/{value.maxnum}";
            logo.SpriteName = GuildIcons.Of(value.logoid);
            ruleLabel.Text = GuildSystem.JoinRuleText(value.joinlev, value.needaccess);
            // Set both ways on each fill, so a row that showed a full guild, say 30/30, gets its
            // button back for one with room.
            joinBtn.Node.SetActive(value.curnum != value.maxnum);
            SetApplied(value.ifapp == 1);
        }
    }

    private void SetApplied(bool applied)
    {
        joinBtn.Caption = ZKLangurage.Text(applied ? "IDS_AlreadyApplyFor" : "IDS_Join");
        UICommonFunction.Get().SetTanBtnSpriteGrayOrLight(joinBtn, applied ? BtnColorState.Gray : BtnColorState.Orange, true);
    }

    private void OnJoin()
    {
        if (info is null)
        {
            return;
        }

        NetManager.Get().SendMsg_JoinGuild(info.pubteamid);
        // The request has already gone out; only the local mark depends on the level. At level 9
        // with joinlev 10 the button stays as it was.
        if (CharMagr.MyData is not { } me || me.charLevel < info.joinlev)
        {
            return;
        }

        // A cding of 1 puts the button back to its orange join state and isJion to false;
        // otherwise it turns grey and isJion becomes true.
        var resting = info.cding == 1;
        SetApplied(!resting);
        GuildSystem.Get().isJion = !resting;
    }
}
