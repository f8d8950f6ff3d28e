/*
 * Routes four guild notifications to the windows they concern. Two carry a team record and go to
 * the training panel, which is shown first if it is hidden; a level-up goes to the current guild
 * panel in the same way. The background notice is passed on as a UI event.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>Brings the members' view of training and the login's refresh to the training panel.</summary>
public sealed class GuildTranAction : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() =>
        [GlobalUIEvent.GuildTran, GlobalUIEvent.GuildUpdateInfo, GlobalUIEvent.GuildUpLevel, GlobalUIEvent.GuildBackGround];

    public override void HandleNotification(NotificationData notification)
    {
        // Matches only when the first item is a team record; missing or empty data leaves null,
        // and the two cases that need a record then do nothing, not even open the panel.
        var record = notification.Data is [PubExeTeamInfo info, ..] ? info : null;
        switch (notification.Name)
        {
            case GlobalUIEvent.GuildTran when record is not null:
                Panel()?.RefreshGuildTeamMember(record);
                break;
            case GlobalUIEvent.GuildUpdateInfo when record is not null:
                Panel()?.UpdateTeamMemberListInfo(record);
                break;
            case GlobalUIEvent.GuildUpLevel:
                ShowLevelUp();
                break;
            case GlobalUIEvent.GuildBackGround:
                // Goes out as an event without calling Panel(), which would bring the training
                // page up.
                GameUIManager.Get().OnEventHandler(Events.GuildTrainBackGround, P_GuildTrain.PageName);
                break;
        }
    }

    /// <summary>The guild rose a level: the current guild panel comes up with its level-up effect.</summary>
    private static void ShowLevelUp()
    {
        var ui = GameUIManager.Get();
        // Shown before GetWindow is asked for it, so the effect has a visible panel to play on.
        if (!ui.IsWindowVisible(PageNameConst.P_CurrentGuild))
        {
            ui.Show(PageNameConst.P_CurrentGuild);
        }

        ui.GetWindow<CurrentGuild>(PageNameConst.P_CurrentGuild)?.ShowGuildUpLevelEffect();
    }

    private static P_GuildTrain? Panel()
    {
        var ui = GameUIManager.Get();
        // An open page is not shown again. The window can still be null, which is why callers use
        // a null check.
        if (!ui.IsWindowVisible(P_GuildTrain.PageName))
        {
            ui.Show(P_GuildTrain.PageName);
        }

        return ui.GetWindow<P_GuildTrain>(P_GuildTrain.PageName);
    }
}
