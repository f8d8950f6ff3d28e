namespace Zoru.Client.App;

/// <summary>Makes one probe object when its scene starts, for trying out hot patches.</summary>
public sealed class LoadScenes : Component
{
    private FixClass0? _cache;

    public void FixShow()
    {
        if (_cache is null)
        {
            ZKLogger.Log("FixShow");
            _cache = new FixClass0();
        }
    }

    protected override void OnStart() => FixShow();
}
