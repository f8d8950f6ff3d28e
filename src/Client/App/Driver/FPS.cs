/*
 * Counts frames in OnUpdate and, once more than _UpdateInterval seconds have passed, turns the
 * count into GetFPS and starts a new window through Init. The Set methods store the latest rate as
 * a preference under a key for each situation, and the matching getters read it back from there.
 */
namespace Zoru.Client.App;

/// <summary>Measures the frame rate, and stores it at login, after login and in battle.</summary>
public class FPS : SingletonHoldoBehaviour<FPS>
{
    private const string loginKey = "PWLoginFPS";
    private const string loginSuccessKey = "LoginSuccessFPS";
    private const string BattleKey = "BattleFPS";

    public float _UpdateInterval = 0.1f;

    private double _LastInterval;
    private int _Frames;

    public float GetFPS { get; private set; }

    public float GetloginFPS => Prefs.GetFloat(loginKey);

    public float GetloginSuccessFPS => Prefs.GetFloat(loginSuccessKey);

    public float GetBattleFPS => Prefs.GetFloat(BattleKey);

    public string GetAllFPS => $"{GetloginFPS}:{GetloginSuccessFPS}:{GetBattleFPS}";

    public void Init() => (_LastInterval, _Frames) = (Clock.RealTime, 0);

    public void SetloginFPS() => Prefs.SetFloat(loginKey, GetFPS);

    public void SetloginSuccessFPS() => Prefs.SetFloat(loginSuccessKey, GetFPS);

    public void SetBattleFPS() => Prefs.SetFloat(BattleKey, GetFPS);

    protected override void OnUpdate()
    {
        _Frames++;
        var elapsed = Clock.RealTime - _LastInterval;
        if (elapsed > _UpdateInterval)
        {
            // Divides by the time that really passed, not by the nominal interval: 4 frames in
            // 0.125 seconds give 32.
            GetFPS = (float)(_Frames / elapsed);
            Init();
        }
    }
}
