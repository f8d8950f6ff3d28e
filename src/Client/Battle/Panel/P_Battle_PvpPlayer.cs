/*
 * Fills a player's head, name, level and fight value in the PvP header. SetInfo draws what it is
 * given, while SetFight reads the fight value from GameData and hides its block when the fight has
 * no PvP entry data. The two are independent of each other.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>One side's player in the PvP header: head, name, level and fight value.</summary>
public class P_Battle_PvpPlayer : Component
{
    private const string DefaultHead = "C0019";

    public Label m_LabName = null!;
    public Label m_LabLv = null!;
    public Picture m_TexHead = null!;

    [NotCloned] public Label? fightValue_Lab;

    /// <summary>
    /// The label is found by path and may be missing; SetFight then does nothing.
    /// </summary>
    protected override void OnCreate() => fightValue_Lab = Node.Find("fighticon/FightValue")?.Get<Label>();

    public void SetInfo(string? cardCode, string? name, int lv)
    {
        // A null or empty code, or the bare "@", takes the default head. Another code without a
        // model leaves the picture as it was.
        var code = cardCode is null or "" or "@" ? DefaultHead : cardCode;
        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        if (model is not null)
        {
            PanelTextureMagr.Get().LoadTexture(m_TexHead, model.roundicon, "Loading");
        }

        m_LabName.Text = UICommonFunction.Get().GetNameText(name, m_LabName);
        m_LabLv.Text = string.Format(CultureInfo.InvariantCulture, "LV {0}", lv);
    }

    /// <summary>The fight value of the side, while the fight's PvP entry data is there.</summary>
    public void SetFight(bool me)
    {
        if (fightValue_Lab is not { } label)
        {
            return;
        }

        // The parent node is switched, not just the label, so the icon beside the number goes with
        // it.
        var parent = label.Node.Parent;
        if (GameBattleMgr.Get().fightMsgManager?.PvpEnterData is null)
        {
            parent?.SetActive(false);
            label.Text = "";
            return;
        }

        parent?.SetActive(true);
        // The own value and the opponent's come from two separate records; a missing record is
        // shown as 0.
        var value = me ? GameData._OppoPlayerMeInfo?._FightVal : GameData._OppoPlayerInfo?._FightVal;
        label.Text = (value ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
