using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Playfield;

/// <summary>
/// At the start of an endless run the first ring is still beyond the right edge; an arrow at that
/// edge, at the ring's height, says where it will come in. It goes once a ring has come into view
/// and comes back with the next run.
/// </summary>
public sealed class RingArrow : Component
{
    /// <summary>Canvas pixels: the arrow's size and its centre's distance from the right edge.</summary>
    public const float Side = 96f;
    public const float EdgeInset = 70f;

    /// <summary>Canvas pixels per world unit (the view is ten units tall).</summary>
    private const float PixelsPerUnit = UiElement.CanvasHeight / (2f * FieldBuilder.CameraHalfHeight);

    private UiImage _image = null!;
    private bool _ringSeen;

    /// <summary>Whether the arrow shows now.</summary>
    public bool Showing { get; private set; }

    /// <summary>Builds the arrow on the canvas, hidden.</summary>
    public static RingArrow Build(SceneObject canvas)
    {
        var image = UiKit.Image(canvas, "RingArrow", "IconPlay", new Vector2(UiElement.CanvasWidth - EdgeInset, UiElement.CanvasHeight / 2f), new Vector2(Side, Side), Palette.Cool);
        image.Alpha = 0f;
        return image.SceneObject.AddComponent(new RingArrow());
    }

    protected override void OnStart() => _image = GetComponent<UiImage>()!;

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        var ball = Player.instance;
        var live = gm is { GroundTouched: true, InLevels: false } && ball is { isTouching: true, SceneObject.IsDestroyed: false };
        if (!live)
        {
            _ringSeen = false;
            Show(false, 0f);
            return;
        }

        if (!RingFinder.Next(Scene, ball!.Transform.Position.X, 0f, out var ring))
        {
            Show(false, 0f);
            return;
        }

        if (ring.Ring.X <= FieldBuilder.ViewHalfWidth)
        {
            _ringSeen = true;
        }

        Show(!_ringSeen, ring.Ring.Y);
    }

    private void Show(bool show, float worldY)
    {
        Showing = show;
        _image.Alpha = show ? 1f : 0f;
        if (show)
        {
            _image.Position = new Vector2(UiElement.CanvasWidth - EdgeInset, (UiElement.CanvasHeight / 2f) - (worldY * PixelsPerUnit));
        }
    }
}
