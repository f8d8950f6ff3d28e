/*
 * Fills the texture slots listed in _texPairList. Restore counts the pairs and calls Fetch for
 * each named one, and the answer comes through OnAssetLoaded to Receive, which sets the texture
 * and switches the visual on. The base Fetch loads synchronously, so Receive runs inside Restore;
 * a subclass may request the texture instead and be answered later.
 */
namespace Vantor;

/// <summary>Puts named textures into the shared materials of a visual.</summary>
public abstract class TextureSlotBundleConfig : IBaseBundleConfig
{
    public List<ShaderTextureNamePair> _texPairList = [];
    public bool isStartEnableRender = true;

    protected abstract Visual? Target { get; }

    protected virtual string MissingTargetLine => "There is no Meshrender of : ";

    protected virtual bool KeepsTextures => false;

    public void InitData(bool isScene) => Target?.Enabled = false;

    protected override void OnCreate() => Restore();

    protected override void Restore()
    {
        // The whole list is counted first, so that an early answer does not look like completion.
        // Of three pairs with one unnamed, the count starts at 3 and the unnamed one takes off 1
        // itself.
        OnLoadResourceStart(_texPairList.Count);
        foreach (var pair in _texPairList)
        {
            if (pair.textureName.Length > 0)
            {
                Fetch(pair.textureName);
            }
            else
            {
                Note("texture name is null of name = " + Name);
                OnLoadResourceFinish();
            }
        }

        // Without pairs there is no answer to wait for, so the visual is switched on here.
        if (_texPairList.Count == 0)
        {
            Target?.Enabled = isStartEnableRender;
        }
    }

    protected virtual void Fetch(string name) => OnAssetLoaded(name, _resMgr.LoadAssetSync(name), 0);

    protected override void Receive(string name, EngineObject? asset)
    {
        if (asset is null)
        {
            return;
        }

        if (Target is not { } target)
        {
            Note(MissingTargetLine + name);
            return;
        }

        // Pairs that share a texture name are all filled by the first answer.
        foreach (var pair in _texPairList.Where(pair => pair.textureName == name))
        {
            if (target.Materials.ElementAtOrDefault(pair.materialIndex) is not { } material)
            {
                Note("the material index is not right ! name = " + name);
            }
            else if (!KeepsTextures || !material.GetTexture(pair.propertyName).IsAlive())
            {
                (material == Visual.Plain ? target.OwnMaterial : material).SetTexture(pair.propertyName, asset as Texture);
            }
        }

        target.Enabled = isStartEnableRender;
    }
}
