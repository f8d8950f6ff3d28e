namespace Zoru.Client.Features.Guild;

/// <summary>
/// What the founding view and the join-limit dialog share: the level bounds, the level buttons and the checks of a level
/// typed for the level rule.
/// </summary>
public static class JoinRules
{
    public static int MinLevel => Calc("creatpublev");

    public static int MaxLevel => Calc("pubteamlevel");

    public static int Minus(int level, int min) => Math.Max(min, level - 1);

    public static int Plus(int level, int max) => Math.Min(level + 1, max);

    /// <summary>The toast that stops a level rule, or null when the level may be sent.</summary>
    public static string? LevelRefusal(string typed, int level, int min, int max) =>
        typed.Length == 0 ? ZKLangurage.Text("IDS_LevelNotNull")
        : level < min ? ZKLangurage.Text("IDS_NotUnderMinLevel") + min
        : level > max ? ZKLangurage.Text("IDS_NotExceedMaxLevel") + max
        : null;

    public static int Parse(string typed) =>
        int.TryParse(typed, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : 0;

    private static int Calc(string key) => Parse(UI_CommonFun.Get().GetClacDataByKey(key));
}

/// <summary>The level row that the founding view and the join-limit dialog share: minus, plus and typing.</summary>
public abstract class JoinRuleEditor : Component
{
    public TextField levelInput = null!;
    public Label modeLabel = null!;
    public Node levelRow = null!;
    public Button leftBtn = null!;
    public Button rightBtn = null!;
    public Button minusBtn = null!;
    public Button plusBtn = null!;

    public int joinLevel;
    public int needaccess;
    public int free;
    public int index;
    public int minLevel;
    public int maxLevel;
    public int dlevel;
    public int level;

    /// <summary>How many modes the arrows step through.</summary>
    protected abstract int Modes { get; }

    protected abstract void ApplyMode();

    protected void BindRow()
    {
        leftBtn.AddMissingOnClick(() => Step(-1));
        rightBtn.AddMissingOnClick(() => Step(1));
        minusBtn.AddMissingOnClick(() => SetLevel(JoinRules.Minus(joinLevel, minLevel)));
        plusBtn.AddMissingOnClick(() => SetLevel(JoinRules.Plus(joinLevel, maxLevel)));
        levelInput.Validation = TextValidation.Digits;
        levelInput.Changed.Add(OnChange);
    }

    /// <summary>Typing a level takes it as the rule's level.</summary>
    public void OnChange()
    {
        if (levelInput.Value.Length > 0)
        {
            joinLevel = level = JoinRules.Parse(levelInput.Value);
        }
    }

    private void SetLevel(int value)
    {
        joinLevel = value;
        if (level > 0)
        {
            level = joinLevel;
        }

        levelInput.Value = $"{joinLevel}";
    }

    private void Step(int by)
    {
        index = (index + by + Modes) % Modes;
        ApplyMode();
    }
}
