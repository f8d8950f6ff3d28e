namespace Vantor;

/// <summary>Gives a label its font, from a bundle or from the built-in assets.</summary>
public sealed class UILabelBundleConfig : IBaseBundleConfig
{
    public FontType mFontType;
    public string mFontName = "";

    private LabelFont? _font;
    private int? mLoaderId;

    public enum FontType
    {
        KITUI,
        Orrin,
    }

    protected override void OnEnable()
    {
        if (!_font.IsAlive())
        {
            Restore();
        }
    }

    protected override void Restore()
    {
        if (mFontName.Length == 0)
        {
            Note("UILabel Load Failed : Empty");
        }
        else if (mFontType == FontType.Orrin)
        {
            Receive(mFontName, Assets.Builtin.Load(Path.GetFileName(mFontName), typeof(LabelFont)));
        }
        else
        {
            ReleaseLoader();
            mLoaderId = BundleLoaderMgr.Get().SpawnAsync<UIFontLoader>(
                new UIFontLoaderParam { ID = 1, isSync = true, mUIFontName = mFontName }, result => Receive(mFontName, result.go));
        }
    }

    protected override void Receive(string name, EngineObject? asset)
    {
        _font = asset as LabelFont;
        _font?.ApplyTo(Get<Label>());
        if (_font is null)
        {
            Note("UIFont Load Failed");
        }
    }

    protected override void OnDestroy() => ReleaseLoader();

    private void ReleaseLoader() => BundleLoaderMgr.Get().ReleaseLoader(mLoaderId ?? -1);
}
