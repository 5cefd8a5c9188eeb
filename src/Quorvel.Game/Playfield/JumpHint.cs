using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Playfield;

/// <summary>
/// Until the player's first jump ever, a short line under the ball says how to jump. It shows
/// while a run waits for that jump and leaves with it; the first jump is saved, so a player
/// who has played once never sees it again.
/// </summary>
public sealed class JumpHint : Component
{
    /// <summary>Under the ball (which waits at canvas y 960), clear of the hoops' band above it.</summary>
    public static readonly Vector2 CanvasPosition = UiKit.OnCentreLine(1170f);

    public static readonly Vector2 CardSize = new(940f, 150f);

    private const float TextMargin = 40f;

    private PanelAnimator _panel = null!;
    private bool _seen;

    /// <summary>Builds the hint's panel on the canvas (closed) with this component on it.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "JumpHintAnim", CanvasPosition, CardSize, PanelMotion.Pop, open: false);
        UiKit.Image(panel, "JumpHintCard", "Button", Vector2.Zero, CardSize, Palette.Card, sliced: true);
        var text = UiKit.Label(panel, "JumpHintText", SceneTexts.TapToJump.English, new Vector2(0f, -4f), CardSize - new Vector2(2f * TextMargin, TextMargin), UiKit.BodySize, Palette.Text);
        text.Wrap = true;
        text.SceneObject.AddComponent(new LocalizedLabel(SceneTexts.TapToJump));
        panel.AddComponent(new JumpHint());
        return panel;
    }

    protected override void OnStart()
    {
        _panel = GetComponent<PanelAnimator>()!;
        _seen = Scene.Services.Store.GetInt(StoreKeys.JumpHintSeen) != 0;
    }

    protected override void OnFrame()
    {
        if (_seen)
        {
            return;
        }

        var gm = GameManager.instance;
        var waiting = gm is { GroundTouched: true } && Player.instance is { SceneObject.IsDestroyed: false } ball && ball.SceneObject.Scene == Scene;
        var jumped = RepeatBackground.instance is { BackgroundMoved: true };
        if (waiting && jumped)
        {
            _seen = true;
            Scene.Services.Store.SetInt(StoreKeys.JumpHintSeen, 1);
        }

        var show = waiting && !_seen;
        if (show != _panel.IsOpen)
        {
            _panel.Toggle();
        }
    }
}
