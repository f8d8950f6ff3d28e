namespace Vantor;

/// <summary>Hides a skinned mesh until its missing textures have loaded, or failed to.</summary>
public sealed class SkinMeshRenderBundleConfig : TextureSlotBundleConfig
{
    public bool isLoadFinish => HasStarted && IsCompleted;

    protected override Visual? Target => Get<SkinnedVisual>();

    protected override bool KeepsTextures => true;

    /// <summary>This kind waits for its start step.</summary>
    protected override void OnCreate()
    {
    }

    protected override void OnStart()
    {
        Restore();
        Node.SetActive(IsCompleted);
    }

    protected override void Fetch(string name) => Request(name);

    protected override void Receive(string name, EngineObject? asset)
    {
        base.Receive(name, asset);
        if (IsCompleted)
        {
            Node.SetActive(true);
        }
    }
}
