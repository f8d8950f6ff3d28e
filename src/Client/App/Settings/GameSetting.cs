/*
 * Packs the player's choices into one integer, mSettingMask, and reads the graphics features from
 * another, mSettingConfig. The mask holds the quality in its two lowest bits and the music and
 * sound switches in bits 8 and 9, and it is written to Prefs on each change made through
 * SetQuality, SetMusic or SetVoice. SetDefaultSetting loads both integers and must run before the
 * feature properties mean anything, since checkMask answers from the current quality and the
 * config.
 */
namespace Zoru.Client.App;

/// <summary>The player's quality, music and sound choices, and the graphics features that each quality switches on.</summary>
public class GameSetting : Singleton<GameSetting>
{
    public const string s_GameSettingKey = "kirval-gamesetting";
    /// <summary>
    /// The feature indexes, 0 to 4, are bit positions within one quality's byte of mSettingConfig.
    /// </summary>
    public const int s_EffectIdx = 0;
    public const int s_BloomIdx = 1;
    public const int s_AntiAliasingIdx = 2;
    public const int s_ModelIdx = 3;
    public const int s_BlurBGIdx = 4;
    /// <summary>
    /// The two switch indexes are bit positions in mSettingMask itself, clear of the quality bits 0
    /// and 1.
    /// </summary>
    public const int s_MusicSwitchMaskIndex = 8;
    public const int s_VoiceSwitchMaskIndex = 9;

    private const int QualityBits = 0b11;
    /// <summary>
    /// Tells a player with no stored mask from one who stored 0, which means both switches off and
    /// no quality picked.
    /// </summary>
    private const int NotStored = -1;

    private GameQuality mRecommendQuality;
    private int mSettingMask;

    // From the version server: a byte per quality, a bit per feature.
    private int mSettingConfig;

    public GameQuality gameQuality { get; private set; }

    /// <summary>
    /// Assigning this directly changes only the running value; SetMusic also stores it.
    /// </summary>
    public bool canPlayMusic { get; set; } = true;

    public bool canPlayVoice { get; set; } = true;

    public bool IsEffectHD => checkMask(s_EffectIdx);

    public bool IsBloomOpen => checkMask(s_BloomIdx);

    public bool IsAntiAliasingOpen => checkMask(s_AntiAliasingIdx);

    public bool IsModelHD => checkMask(s_ModelIdx);

    public bool IsBlurBGOpen => checkMask(s_BlurBGIdx);

    /// <summary>Loads the stored choices; the recommended quality holds until the player picks one.</summary>
    public void SetDefaultSetting(int settingConfig, GameQuality quality)
    {
        mRecommendQuality = quality;
        var stored = Prefs.GetInt(s_GameSettingKey, NotStored);
        mSettingMask = stored == NotStored ? 0 : stored;
        var chosen = (GameQuality)(mSettingMask & QualityBits);
        gameQuality = chosen == GameQuality.NONE ? quality : chosen;
        // With nothing stored the mask is 0, so this turns both switches off; the block below then
        // turns them on and saves 256 + 512 = 768.
        initMusicSetting();
        if (stored == NotStored)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "first login: music and sound are switched on");
            SetMusic(true);
            SetVoice(true);
        }

        // Has to be set before log, which reads the features through checkMask.
        mSettingConfig = settingConfig;
        log();
    }

    public bool checkMask(int index)
    {
        if (gameQuality == GameQuality.NONE)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Bad graphics quality setting");
            return false;
        }

        // Qualities count from LOW = 1, hence the minus one: bloom (1) at HD (3) is bit 8 * 2 + 1
        // = 17.
        return IsSet(mSettingConfig, 8 * ((int)gameQuality - 1) + index);
    }

    public void SetQuality(GameQuality quality)
    {
        if (quality == gameQuality)
        {
            return;
        }

        gameQuality = quality;
        // Clears the old quality and keeps the switches: 769 (both on, LOW) becomes 768, then 771
        // for HD.
        mSettingMask = (mSettingMask & ~QualityBits) | (byte)quality;
        save();
        // Raised after the new quality is set and saved, so listeners that read the settings see
        // the new values.
        EventDispatcher.Trigger(EventKey.GameSetting.QualityUpdate);
        log();
    }

    public void SetMusic(bool isOpen)
    {
        canPlayMusic = isOpen;
        SaveSwitch(s_MusicSwitchMaskIndex, isOpen);
    }

    public void SetVoice(bool isOpen)
    {
        canPlayVoice = isOpen;
        SaveSwitch(s_VoiceSwitchMaskIndex, isOpen);
    }

    public void initMusicSetting()
    {
        // Copies the switches out of the mask without saving, so the mask must be loaded first.
        canPlayMusic = IsSet(mSettingMask, s_MusicSwitchMaskIndex);
        canPlayVoice = IsSet(mSettingMask, s_VoiceSwitchMaskIndex);
    }

    public void save()
    {
        Prefs.SetInt(s_GameSettingKey, mSettingMask);
        Prefs.Save();
    }

    /// <summary>Switches shadows on, which every quality has, and logs the settings in force.</summary>
    public void log()
    {
        Renderer.Shadows = true;
        ZKLogger.Log($"""
            ---- game settings ----
            reference: {Convert.ToString(mSettingConfig, 2)}
            quality: {gameQuality} (recommended {mRecommendQuality})
            effects HD: {IsEffectHD}, bloom: {IsBloomOpen}, anti-aliasing: {IsAntiAliasingOpen}
            models HD: {IsModelHD}, blurred background: {IsBlurBGOpen}
            -----------------------
            """);
    }

    private static bool IsSet(int word, int bit) => (word & (1 << bit)) != 0;

    private void SaveSwitch(int bit, bool on)
    {
        // Touches just the one bit: switching music (bit 8) off turns 771 into 515.
        mSettingMask = on ? mSettingMask | (1 << bit) : mSettingMask & ~(1 << bit);
        save();
    }
}
