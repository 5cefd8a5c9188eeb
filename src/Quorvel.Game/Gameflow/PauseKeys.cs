using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Gameflow;

/// <summary>
/// Pausing from the keyboard and the pad: during a run Escape or a pause binding (the pad's
/// Start) opens the pause panel; a pause binding closes it again (Escape and B close it through
/// the panel's own back control). Read every frame, so they work while the game is paused.
/// </summary>
public sealed class PauseKeys : Component
{
    protected override void OnFrame()
    {
        var input = Scene.Input;
        var pausePressed = input.Bindings.PausePressed(input);
        // Escape reaches the game only when no panel took it: on the field during a run.
        var backPressed = input.GetKeyDown(Key.Escape);
        if ((!pausePressed && !backPressed) || GameManager.instance is not { } gm)
        {
            return;
        }

        var pausing = gm.Pausing;
        if (pausing.IsOpen(pausing.PausePanel))
        {
            if (pausePressed)
            {
                pausing.Close(pausing.PausePanel);
            }

            return;
        }

        if (!pausing.AnyPanelOpen && gm.GroundTouched && Scene.FindWithTag(PlayfieldTags.Player) is not null)
        {
            gm.Pause();
        }
    }
}
