/*
 * Plays the splash sequence and then loads the scene named in _nextSceneWant. OnStart picks the
 * regional picture and settles the consent flag; OnUpdate polls for consent and starts
 * WaitLogoFinish, which shows _CompObj and _SplashObj in turn. Control leaves through GoNextScene,
 * either from the SDK's callback or directly when there is no receiver.
 */
using System.Collections;

namespace Zoru.Client.App;

/// <summary>The first scene: waits for the privacy agreement, shows the two splash pictures, starts the SDK and moves on.</summary>
public class LogoView : Component
{
    private const float CompanySeconds = 1.5f;
    private const float LogoSeconds = 1.6f;

    public Node _CompObj = null!;
    public Node Logo_ENID = null!;

    // A region without a logo of its own shows the English one.
    public Node? Logo_CN;
    public Node? Logo_TCN;
    public Node? Logo_TH;
    public Node? Logo_VN;
    public Camera _uiCamera = null!;
    public string _nextSceneWant = "";

    /// <summary>Whether the SDK asks for the privacy agreement.</summary>
    public bool _sdkMode;

    private Node _SplashObj = null!;
    private bool _canShowNext;

    public void StartGOGO() => StartTask(WaitLogoFinish());

    public void GoNextScene(string? code) => Scenes.Load(_nextSceneWant);

    protected override void OnStart()
    {
        // A stored language wins over the system's. A value that no arm names, or an arm whose
        // node is null, ends at Logo_ENID.
        var region = (ZKLangurageRegion)Prefs.GetInt("lan", (int)ZKLangurage.GetNowSystemLangurage());
        _SplashObj = region switch
        {
            ZKLangurageRegion.cn => Logo_CN,
            ZKLangurageRegion.vietnam => Logo_VN,
            ZKLangurageRegion.thai => Logo_TH,
            ZKLangurageRegion.kr or ZKLangurageRegion.tcn => Logo_TCN,
            _ => null,
        } ?? Logo_ENID;
        _SplashObj.SetActive(false);
        // Without SDK mode consent counts as given; with it the flag keeps its value.
        ZKJMessage._isAgreed |= !_sdkMode;
    }

    protected override void OnUpdate()
    {
        if (!_canShowNext && ZKSdkJob.IsAgreed())
        {
            // Set once, so that later frames do not start the sequence again.
            _canShowNext = true;
            StartGOGO();
        }
    }

    private static IEnumerator Show(Node picture, float seconds)
    {
        picture.SetActive(true);
        picture.Require<Widget>().Alpha = 1;
        picture.GetAll<AlphaTween>().ForEach(tween => tween.Enabled = true);
        yield return Wait.Seconds(seconds);
        picture.SetActive(false);
    }

    private IEnumerator WaitLogoFinish()
    {
        _uiCamera.Background = Color.White;
        yield return Show(_CompObj, CompanySeconds);
        yield return Show(_SplashObj, LogoSeconds);

        if (ZKJMessage.Inst is { } receiver)
        {
            // The scene change now waits for the callback; GoNextScene ignores the code it is
            // given.
            receiver.InitSDK(GoNextScene);
        }
        else
        {
            GoNextScene(ZKJMessage.Success);
        }
    }
}
