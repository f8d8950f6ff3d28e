namespace Zoru.Client.UI;

/// <summary>Fills a label once with the text of a key, on one line.</summary>
public class ZKUILableHelperText : Component
{
    public string _stringID = "";
    public Label? _labelBind;

    protected override void OnStart()
    {
        if (_stringID == "")
        {
            ZKLogger.LogError("the stringid in null on:" + Name);
            return;
        }

        ZKUILabelHelper.Bind(this, ref _labelBind)?.Text = ZKUILabelHelper.TextOf(_stringID).ReplaceLineEndings("");
    }
}
