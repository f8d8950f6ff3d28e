namespace Zoru.Client.Platform;

/// <summary>
/// The game's own privacy window, for builds whose host shows none. A scene or script opens it and gives the callback.
/// </summary>
public class P_PrivacyAgreement : Component
{
    public const int Accepted = 1;
    public const int Declined = -1;

    public Label detailTxt = null!;
    public Button Yes_Btn = null!;
    public Button No_Btn = null!;

    private Action<int>? _callback;

    public void InitCallback(Action<int> cb) => _callback = cb;

    /// <summary>The window stays; the callback's owner closes it.</summary>
    public void OnClickAgreePrivacy() => _callback?.Invoke(Accepted);

    public void OnClickNotAgreePrivacy()
    {
        _callback?.Invoke(Declined);
        Node.SetActive(false);
    }

    protected override void OnStart()
    {
        Yes_Btn.Clicked.Add(OnClickAgreePrivacy);
        No_Btn.Clicked.Add(OnClickNotAgreePrivacy);
        Yes_Btn.Caption = "同意";
        No_Btn.Caption = "不同意";
        detailTxt.Text = Assets.Require<TextAsset>("PrivacyAgreementethod").Text;
    }
}
