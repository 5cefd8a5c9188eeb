/*
 * Keeps one shared set of references to the interface objects that open and close, so game flow
 * code can reach them through the static accessor. Toggling goes through the PanelAnimator on each
 * object, which holds the open or closed state; nothing here records it. The references must be
 * assigned before anything is toggled.
 */
using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Gameflow;

/// <summary>The 26 animated panels, buttons and labels that the game toggles in and out.</summary>
public sealed class AnimationObjects : Component
{
    /// <summary>
    /// Nullable, so callers must allow for no instance having been claimed.
    /// </summary>
    public static AnimationObjects? instance => SingleInstance.Of<AnimationObjects>();

    /// <summary>
    /// The null! initialisers on these fields only quiet the compiler: toggling an unassigned one
    /// fails with a NullReferenceException, not the missing animation message from Toggle.
    /// </summary>
    public SceneObject MainMenuPanelBackgroud = null!;
    public SceneObject GameNameTextAnim = null!;
    public SceneObject InfiniteGamePlayButtonAnim = null!;
    public SceneObject VolumeOnOffButtonAnim = null!;
    public SceneObject MusicOnOffButtonAnim = null!;
    public SceneObject VibrationOnOffButtonAnim = null!;
    public SceneObject SettingButtonAnim = null!;
    public SceneObject ShareButtonAnim = null!;
    public SceneObject SkinSelectionButtonAnim = null!;
    public SceneObject LevelsButtonAnim = null!;
    public SceneObject BestScorePanelAnim = null!;
    public SceneObject LastScorePanelAnim = null!;
    public SceneObject DiamondPanelAnim = null!;
    public SceneObject GamePlayScoreTextAnim = null!;
    public SceneObject GamePlayCrossAnim = null!;
    public SceneObject GameWinPanelAnim = null!;
    public SceneObject ExitPanelAnim = null!;
    public SceneObject SkinPanelAnim = null!;
    public SceneObject BuyPlayerPanelAnim = null!;
    public SceneObject BuyCirclePanelAnim = null!;
    public SceneObject LevelsPanelAnim = null!;
    public SceneObject LevelInfoPanelAnim = null!;
    public SceneObject RewardedVideoPanelAnim = null!;
    public SceneObject ReviewPanelAnim = null!;
    public SceneObject ChallangeHeaderAnim = null!;
    public SceneObject WinningTextPanelAnim = null!;

    /// <summary>Activates the panel's object and opens it if closed, closes it if open.</summary>
    public static void Toggle(SceneObject panel) =>
        (panel.GetComponent<PanelAnimator>() ?? throw new InvalidOperationException($"{panel.Name} has no panel animation.")).Toggle();

    /// <summary>The eight menu panels, always toggled together and in this order.</summary>
    public void ToggleMenu()
    {
        // Each call flips its own panel rather than setting a common state, so a panel already out
        // of step stays out of step. If one lacks an animator, the exception leaves the earlier
        // panels toggled and the later ones untouched.
        Toggle(MainMenuPanelBackgroud);
        Toggle(GameNameTextAnim);
        Toggle(InfiniteGamePlayButtonAnim);
        Toggle(SettingButtonAnim);
        Toggle(SkinSelectionButtonAnim);
        Toggle(LevelsButtonAnim);
        Toggle(BestScorePanelAnim);
        Toggle(LastScorePanelAnim);
    }

    protected override void OnCreate()
    {
        SingleInstance.Claim(this);
        SceneObject.SurvivesSceneLoad = true;
    }
}
