namespace Vantor.Resource;

/// <summary>Starts the resource index, and on the package roads the base packages, when the boot object starts.</summary>
public sealed class AllDataInit : Component
{
    protected override void OnStart() => ResourceInitMgr.ResourceInitCheck();
}
