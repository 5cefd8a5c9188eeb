using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;

namespace Quorvel.Game.Shop;

/// <summary>
/// The hoop list of the shop: lock overlays in step with the saved ownership, the saved choice
/// switched on at start, a new choice saved by its toggle's name (which the hoop materials'
/// names contain). Sits on the object that carries the list's toggle group.
/// </summary>
public sealed class GetActiveCircleMaterialToggle : Component
{
    public static GetActiveCircleMaterialToggle? instance => SingleInstance.Of<GetActiveCircleMaterialToggle>();

    public Toggle[] AllCircleMaterialToggles = Array.Empty<Toggle>();

    /// <summary>Element i is the lock overlay of hoop skin i.</summary>
    public SceneObject[] CircleMaterialLocks = Array.Empty<SceneObject>();

    private readonly LockOverlays _overlays = new(StoreKeys.CircleLock);

    private Toggle? activeMaterialToggle;

    /// <summary>The toggle chosen last, if any.</summary>
    public Toggle? ActiveMaterialToggle => activeMaterialToggle;

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        var gm = GameManager.instance!;
        gm.CircleMaterialActiveToggleName = Scene.Services.Store.GetString(StoreKeys.CircleMaterial);
        foreach (var toggle in AllCircleMaterialToggles)
        {
            if (toggle.SceneObject.Name == gm.CircleMaterialActiveToggleName)
            {
                toggle.IsOn = true;
            }
        }
    }

    protected override void OnPhysicsStep() => _overlays.Refresh(Scene, CircleMaterialLocks);

    public void SelectCircleMaterial()
    {
        AudioObjects.Play(Scene, AudioObjects.instance!.SelectedAudio);
        activeMaterialToggle = GetComponent<ToggleGroup>()?.ActiveToggle;
        if (activeMaterialToggle is not null)
        {
            Scene.Services.Store.SetString(StoreKeys.CircleMaterial, activeMaterialToggle.SceneObject.Name);
        }
    }
}
