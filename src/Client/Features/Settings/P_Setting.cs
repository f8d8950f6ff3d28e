using System.Globalization;

namespace Zoru.Client.Features.Social;

/// <summary>The player's settings: picture quality, volumes, the language, gift codes, and the realm he plays on.</summary>
public class P_Setting : PanelBase
{
    /// <summary>A line-up or a choice being made, which an open again would undo.</summary>
    protected override bool HasNothingToRedraw => true;

    public const int Thai = (int)ZKLangurageRegion.thai;

    /// <summary>The language's button looks pressed; the others plain.</summary>
    public const string CurrentLanguageSprite = "button_primary";
    public const string OtherLanguageSprite = "button_secondary";

    // Where the terms of use and the privacy policy will be read; the game has no pages for them yet.
    public const string TermsAddress = "terms";
    public const string PrivacyAddress = "privacy";

    // Codes that testers type: they store a switch and go on to the server as any other code.
    private const string TestLogCode = "tw584";
    private const string TestLogPreference = "tlp";
    private const string TestSilentCode = "909";

    /// <summary>A tester's code that has the guide offer its skip box after a few seconds.</summary>
    private const string TestGuideSkipCode = "perosu";
    private const int TestGuideSkipSeconds = 3;
    private static readonly string[] TestPatchCodes = ["5801", "5802", "5803", "5804"];

    public enum TesterCodeKind
    {
        None,
        Swallowed,
        PatchCheck,
    }

    public Button mCloseBtn = null!;
    public Toggle mQualityFastToggles = null!;
    public Toggle mQualityNormalToggles = null!;
    public Toggle mQualityHDToggles = null!;
    public Toggle mSystemMessageToggle = null!;
    public Label YongHuSuperLinkTxt = null!;
    public Label YinSiSuperLinkTxt = null!;
    public Slider mMusicSlider = null!;
    public Slider mSoundSlider = null!;
    public Button mLan = null!;
    public Label mCurLan = null!;
    public TextField mExchangeInput = null!;
    public Button mExchangeBtn = null!;
    public Label SeverID = null!;
    public Label SeverName = null!;
    public Label OpenServerTime = null!;
    public Label SeverTime = null!;
    public Button mNoticeBtn = null!;
    public Button mSelectSever = null!;
    public Button mQuitToggle = null!;
    public Button mUserCenter = null!;
    public Node objInfo = null!;
    public Node objBG = null!;
    public Node objLan = null!;
    public Node objtaiselect = null!;
    public Button mLanClose = null!;
    public Button mLanBtn1 = null!;
    public Button mLanBtn2 = null!;
    public Button mLanBtn3 = null!;
    public Button mLanBtn4 = null!;
    public Button mLanBtn5 = null!;
    public Button mLanBtn6 = null!;
    public Button mLanBtn7 = null!;

    private readonly Dictionary<int, Sprite> lanSprites = [];
    private uint tid;
    private bool _wired;

    /// <summary>The language buttons in the order of their regions.</summary>
    public Button[] LanguageButtons => [mLanBtn1, mLanBtn2, mLanBtn3, mLanBtn4, mLanBtn5, mLanBtn6, mLanBtn7];

    public override void OnShow()
    {
        base.OnShow();
        Wire();
        mCurLan.Text = ZKLangurage.Text(ZKLangurage.LangurageDes(-1) is { Length: > 0 } name ? name : "IDS_UILabel_EN_941");
        objLan.SetActive(false);
        objBG.SetActive(true);
        objInfo.SetActive(true);

        var quality = GameSetting.Get().gameQuality;
        mQualityFastToggles.Set(quality == GameQuality.LOW, notify: false);
        mQualityNormalToggles.Set(quality == GameQuality.MID, notify: false);
        mQualityHDToggles.Set(quality == GameQuality.HD, notify: false);
        mMusicSlider.Set(AudioManager.Get().MusicVolume, notify: false);
        mSoundSlider.Set(AudioManager.Get().SoundEffectVolume, notify: false);
        mSystemMessageToggle.Set(false, notify: false);

        // Logging out and the user centre belong to the regional publisher's accounts, which a desktop does not have.
        mQuitToggle.Node.SetActive(HasRegionalAccount && ZKSdkJob.CanLogout());
        mUserCenter.Node.SetActive(HasRegionalAccount);

        if (CharMagr.MyData is { } me)
        {
            SeverID.Text = me.setting_SeverCode.ToString(CultureInfo.InvariantCulture);
            SeverName.Text = Markup.Escape(me.setting_SeverName ?? "");
            OpenServerTime.Text = OpenedOn(me.setting_SeverOpenTime);
        }

        YongHuSuperLinkTxt.Text = Link(TermsAddress, "IDS_TiHuan_16");
        YinSiSuperLinkTxt.Text = Link(PrivacyAddress, "IDS_UILabel_EN_730");
        ShowClock();
        TimerHeap.DelTimer(tid);
        tid = TickWhileShown(1000, ShowClock);
        AddNetErrorMessage();
        LuaHelper?.SendNotice("OnShow");
    }

