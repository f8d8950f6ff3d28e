/*
 * Edits a copy of the current guild's join rule and commits it only on enter. Enabling the dialog
 * runs ReadRule, which picks the mode from the guild record, and ApplyMode then turns mode and
 * level into the three numbers to send. The inherited arrows and level buttons change index and
 * joinLevel. OnEnter checks the level, writes the rule to the record and sends it.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>The guild's join rule as its officers change it: anyone, a least level, or approval.</summary>
public class Limit : JoinRuleEditor
{
    private const int LevelMode = 1;
    private const int ApprovalMode = 2;

    public Button closeBtn = null!;
    public Button cancelBtn = null!;
    public Button enterBtn = null!;

    public List<string> limitstr = [];

    protected override void OnCreate()
    {
        var rules = GuildSystem.Get().strs;
        // Modes counts this list and the arrows take the index modulo that count, so it must be
        // filled before an arrow is pressed.
        limitstr = [.. rules];
        closeBtn.AddMissingOnClick(OnClose);
        cancelBtn.AddMissingOnClick(OnClose);
        enterBtn.AddMissingOnClick(OnEnter);
        BindRow();
    }

    protected override void OnEnable() => ReadRule();

    /// <summary>Opens on the guild's rule, remembering its level even when approval wins.</summary>
    public void ReadRule()
    {
        // Without a guild the fields keep their last values.
        if (GuildSystem.Get().curpubInfo is not { } guild)
        {
            return;
        }

        (minLevel, maxLevel) = (JoinRules.MinLevel, JoinRules.MaxLevel);
        joinLevel = guild.joinlev;
        index = LevelMode;
        if (guild.joinlev != 0)
        {
            dlevel = guild.joinlev;
        }
        else
        {
            // A stored level of 0 means no level rule, so the row starts from the least level
            // instead.
            joinLevel = dlevel = minLevel;
        }

        levelInput.Value = $"{joinLevel}";
        // Approval is tested first and so wins over free joining; with neither flag at 1 the level
        // mode stands.
        if (guild.needaccess == 1)
        {
            index = ApprovalMode;
        }
        else if (guild.freejoin == 1)
        {
            index = 0;
        }

        ApplyMode();
    }

    protected override int Modes => limitstr.Count;

    protected override void ApplyMode()
    {
        modeLabel.Text = GuildSystem.Get().strs[index];
        (level, needaccess, free) = Sent(index, joinLevel);
        levelRow.SetActive(index == LevelMode);
        // The row was switched just above, so the text is rewritten only while the input can be
        // seen.
        if (levelInput.Node.IsActiveInHierarchy)
        {
            levelInput.Value = $"{dlevel}";
        }
    }

    private void OnEnter()
    {
        // Emptiness is judged on the text because OnChange ignores an empty input and leaves level
        // at its previous number.
        if (index == LevelMode && JoinRules.LevelRefusal(levelInput.Value, level, minLevel, maxLevel) is { } refusal)
        {
            PopMessageManager.GetInstance().ShowPopMessage(refusal);
            return;
        }

        var system = GuildSystem.Get();

        if (system.curpubInfo is { } guild)
        {
            Keep(guild, (level, needaccess, free));
        }

        NetManager.Get().SendMsg_ChangedLimit(level, needaccess, free);
        system.UpdateGuildLimitData?.Invoke(level, needaccess, free);
        levelInput.Value = $"{joinLevel}";
        Node.SetActive(false);
    }

    /// <summary>What a mode sends: anyone (0, 0, 1), the level (n, 0, 0) or approval (0, 1, 0).</summary>
    public static (int Level, int Approval, int Free) Sent(int mode, int joinLevel) => mode switch
    {
        0 => (0, 0, 1),
        LevelMode => (joinLevel, 0, 0),
        _ => (0, 1, 0),
    };

    /// <summary>The guild keeps the rule that was sent, so its level is 0 outside the level rule.</summary>
    public static void Keep(PubTeamInfo guild, (int Level, int Approval, int Free) sent) =>
        (guild.joinlev, guild.needaccess, guild.freejoin) = sent;

    private void OnClose()
    {
        // Nothing is sent here, and the next ReadRule takes the mode from the record again.
        index = 0;
        ApplyMode();
        Node.SetActive(false);
    }
}
