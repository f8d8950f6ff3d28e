/*
 * Serves panels with small stateless lookups, such as grade colours and countdown texts, and with
 * helpers that change the nodes they are given: masking a picture, replaying tweens, laying out
 * digit sprites. Two things outlast a call: the click gate, one for all callers of this singleton,
 * and the mask texture, loaded on first use. The node helpers mostly skip a missing target instead
 * of throwing.
 */
namespace Zoru.Client.UI;

/// <summary>Table lookups, the common cells and small services that many panels share.</summary>
public sealed partial class UI_CommonFun : Singleton<UI_CommonFun>
{
    private const uint ClickGuardMilliseconds = 4000;
    private const string MaskPath = "Assets/Bundles/tex/UITexture/Shader4.png";

    /// <summary>
    /// Child names by place, units first: index 0 is the rightmost digit. The length also caps how
    /// many digits show.
    /// </summary>
    private static readonly string[] s_digitSprites = ["OneSpt", "TenSpt", "ThreeSpt"];
    private static Texture? maskTex;

    private readonly ClickGate clickGate = new(ClickGuardMilliseconds);

    /// <summary>A guard against a second click while a request is under way. It lifts itself after four seconds.</summary>
    public bool _bCanClick
    {
        get => clickGate.IsOpen;
        set => clickGate.IsOpen = value;
    }

    public Color GetPrivewBgColor(int grade) => grade switch
    {
        1 => Color.FromBytes(55, 255, 95),
        2 => Color.FromBytes(61, 111, 224),
        3 => Color.FromBytes(190, 60, 224),
        4 => Color.FromBytes(255, 142, 0),
        5 => Color.FromBytes(255, 40, 0),
        _ => Color.White,
    };

    public string SetMainCountTimeStr(TimeSpan span) => Countdown(span, "IDS_BtnTime_1", "IDS_BtnTime_2", "IDS_BtnTime_3");

    /// <summary>
    /// One key serves all three ranges, so its text receives days and hours, hours and minutes, or
    /// minutes and seconds.
    /// </summary>
    public string SetMainCountTimeStr1(TimeSpan span) => Countdown(span, "IDS_Explore7", "IDS_Explore7", "IDS_Explore7");

    /// <summary>Cuts the widget's picture to the shape of the common mask.</summary>
    public void SetTextureShader(Picture? texture)
    {
        if (!texture.IsAlive() || Shader.Find(UITextureClipAnyShape.ShaderName) is not { } shader)
        {
            return;
        }

        // Loads again if the cached texture has been destroyed since the last call.
        maskTex = maskTex.OrNull() ?? ZKResourceManager.LoadObject<Texture>(MaskPath);
        // Each picture gets its own material, so setting the mask here leaves other users of the
        // shader alone.
        texture.Material = new Material(shader);
        texture.Material.SetTexture("_Mask", maskTex);
    }

    public void PlayObjectTween(Node? obj) => obj.OrNull()?.GetAllInChildren<Tween>().ForEach(tween => tween.Restart());

    public void PlayUIPlayTween(Node? obj) => obj.OrNull()?.Get<TweenPlayer>()?.PlayForward();

    /// <summary>Shows up to three digits as sprites, named by the format with the digit.</summary>
    public void SetNumSpt(Node gridObj, int number, string spriteFormat)
    {
        if (gridObj.Get<Grid>() is not { } grid)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Missing uigrid component");
            return;
        }

        // A negative number shows as 0. For 45, count is 2: OneSpt takes digits[1], '5', TenSpt
        // takes digits[0], '4', and ThreeSpt is hidden.
        var digits = Math.Max(0, number).ToString();
        var count = Math.Min(digits.Length, s_digitSprites.Length);
        foreach (var (place, name) in s_digitSprites.Index())
        {
            var sprite = UI_GetCommponent.GetChildWight<Sprite>(name, gridObj);
            sprite?.Node.SetActive(place < count);
            if (place < count)
            {
                sprite?.SpriteName = string.Format(spriteFormat, digits[count - 1 - place]);
            }
        }

        // Runs last, once it is settled which sprites are active.
        grid.Reposition();
    }

    /// <summary>
    /// Picks the two largest units and drops the rest: 1 day 3:20:00 passes 1 and 3, while 90
    /// seconds passes 1 and 30.
    /// </summary>
    private static string Countdown(TimeSpan span, string daysKey, string hoursKey, string minutesKey) =>
        span.Days > 0 ? ZKLangurage.Format(daysKey, span.Days, span.Hours)
        : span.Hours > 0 ? ZKLangurage.Format(hoursKey, span.Hours, span.Minutes)
        : ZKLangurage.Format(minutesKey, span.Minutes, span.Seconds);
}
