using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.WorldBoss;

/// <summary>One row of a world boss ranking: a hero's rank, name, guild, damage and VIP mark, or a guild's rank, name and damage.</summary>
public class P_WorldBossRankItem : Component
{
    public Node m_Person = null!;
    public Label m_LabRank = null!;
    public Label m_LabName = null!;
    public Label m_LabGuild = null!;
    public Label m_LabDamage = null!;
    public Sprite m_SprVip = null!;
    public Node m_Guild = null!;
    public Label m_LabGuildRank = null!;
    public Label m_LabGuildName = null!;
    public Label m_LabGuildDamage = null!;

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void ShowPerson()
    {
        SetActive(true);
        m_Person.SetActive(true);
        m_Guild.SetActive(false);
    }

    public void ShowGuild()
    {
        SetActive(true);
        m_Person.SetActive(false);
        m_Guild.SetActive(true);
    }

    /// <summary>The damage and VIP level travel as "damage,vip", or the damage alone.</summary>
    public void SetInfo(WordBossActors? entry)
    {
        if (entry is null)
        {
            return;
        }

        m_LabRank.Text = $"{entry.rank}";
        m_LabName.Text = UICommonFunction.Get().GetNameText(entry.rolename, m_LabName);
        m_LabGuild.Text = entry.pubteamid is "@" or null ? "" : entry.pubteamid;
        var parts = (entry.extension ?? "").Split(',');
        var (damage, vip) = parts.Length == 2 ? (parts[0], parts[1]) : (entry.extension ?? "", "0");
        m_LabDamage.Text = Grouped(damage);
        m_SprVip.Node.SetActive(vip is not ("" or "0"));
        if (vip is not ("" or "0"))
        {
            UICommonFunction.Get().SetVipIcon(m_SprVip, vip);
        }
    }

    public void SetInfo(WordBossInfo.pubrankinfo? entry)
    {
        if (entry is null)
        {
            return;
        }

        m_LabGuildRank.Text = $"{entry.pubrank}";
        m_LabGuildName.Text = GuildName(entry);
        var parts = (entry.pubteamid ?? "").Split(',');
        m_LabGuildDamage.Text = parts.Length > 1 ? Grouped(parts[1]) : "";
    }

    /// <summary>A damage sent as text reads grouped like every other amount; a text that is no number stays as sent.</summary>
    public static string Grouped(string damage) =>
        long.TryParse(damage, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? UICommonFunction.Get().GetGroupedStr(value) : damage;

    /// <summary>The name part of "name,damage"; "@" is no guild.</summary>
    public static string GuildName(WordBossInfo.pubrankinfo entry) => (entry.pubteamid ?? "").Split(',')[0] is var name && name != "@" ? name : "";
}
