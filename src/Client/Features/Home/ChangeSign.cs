namespace Zoru.Client.Features.Home;

/// <summary>The box that sets the role's signature.</summary>
public class ChangeSign : Component
{
    public const int LongestSign = 60;

    public TextField m_input = null!;
    public Button m_EnsureBtn = null!;
    public Button m_CloseBtn = null!;
    public Button m_HideBgBtn = null!;

    public void Show()
    {
        m_EnsureBtn.AddMissingOnClick(OnEnsure);
        m_CloseBtn.AddMissingOnClick(OnClose);
        m_HideBgBtn.AddMissingOnClick(OnClose);
        m_input.CharacterLimit = LongestSign;
        m_input.Overflowed.Clear();
        m_input.Overflowed.Add(() => PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_PersonalitySignatureLong"));
        m_input.Value = CharMagr.MyData?.sign is { } sign and not "@" ? sign : "";
        Node.SetActive(true);
    }

    public void OnClose() => Node.SetActive(false);

    /// <summary>The log switches that testers type here are a developer's, so they only work with --developer.</summary>
    private void OnEnsure()
    {
        var text = m_input.Value;
        if (LogSwitch(text, ClientSettings.Current.DeveloperMode) is var (key, value))
        {
            Prefs.SetInt(key, value);
            return;
        }

        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        if (text.Length > LongestSign)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_PersonalitySignatureLong");
            m_input.IsFocused = true;
            return;
        }

        NetManager.Get().RequestChangeSign($"{CharMagr.Get().GetMySelf()?.serverID}", text);
    }

    /// <summary>The log preference that a tester's text sets; none outside developer mode, where it is a motto like any other.</summary>
    public static (string Key, int Value)? LogSwitch(string text, bool developer) => !developer ? null : text switch
    {
        "qzvtrm1" => ("debuglog", 1),
        "qzvtrm0" => ("debuglog", 0),
        "pexnudalk1" => ("debuglogwaring", 1),
        "pexnudalk0" => ("debuglogwaring", 0),
        "vumbrest1" => ("debuglogerror", 1),
        "vumbrest0" => ("debuglogerror", 0),
        _ => null,
    };
}
