using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Autoplay;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Playfield;

/// <summary>
/// At the start of a run or a level the first ring is still beyond the edge it comes in from; an
/// arrow at that edge, at the ring's height, says where it will come in. It goes once a ring has
/// come into view and comes back with the next run or level. A mirrored level comes in from the
/// left, so there the arrow stands at the left edge and points left.
/// </summary>
public sealed class RingArrow : Component
{
    /// <summary>Canvas pixels: the arrow's size and its centre's distance from the edge.</summary>
    public const float Side = 96f;
    public const float EdgeInset = 70f;

    /// <summary>Canvas pixels per world unit (the view is ten units tall).</summary>
    private const float PixelsPerUnit = UiElement.CanvasHeight / (2f * FieldBuilder.CameraHalfHeight);

    private UiImage _image = null!;
    private bool _ringSeen;

    /// <summary>Whether the arrow shows now.</summary>
    public bool Showing { get; private set; }

    /// <summary>+1 when the arrow stands at the right edge, −1 at the left.</summary>
    public int EdgeSide { get; private set; } = 1;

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
        var live = gm is { GroundTouched: true } && ball is { isTouching: true, SceneObject.IsDestroyed: false };
        if (!live)
        {
            _ringSeen = false;
            Show(false, 0f, 1);
            return;
        }

        if (_ringSeen)
        {
            // Once a ring has come into view the arrow stays hidden until the next run or level,
            // whichever ring is next, so there is nothing to look for.
            Show(false, 0f, 1);
            return;
        }

        var ballX = ball!.Transform.Position.X;
        Vector2 ring;
        int side;
        if (gm!.InLevels)
        {
            if (!NextLevelRing(ballX, out ring, out side))
            {
                Show(false, 0f, 1);
                return;
            }
        }
        else if (RingFinder.Next(Scene, ballX, 0f, out var target))
        {
            ring = target.Ring;
            side = 1;
        }
        else
        {
            Show(false, 0f, 1);
            return;
        }

        if (MathF.Abs(ring.X) <= FieldBuilder.ViewHalfWidth)
        {
            _ringSeen = true;
        }

        Show(!_ringSeen, ring.Y, side);
    }

    /// <summary>
    /// The nearest ring of the level still ahead of the ball, on the side the level comes in from
    /// (the side its content moves away from).
    /// </summary>
    private bool NextLevelRing(float ballX, out Vector2 ring, out int side)
    {
        ring = default;
        side = 1;
        var level = Scene.FindWithTag(PlayfieldTags.LevelObject);
        if (level is null || level.IsDestroyed)
        {
            return false;
        }

        // The content moves along its own −x, so it comes in from where its own +x points.
        side = Vector3.TransformNormal(Vector3.UnitX, level.Transform.WorldMatrix).X >= 0f ? 1 : -1;
        var best = float.MaxValue;
        var found = false;
        var slots = level.Children;
        for (var i = 0; i < slots.Count; i++)
        {
            var parts = slots[i].Children;
            for (var j = 0; j < parts.Count; j++)
            {
                var hoop = parts[j];
                if (hoop.GetComponent<CircleMaterialChange>() is null)
                {
                    continue;
                }

                var p = hoop.Transform.Position;
                var ahead = (p.X - ballX) * side;
                if (ahead < 0f || ahead >= best)
                {
                    continue;
                }

                best = ahead;
                ring = new Vector2(p.X, p.Y);
                found = true;
            }
        }

        return found;
    }

    private void Show(bool show, float worldY, int side)
    {
        Showing = show;
        _image.Alpha = show ? 1f : 0f;
        if (show)
        {
            EdgeSide = side;
            var x = side > 0 ? UiElement.CanvasWidth - EdgeInset : EdgeInset;
            _image.Position = new Vector2(x, (UiElement.CanvasHeight / 2f) - (worldY * PixelsPerUnit));
            _image.Transform.LocalEulerAngles = new Vector3(0f, 0f, side > 0 ? 0f : 180f);
        }
    }
}
