using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>
/// A rectangle on the 1080×1920 reference canvas (y down). <see cref="Position"/> is the centre,
/// relative to the centre of the nearest UI ancestor (or to the canvas's top-left for a root).
/// </summary>
public class UiElement : Component
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>The whole reference canvas, and its centre: where a full-screen panel stands.</summary>
    public static readonly Vector2 CanvasSize = new(CanvasWidth, CanvasHeight);

    public static readonly Vector2 CanvasMidpoint = CanvasSize / 2f;

    private Vector2 _size = new(100f, 100f);
    private bool _raycastTarget;

    public Vector2 Position { get; set; }

    public Vector2 Size
    {
        get => _size;
        set => SetNoted(ref _size, value);
    }

    /// <summary>Offset, scale and alpha set by a panel animation; they compose down the tree.</summary>
    public Vector2 AnimOffset { get; set; }

    public float AnimScale { get; set; } = 1f;

    public float AnimAlpha { get; set; } = 1f;

    public float Alpha { get; set; } = 1f;

    /// <summary>Whether a press on it is taken by the UI (and kept from the game).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => SetNoted(ref _raycastTarget, value);
    }

    public UiElement? ParentElement
    {
        get
        {
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
            {
                var e = p.GetComponent<UiElement>();
                if (e is not null)
                {
                    return e;
                }
            }

            return null;
        }
    }

    /// <summary>Centre on the canvas, after every ancestor's position and animation.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var parent = ParentElement;
            if (parent is null)
            {
                return Position + AnimOffset;
            }

            return parent.CanvasCenter + Rotate((Position + AnimOffset) * parent.CanvasScale, parent.CanvasRotation);
        }
    }

    /// <summary>
    /// Degrees the element is turned on the canvas, clockwise: its object's own turn about z plus
    /// every ancestor's. Children turn with it about its centre; text stays upright.
    /// </summary>
    public float CanvasRotation => (ParentElement?.CanvasRotation ?? 0f) + Transform.LocalEulerAngles.Z;

    /// <summary>Turns a canvas offset clockwise on screen (the canvas's y points down).</summary>
    public static Vector2 Rotate(Vector2 offset, float degrees)
    {
        if (degrees == 0f)
        {
            return offset;
        }

        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
    }

    public float CanvasScale => (ParentElement?.CanvasScale ?? 1f) * AnimScale;

    public float CanvasAlpha => (ParentElement?.CanvasAlpha ?? 1f) * Alpha * AnimAlpha;

    /// <summary>Hidden when a closed panel animation hides it or an ancestor.</summary>
    public bool IsShown
    {
        get
        {
            if (!SceneObject.ActiveInHierarchy)
            {
                return false;
            }

            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                if (o.GetComponent<PanelAnimator>() is { IsHidden: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var c = CanvasCenter;
        var half = Size * CanvasScale / 2f;
        return MathF.Abs(canvasPoint.X - c.X) <= half.X && MathF.Abs(canvasPoint.Y - c.Y) <= half.Y;
    }
}