    private static bool HasRegionalAccount => ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK;

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        LuaHelper?.SendNotice("OnHide");
    }

    public override void BackBtnClick()
    {
        var close = objLan.IsActive ? mLanClose : mCloseBtn;
        if (close.Node.IsActiveInHierarchy)
        {
            close.Clicked.Invoke();
        }
    }

    public void SetMusicValue()
    {
        var volume = mMusicSlider.Value;
        GameSetting.Get().SetMusic(volume != 0);
        if (volume == 0)
        {
            AudioManager.Get().StopSound();
            return;
        }

        AudioManager.Get().MusicVolume = volume;
        AudioManager.Get().PlayerSceneAudio(SceneManager.Get().m_CurLoadMapID);
    }

    public void SetSoundValue()
    {
        var volume = mSoundSlider.Value;
        GameSetting.Get().SetVoice(volume != 0);
        AudioManager.Get().SoundEffectVolume = volume;
    }

    /// <summary>Marks the current language and shows the choice in place of the settings.</summary>
    public void onShowLangurageOptions()
    {
        var current = (int)ZKLangurage.CurLangurage;
        foreach (var (index, sprite) in lanSprites)
        {
            sprite.SpriteName = index == current ? CurrentLanguageSprite : OtherLanguageSprite;
        }

        objtaiselect.SetActive(current == Thai);
        objLan.SetActive(true);
        objBG.SetActive(false);
        objInfo.SetActive(false);
    }

    /// <summary>A new language asks first, for it needs a restart.</summary>
    public void ShowWarnBox(int language)
    {
        if (language == (int)ZKLangurage.CurLangurage)
        {
            return;
        }

        if (language == Thai)
        {
            MessageBox.GetInstance().ShowMessageBoxLanTai(
                ZKLangurage.Text("IDS_UILabel_EN_944"), ButtonStyle.BUTTON_OKCANLE, onSwitchLan,
                ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"), [Thai]);
            return;
        }

        var name = ZKLangurage.LangurageDes(language) is { Length: > 0 } key ? ZKLangurage.Text(key) : LanguageButtons[language].Caption;
        var text = string.Format(CultureInfo.InvariantCulture, $"{ZKLangurage.Text("IDS_UILabel_EN_942")}\n{ZKLangurage.Text("IDS_UILabel_EN_943")}", name);
        MessageBox.GetInstance().ShowMessageBox(
            text, ZKLangurage.Text("IDS_UILabel_EN_944"), ButtonStyle.BUTTON_OKCANLE, onSwitchLan,
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"), [language]);
    }

    /// <summary>The chosen language is stored and the game starts again in it.</summary>
    public static void onSwitchLan(ButtonIndex pressed, object[]? args)
    {
        if (args is not [int language, ..])
        {
            return;
        }

        ZKLogger.Log("!!!aaa set lan,tp:" + language);
        if (pressed == ButtonIndex.Button_OK)
        {
            ZKLangurage.SetLan(language);
            Prefs.Save();
            ZKSdkJob.RestartGame();
        }
    }

    /// <summary>The typed code goes to the server as it stands; the server alone knows whether it pays.</summary>
    public void onExchangeBtnCall()
    {
        var code = mExchangeInput.Value;
        var developer = ClientSettings.Current.DeveloperMode;
        if (TesterPreference(code, developer) is { } preference)
        {
            Prefs.SetInt(preference, 1);
        }

        switch (TesterCode(code, developer))
        {
            case TesterCodeKind.Swallowed:
                return;
            case TesterCodeKind.PatchCheck:
                PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_Setting_PatchCheck", code));
                return;
        }

        if (TesterGuideSkipDelay(code, developer) is { } seconds)
        {
            Prefs.SetInt(GuideView.SkipDelayKey, seconds);
            Prefs.Save();
        }

        NetManager.Get().SendMsg_REQEXCHANGE(code);
    }

    /// <summary>What a tester's numeric code does in developer mode: one is kept back, four say that a patch is in.</summary>
    public static TesterCodeKind TesterCode(string code, bool developer) => !developer ? TesterCodeKind.None : code switch
    {
        TestSilentCode => TesterCodeKind.Swallowed,
        _ when TestPatchCodes.Contains(code, StringComparer.Ordinal) => TesterCodeKind.PatchCheck,
        _ => TesterCodeKind.None,
    };

    /// <summary>The preference that a tester's code switches on before it is sent; none outside developer mode.</summary>
    public static string? TesterPreference(string code, bool developer) => developer && code == TestLogCode ? TestLogPreference : null;

    /// <summary>The guide's skip delay that a tester's code sets before it is sent; none outside developer mode.</summary>
    public static int? TesterGuideSkipDelay(string code, bool developer) => developer && code == TestGuideSkipCode ? TestGuideSkipSeconds : null;

    public static string Link(string address, string key) => $"[url={address}][u]{ZKLangurage.Text(key)}[/u][/url]";

    public void OnTermsClick() => onOpenURL(TermsAddress);

    public void OnPrivacyClick() => onOpenURL(PrivacyAddress);

    public void onOpenURL(string url) => PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_TemporarilyNotOpened");

    /// <summary>The realm's opening day, which comes as its digits (20270102), written as a day: "2 Jan 2027".</summary>
    public static string OpenedOn(int digits) =>
        DateTime.TryParseExact(digits.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day.ToString("d MMM yyyy", CultureInfo.InvariantCulture)
            : digits.ToString(CultureInfo.InvariantCulture);

    private void ShowClock() => SeverTime.Text = TimerMagr.Get().LocalDateTimeNow.ToString("HH:mm:ss", CultureInfo.InvariantCulture);

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        mCloseBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_SETTING));
        (GameQuality Quality, Toggle Toggle)[] qualities =
            [(GameQuality.LOW, mQualityFastToggles), (GameQuality.MID, mQualityNormalToggles), (GameQuality.HD, mQualityHDToggles)];
        foreach (var (quality, toggle) in qualities)
        {
            toggle.Changed.Add(() =>
            {
                if (toggle.Value)
                {
                    GameSetting.Get().SetQuality(quality);
                }
            });
        }

        mSystemMessageToggle.Changed.Add(() =>
        {
            if (mSystemMessageToggle.Value)
            {
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_TemporarilyNotOpened");
            }
        });
        mNoticeBtn.AddMissingOnClick(() => UINotify.Get().SendNotification(GlobalUIEvent.OpenNotice, [0]));
        mSelectSever.AddMissingOnClick(ZKSdkJob.ReSelectSever);
        mQuitToggle.AddMissingOnClick(ZKSdkJob.DoSouthEastLogout);
        mUserCenter.AddMissingOnClick(ZKSdkJob.enterUserCenter);
        mExchangeBtn.AddMissingOnClick(onExchangeBtnCall);
        foreach (var (index, button) in LanguageButtons.Index())
        {
            button.AddMissingOnClick(() => ShowWarnBox(index));
            if (index != Thai && button.Node.Get<Sprite>() is { } sprite)
            {
                lanSprites[index] = sprite;
            }
        }

        mLanClose.AddMissingOnClick(() =>
        {
            objLan.SetActive(false);
            objBG.SetActive(true);
            objInfo.SetActive(true);
        });
        mLan.AddMissingOnClick(onShowLangurageOptions);
    }
}
