namespace Zoru.Client.App;

/// <summary>Receives a frame's sideways drag. A change to the value is seen by the handlers after this one.</summary>
public delegate void OnDrag(ref float delta);
