/*
 * Turns server replies, arriving as notifications, into open windows. HandleNotification matches
 * both the event name and the type of the first data item, so a notification carrying anything
 * else is ignored. Each window is shown first, then fetched and given its record. Home, ranking
 * and choice replies are dropped while their window is already visible, whereas a ground reply is
 * applied each time. Line-ups go on to OpenLineUp, which picks one of three windows by whose
 * line-up it is.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// Opens the war's windows as their replies arrive: the home, the ground (refreshed even while covered), the ranking,
/// the choice of fighters and a fighter's line-up, the player's own in the formation editor.
/// </summary>
public class P_GuildPvpView : BaseViewAction
{
    /// <summary>
    /// The ground window last fetched, kept so that later records reach it even while another
    /// window covers it; IsAlive tells whether it can still be used.
    /// </summary>
    public P_GuildPvpGround? guildPvp;

    public override List<GlobalUIEvent> ListNotificationString() =>
        [GlobalUIEvent.GuildPvpHome, GlobalUIEvent.GuildGround, GlobalUIEvent.GuildRank, GlobalUIEvent.GuildArray, GlobalUIEvent.guildTeamarray];

    public override void HandleNotification(NotificationData notification)
    {
        var ui = GameUIManager.Get();
        switch (notification.Name, notification.Data)
        {
            case (GlobalUIEvent.GuildPvpHome, [PubPVPTeam home, ..]) when !ui.IsWindowVisible(PageNameConst.P_guildPvp):
                GuildSystem.Get().pvpteme = home;
                ui.Show(PageNameConst.P_guildPvp);
                ui.GetWindow<P_GuildPVP>(PageNameConst.P_guildPvp)?.SetPvpHomeData(home);
                break;
            // No visibility guard here, since the ground asks for fresh records while it is open.
            // A live ground is only refilled, and the choice of fighters is closed over it;
            // otherwise the window is shown if need be and fetched again.
            case (GlobalUIEvent.GuildGround, [PubPVPMember ground, ..]):
                if (!guildPvp.IsAlive())
                {
                    if (!ui.IsWindowVisible(PageNameConst.P_GuildPVPGround))
                    {
                        ui.Show(PageNameConst.P_GuildPVPGround);
                    }

                    guildPvp = ui.GetWindow<P_GuildPvpGround>(PageNameConst.P_GuildPVPGround);
                }
                else
                {
                    ui.HideIfVisible(PageNameConst.P_GuildPVPArray);
                }

                guildPvp?.SetData(ground);
                break;
            case (GlobalUIEvent.GuildRank, [PubPvpRank rank, ..]) when !ui.IsWindowVisible(PageNameConst.P_GuildPVPRank):
                ui.Show(PageNameConst.P_GuildPVPRank);
                ui.GetWindow<P_GuildPvpRank>(PageNameConst.P_GuildPVPRank)?.InitRankItemObj(rank);
                break;
            case (GlobalUIEvent.GuildArray, [PubPVPMemberSelect choice, ..]) when !ui.IsWindowVisible(PageNameConst.P_GuildPVPArray):
                ui.Show(PageNameConst.P_GuildPVPArray);
                // Puts chosen members first and keeps the order within each group: A, B, C, D with
                // selected 0, 1, 0, 1 become B, D, A, C. The record's own list is refilled because
                // InitSelfItemObj reads the rows, and the order of the chosen ids, from it.
                var sorted = choice.user.OrderByDescending(user => user.selected).ToList();
                choice.user.Clear();
                choice.user.AddRange(sorted);
                ui.GetWindow<P_guildPvpArray>(PageNameConst.P_GuildPVPArray)?.InitSelfItemObj(choice);
                break;
            case (GlobalUIEvent.guildTeamarray, [UserFightLocInfo lineUp, ..]):
                OpenLineUp(lineUp);
                break;
        }
    }

    /// <summary>Chosen fighters first. The lists are ordered stably by it, so that equals keep the server's order.</summary>
    public static int SortPVPArray(PubPVPMemberSelect.userinfo a, PubPVPMemberSelect.userinfo b) => a.selected > b.selected ? -1 : 0;

    /// <summary>
    /// The player's own id is tested first, as he would otherwise get the read-only window if the
    /// guild's member list holds him too.
    /// </summary>
    private static void OpenLineUp(UserFightLocInfo lineUp)
    {
        var ui = GameUIManager.Get();
        if (lineUp.rid == NetManager.Get().charMeServerID)
        {
            // The cards are stored before the editor opens, and the event then tells it to work on
            // the guild war formation.
            ArrayDataMgr.Get().SetGuildPvPData(lineUp.incards, lineUp.uncards);
            ui.Show(PageNameConst.TeamArray);
            ui.OnEventHandler(Events.TeamArray_Open, PageNameConst.TeamArray, ArrayType.Type_GuildPvP);
            return;
        }

        // A guild mate's line-up shows in the war's own window; a rival opens his profile.
        if (GuildSystem.Get().menberPvpList.Exists(member => member.rid == lineUp.rid))
        {
            ui.Show(PageNameConst.P_GuildPvpMemberInfo);
            ui.GetWindow<P_guildPvpmemberInfo>(PageNameConst.P_GuildPvpMemberInfo)?.SetData(lineUp);
            return;
        }

        // Reached by whoever is neither the player nor in menberPvpList.
        ui.Show(PageNameConst.PlayerInfo);
        ui.OnEventHandler(Events.PlayerInfo_Show, PageNameConst.PlayerInfo, new PlayerInfoData(lineUp), CheckInfoType.Type_PubPvp);
    }
}
