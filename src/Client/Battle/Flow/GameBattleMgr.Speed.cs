namespace Zoru.Client.Battle;

// The three speed levels of a fight, and the engine time scale that pauses and dialogues change.
public sealed partial class GameBattleMgr
{
    private const float DefaultPlayerSpeed = 1.1f;
    private const int SpeedLevels = 3;

    /// <summary>The speed at which a skipped fight that still comes turn by turn runs to its end.</summary>
    private const float SkipSpeed = 8;

    /// <summary>How many of a skipped fight's entries one frame settles at most, so that no frame stalls on a long script.</summary>
    private const int SkipStepsPerFrame = 200;

    private readonly float[] _unread = [1, 1, 1];
    private float[]? _speeds;
    private int speedLevel;

    /// <summary>The tunable is read on first use once the tables are there; missing parts run at the normal speed.</summary>
    public float[] speeds => _speeds is { } read ? read : FightSpeed.Length == 0 ? _unread : _speeds = ReadSpeeds();

    public static string FightSpeed => GameTableMagr.Find<TableCalc>()?.GetData("FightSpeed") ?? "";

    public static string[] speedstr => FightSpeed.Split(';');

    public void SetSpeedLevel(int level)
    {
        if (!m_SpeedEnable || level < 0 || level >= speeds.Length)
        {
            return;
        }

        var me = CharMagr.MyData;
        if (me is null && firstMsg?.m_CopyID != FAKE_COPY_ID)
        {
            return;
        }

        speedLevel = level;
        if (me is null)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "---   Cannot set battle speed: no player data");
            SetGlobalSpeed(DefaultPlayerSpeed);
            return;
        }

        speeds[0] = me.BattleSpeed == 0 ? DefaultPlayerSpeed : me.BattleSpeed;
        SetGlobalSpeed(IsSkipping ? SkipSpeed : speeds[speedLevel]);
    }

    public int GetSpeedLevel() => speedLevel;

    public float GetSpeedValue() => speeds[speedLevel];

    public void SetTestSpeed(float speed) => speeds[0] = speed;

    /// <summary>The engine at its own speed, with no pause's speed kept for a resume to give back.</summary>
    public void ResetTimeScale() => (Clock.TimeScale, mTimeScale) = (1, 0);

    /// <summary>A pause opened again over the first keeps the speed saved by the first, which the resume gives back.</summary>
    public void PasueTimeScale()
    {
        if (Clock.TimeScale > 0)
        {
            mTimeScale = Clock.TimeScale;
        }

        Clock.TimeScale = 0;
    }

    /// <summary>
    /// Gives back the speed the pause saved, once: a question that paused nothing (the realm duel's give-up) answered
    /// "Fight on" would else set the engine to the speed of a pause long past, a slow motion's included.
    /// </summary>
    public void ResumeTimeScale()
    {
        if (mTimeScale > 0)
        {
            (Clock.TimeScale, mTimeScale) = (mTimeScale, 0);
        }
    }

    /// <summary>The speed that the time manager was last given.</summary>
    public float AppliedSpeed { get; private set; } = 1;

    private void SetGlobalSpeed(float speed)
    {
        AppliedSpeed = speed;
        TimeManger.Get().SetGlobalSpeed(speed);
    }

    private static float[] ReadSpeeds()
    {
        var parts = speedstr;
        var values = new float[SpeedLevels];
        for (var i = 0; i < SpeedLevels; i++)
        {
            values[i] = i < parts.Length ? ParseSpeed(parts[i]) : 1;
        }

        return values;
    }
}
