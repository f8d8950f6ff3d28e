namespace Zoru.Client.UI;

/// <summary>Fills a label with the text of a key each time it is shown.</summary>
public class ZKUILabelHelper : Component
{
    public string _stringID = "";
    public Label? _labelBind;

    /// <summary>Reads the text again, as after a change of language.</summary>
    public void refreshTxt()
    {
        if (_stringID != "" && Bind(this, ref _labelBind) is { } label)
        {
            label.Text = Adjust(TextOf(_stringID), label);
        }
    }

    internal static Label? Bind(Component helper, ref Label? label)
    {
        label ??= helper.Get<Label>();
        if (label is null)
        {
            ZKLogger.LogError("the labelBind in null on:" + helper.Name);
        }

        return label;
    }

    internal static string TextOf(string key)
    {
        var text = ZKLangurage.Text(key);
        if (text == key)
        {
            ZKLogger.LogError("the stringid can find from dic:" + key);
        }

        return text;
    }

    protected virtual string Adjust(string text, Label label) => text;

    protected override void OnEnable() => refreshTxt();

    // Again, for a key that was set after the component was added.
    protected override void OnStart() => refreshTxt();
}
