/*
 * Shows one guild at length: assigning Tinfo opens the panel and fills it, and the back button
 * hides it. The guild itself is not stored, so the panel changes only with the next assignment.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>A guild of the list at length: icon, captain, level, rank and notice.</summary>
public class GuildDetails : Component
{
    public Sprite logo = null!;
    public Label nameLabel = null!;
    public Label captainLabel = null!;
    public Label levelLabel = null!;
    public Label rankLabel = null!;
    public Label noticeLabel = null!;
    public Button backBtn = null!;

    protected override void OnCreate() => backBtn.AddMissingOnClick(() => Node.SetActive(false));

    public PubTeamInfo? Tinfo
    {
        set
        {
            // Null neither closes the panel nor clears it.
            if (value is null)
            {
                return;
            }

            Node.SetActive(true);
            // Markup is off for the name and the notice, so bracketed codes in them appear as
            // written.
            nameLabel.UseMarkup = false;
            nameLabel.Text = value.pubteamid;
            captainLabel.Text = UICommonFunction.Get().GetNameText(value.rolename, captainLabel);
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", value.publev);
            // Ranks count from 1; 0 or less shows as "--".
            rankLabel.Text = value.pubrank < 1 ? "--" : $"{value.pubrank}";
            noticeLabel.UseMarkup = false;
            noticeLabel.Text = value.pubmemo;
            logo.SpriteName = GuildIcons.Of(value.logoid);
        }
    }
}
