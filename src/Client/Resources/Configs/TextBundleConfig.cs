using System.Collections;

namespace Vantor;

/// <summary>Hides a label until its font is at hand. Fonts stay loaded and are shared.</summary>
public sealed class TextBundleConfig : IBaseBundleConfig
{
    private const string DefaultFont = "fzcy_GBK";

    private static readonly Dictionary<string, LabelFont> _fontDic = [];

    public string text = "";

    protected override void OnEnable()
    {
        Get<Label>()?.Enabled = false;
        StartTask(RestoreWhenReady());
    }

    protected override void Restore()
    {
        text = text.Equals("arial", StringComparison.OrdinalIgnoreCase) ? DefaultFont : text;
        var font = _fontDic.GetValueOrDefault(text).OrNull();
        if (text.Length > 0 && font is null)
        {
            Request(text);
        }
        else
        {
            Receive(text, font);
        }
    }

    protected override void Receive(string name, EngineObject? asset)
    {
        if (asset is LabelFont font)
        {
            (_fontDic[name] = font).ApplyTo(Get<Label>());
        }

        // Without its font the text is still legible in the usual one.
        Get<Label>()?.Enabled = true;
    }

    protected override bool IsResident(string name) => true;

    private IEnumerator RestoreWhenReady()
    {
        while (!_resMgr.IsReady)
        {
            yield return null;
        }

        Restore();
    }
}
