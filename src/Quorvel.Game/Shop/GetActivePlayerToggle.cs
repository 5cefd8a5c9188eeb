using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Levels;

namespace Quorvel.Game.Shop;

/// <summary>
/// The ball list of the shop: keeps each skin's lock overlay in step with the saved ownership,
/// switches on the saved choice at start, and saves a new choice by its toggle's name (which
/// is also the ball template's name). Sits on the object that carries the list's toggle group.
/// </summary>
public sealed class GetActivePlayerToggle : Component
{
    public static GetActivePlayerToggle? instance => SingleInstance.Of<GetActivePlayerToggle>();

    public Toggle[] AllPlayerToggles = Array.Empty<Toggle>();

    /// <summary>Element i is the lock overlay of ball skin i.</summary>
    public SceneObject[] PlayerLocks = Array.Empty<SceneObject>();

    private readonly LockOverlays _overlays = new(StoreKeys.PlayerLock);

    private Toggle? activePlayerToggle;

    /// <summary>The toggle chosen last, if any.</summary>
    public Toggle? ActivePlayerToggle => activePlayerToggle;

    protected override void OnCreate() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        var gm = GameManager.instance!;
        gm.PlayerActiveToggleName = Scene.Services.Store.GetString(StoreKeys.Player);
        foreach (var toggle in AllPlayerToggles)
        {
            if (toggle.SceneObject.Name == gm.PlayerActiveToggleName)
            {
                toggle.IsOn = true;
                ShowInMenu(gm, toggle);
            }
        }
    }

    protected override void OnPhysicsStep() => _overlays.Refresh(Scene, PlayerLocks);

    public void SelectPlayer()
    {
        activePlayerToggle = GetComponent<ToggleGroup>()?.ActiveToggle;
        AudioObjects.Play(Scene, AudioObjects.instance!.SelectedAudio);
        if (activePlayerToggle is null)
        {
            return;
        }

        ShowInMenu(GameManager.instance!, activePlayerToggle);
        Scene.Services.Store.SetString(StoreKeys.Player, activePlayerToggle.SceneObject.Name);
    }

    /// <summary>Places every ball template named exactly as the saved choice, where a run's ball starts.</summary>
    public void InstatiatePlayer()
    {
        var gm = GameManager.instance!;
        var templates = gm.Players.ObjectList;
        for (var i = 0; i < templates.Count; i++)
        {
            if (templates[i].Name == gm.PlayerActiveToggleName)
            {
                Scene.Instantiate(templates[i], GameManager.InfiniteBallPosition);
            }
        }
    }

    private static void ShowInMenu(GameManager gm, Toggle toggle)
    {
        var picture = gm.MainMenuPlayerImage.GetComponent<UiImage>();
        var skin = toggle.SceneObject.GetComponent<UiImage>();
        if (picture is not null && skin is not null)
        {
            picture.Sprite = skin.Sprite;
        }
    }
}
