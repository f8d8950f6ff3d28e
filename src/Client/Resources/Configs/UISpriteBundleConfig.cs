namespace Vantor;

/// <summary>Gives a sprite widget its sprite from a named atlas.</summary>
public sealed class UISpriteBundleConfig : IBaseBundleConfig
{
    public const string s_PublicUIAtlas = "PublicAtlas";

    public string mAtlasName = "";
    public string mSpriteName = "";
    public Sprite? mUISprite;

    private bool isAwake;

    public override void InitData()
    {
        mUISprite = Get<Sprite>();
        if (mUISprite is not { SpriteName.Length: > 0 })
        {
            ZKLogger.LogWarning("Atlas not set");
            return;
        }

        (mSpriteName, mUISprite.SpriteName) = (mUISprite.SpriteName, "");
    }

    /// <summary>Acts once. Code that is about to change the widget calls it first.</summary>
    public void Awake()
    {
        if (!isAwake)
        {
            isAwake = true;
            (mUISprite ??= Get<Sprite>())?.SpriteName = "";
            ResourceManger.Instance?.StartTask(ChangeHolderAsset());
        }
    }

    protected override void OnCreate() => Awake();

    protected override void Restore()
    {
        mAtlasName = Path.GetFileNameWithoutExtension(mAtlasName);
        if (mAtlasName.Length == 0)
        {
            ZKLogger.Log($"mAtlaseName is null = , {Name}");
            Enabled = false;
        }
        else if ((LoadNow(mAtlasName + ".atlas") as Atlas)?.Find(mSpriteName) is { } region)
        {
            Sprites.Add(region);
            mUISprite?.SpriteName = mSpriteName;
        }
    }

    protected override bool IsResident(string name) => mAtlasName == s_PublicUIAtlas;
}
