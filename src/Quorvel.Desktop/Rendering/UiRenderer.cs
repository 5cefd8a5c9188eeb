/*
 * Turns a scene's tree of UI elements into textured quads in one batch. Draw stores the batch and
 * density in fields that the helpers read, then Visit walks down from each root, working out
 * centre, scale, alpha and rotation in canvas units. DrawElement passes these to the image, label
 * or scroll bar path. Images and bars end in DrawBox or DrawTurned, where canvas units become
 * pixels, and the focus ring follows once the walk is over. Sprite regions are looked up in the
 * current atlas at each use, so none are held here when the atlas is swapped.
 */
using Microsoft.Xna.Framework;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws the canvas in tree order (children over their parents), skipping what is inactive or
/// inside a closed panel. Positions, scales and fades compose down the tree exactly as the
/// engine's hit testing composes them, so what is drawn is what is clicked.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>A held button shrinks a little, with everything on it, and darkens.</summary>
    public const float PressedScale = 0.96f;

    /// <summary>
    /// Darkens only the button's own image in DrawImage, whereas PressedScale is applied in Visit
    /// and so reaches the children too.
    /// </summary>
    public const float PressedShade = 0.86f;

    /// <summary>A soft shadow under a sprite that has no shadow shape of its own grows this much past it.</summary>
    private const float SoftShadowGrowth = 0.12f;

    /// <summary>
    /// Opacity of the black soft shadow before the image's own alpha is multiplied in: an image at
    /// alpha 0.5 casts it at 0.225.
    /// </summary>
    private const float SoftShadowAlpha = 0.45f;

    /// <summary>Canvas pixels between a focused control's edge and its focus ring's line.</summary>
    public const float FocusRingGap = 14f;

    private readonly TextRenderer _text;
    private readonly Action<string> _log;
    private SpriteAtlas _atlas;
    /// <summary>
    /// Set at the start of each Draw, as is the density; the drawing helpers rely on both and must
    /// not run before it.
    /// </summary>
    private QuadBatch _batch = null!;
    private float _density;

    public UiRenderer(SpriteAtlas atlas, TextRenderer text, Action<string> log)
    {
        _atlas = atlas;
        _text = text;
        _log = log;
    }

    public SpriteAtlas Atlas
    {
        get => _atlas;
        set => _atlas = value;
    }

    /// <summary>Draws every UI tree of the scene at <paramref name="density"/> pixels per canvas pixel.</summary>
    public void Draw(QuadBatch batch, Scene scene, float density)
    {
        _batch = batch;
        _density = density;
        _text.BeginFrame();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            // With no parent, the first element met on the way down takes its position as an
            // absolute canvas centre.
            Visit(roots[i], default, 1f, 1f, 0f, hasParent: false);
        }

        var focus = scene.Ui.Focus;
        if (focus.ShowsRing && focus.Focused is { } focused)
        {
            DrawFocusRing(focused);
        }
    }

    /// <summary>The ring goes over everything, so no neighbour can cover the control it marks.</summary>
    private void DrawFocusRing(Button focused)
    {
        var alpha = focused.CanvasAlpha;
        if (alpha <= 0f)
        {
            return;
        }

        var scale = focused.CanvasScale;
        // The gap is added on both sides and scales with the control: at scale 1 a 200×100 control
        // gets a 228×128 ring, at scale 0.5 a 114×64 one.
        var size = (focused.Size * scale) + new System.Numerics.Vector2(2f * FocusRingGap * scale);
        DrawBox(_atlas.Find("FocusRing", _log), focused.CanvasCenter, size, sliced: true, PremultipliedColor.From(Color4.White, alpha));
    }

    /// <summary>
    /// Takes the state composed by the ancestors, adds this object's own, draws it and passes the
    /// result down. An inactive or destroyed object ends its whole branch.
    /// </summary>
    private void Visit(SceneObject o, System.Numerics.Vector2 parentCentre, float parentScale, float parentAlpha, float parentRotation, bool hasParent)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        var components = o.Components;
        UiElement? element = null;
        // The whole component list is checked before anything is drawn, so a hidden panel stops
        // its branch wherever its animator stands in the list. Only the first UiElement counts.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case PanelAnimator { IsHidden: true }:
                    return;
                case UiElement e when element is null:
                    element = e;
                    break;
            }
        }

        var centre = parentCentre;
        var scale = parentScale;
        var alpha = parentAlpha;
        var rotation = parentRotation;
        // An object without an element passes the parent's values on unchanged, its own transform
        // included, so it is transparent to layout.
        var childHasParent = hasParent;
        if (element is not null)
        {
            var local = element.Position + element.AnimOffset;
            // The offset is scaled and turned by the parent's values, not the element's own, which
            // act about its centre. With a parent at (100, 100), scale 0.5 and no rotation, a
            // local offset of (40, 0) gives (120, 100).
            centre = hasParent ? parentCentre + UiElement.Rotate(local * parentScale, parentRotation) : local;
            rotation = parentRotation + o.Transform.LocalEulerAngles.Z;
            scale = parentScale * element.AnimScale;
            alpha = parentAlpha * element.Alpha * element.AnimAlpha;
            childHasParent = true;
            // Shrinking before the children are visited is what carries the button's label and
            // icons along with it.
            if (element is Button { IsPressed: true, Interactable: true })
            {
                scale *= PressedScale;
            }

            // This skips only the element's own drawing; the children of a disabled element are
            // still visited.
            if (element.Enabled && alpha > 0f)
            {
                DrawElement(element, centre, scale, alpha, rotation);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], centre, scale, alpha, rotation, childHasParent);
        }
    }

    private void DrawElement(UiElement element, System.Numerics.Vector2 centre, float scale, float alpha, float rotation)
    {
        // Buttons are images and take the first case. Rotation is handed on only to images; other
        // kinds of element draw nothing themselves but still place their children.
        switch (element)
        {
            case UiImage image:
                DrawImage(image, centre, scale, alpha, rotation);
                break;
            case Label label:
                _text.Draw(_batch, label, new Vector2(centre.X * _density, centre.Y * _density), scale, alpha, _density);
                break;
            case ScrollBar bar:
                DrawScrollBar(bar, centre, scale, alpha);
                break;
        }
    }

    private void DrawImage(UiImage image, System.Numerics.Vector2 centre, float scale, float alpha, float rotation)
    {
        var color = image.Color;
        if (image is Button button)
        {
            // Not being interactable is tested first, so a button that is disabled while held
            // shows its disabled tint, matching Visit, which does not shrink it either.
            if (!button.Interactable)
            {
                color = PremultipliedColor.Multiply(color, button.DisabledColor);
            }
            else if (button.IsPressed)
            {
                color = PremultipliedColor.Darken(color, PressedShade);
            }
        }

        var size = image.Size * scale;
        // Drawn before the image so that the image covers it. Canvas Y grows downwards, so a
        // positive Shadow drops it below, and the tinted colour's alpha fades it along with the
        // image.
        if (image.Shadow > 0f)
        {
            DrawShadow(image, centre + new System.Numerics.Vector2(0f, image.Shadow * scale), size, alpha * color.A);
        }

        var region = _atlas.Find(image.Sprite, _log);
        // Only unsliced images are turned; DrawBox works with upright boxes.
        if (rotation != 0f && !image.Sliced)
        {
            DrawTurned(region, centre, size, rotation, PremultipliedColor.From(color, alpha));
            return;
        }

        DrawBox(region, centre, size, image.Sliced, PremultipliedColor.From(color, alpha));
    }

    /// <summary>A canvas box turned clockwise by <paramref name="degrees"/> about its centre.</summary>
    private void DrawTurned(SpriteRegion region, System.Numerics.Vector2 centre, System.Numerics.Vector2 size, float degrees, Color color)
    {
        var half = size / 2f;
        var d = _density;
        // Turns a corner about the centre in canvas units and only then scales it to pixels. The
        // batch takes the corners as top left, top right, bottom left, bottom right.
        Vector2 Corner(float x, float y)
        {
            var p = centre + UiElement.Rotate(new System.Numerics.Vector2(x, y), degrees);
            return new Vector2(p.X * d, p.Y * d);
        }

        _batch.Draw(_atlas.Texture, Corner(-half.X, -half.Y), Corner(half.X, -half.Y), Corner(-half.X, half.Y), Corner(half.X, half.Y), region.U0, region.V0, region.U1, region.V1, color);
    }

    private void DrawShadow(UiImage image, System.Numerics.Vector2 centre, System.Numerics.Vector2 size, float alpha)
    {
        var shape = image.Sprite switch
        {
            "Button" => "ButtonShadow",
            "Card" => "CardShadow",
            _ => null,
        };
        if (shape is null)
        {
            var soft = _atlas.Find("Soft");
            // Growth is shared between both sides: a 100 wide image gets a 112 wide shadow, 6 past
            // each edge.
            DrawBox(soft, centre, size * (1f + SoftShadowGrowth), sliced: false, PremultipliedColor.From(new Color4(0f, 0f, 0f, SoftShadowAlpha), alpha));
            return;
        }

        var region = _atlas.Find(shape);
        var reference = CornerReference(shape, size.Y);
        // The shadow sprite's margin is turned from texture pixels into canvas units by the same
        // height reference the corners use. A margin of 20 in a sprite 200 high, with a reference
        // of 100, adds 10 on each side.
        var margin = region.ShadowMargin / (float)region.PixelHeight * reference;
        var grown = size + new System.Numerics.Vector2(2f * margin, 2f * margin);
        DrawBox(region, centre, grown, sliced: true, PremultipliedColor.From(Color4.White, alpha));
    }

    private void DrawScrollBar(ScrollBar bar, System.Numerics.Vector2 centre, float scale, float alpha)
    {
        var size = bar.Size * scale;
        var region = _atlas.Find("Button");
        DrawBox(region, centre, size, sliced: true, PremultipliedColor.From(bar.TrackColor, alpha));
        // The longer side sets the direction; a square bar counts as horizontal.
        var vertical = size.Y > size.X;
        var length = vertical ? size.Y : size.X;
        // The handle is never shorter than the bar is thick, however small HandleSize is.
        var handle = MathF.Max(bar.HandleSize * length, vertical ? size.X : size.Y);
        // Offset of the handle's centre from the bar's centre. With length 200 and handle 50,
        // Value 0 gives -75, 0.5 gives 0 and 1 gives 75, so the handle stays inside the track for
        // values from 0 to 1.
        var along = (-length / 2f) + (handle / 2f) + (bar.Value * (length - handle));
        var handleCentre = vertical ? centre + new System.Numerics.Vector2(0f, along) : centre + new System.Numerics.Vector2(along, 0f);
        var handleSize = vertical ? new System.Numerics.Vector2(size.X, handle) : new System.Numerics.Vector2(handle, size.Y);
        DrawBox(region, handleCentre, handleSize, sliced: true, PremultipliedColor.From(bar.HandleColor, alpha));
    }

    /// <summary>A canvas box drawn with <paramref name="region"/>, nine-sliced when asked and the sprite allows.</summary>
    private void DrawBox(SpriteRegion region, System.Numerics.Vector2 centre, System.Numerics.Vector2 size, bool sliced, Color color)
    {
        var d = _density;
        var x0 = (centre.X - (size.X / 2f)) * d;
        var y0 = (centre.Y - (size.Y / 2f)) * d;
        var x1 = (centre.X + (size.X / 2f)) * d;
        var y1 = (centre.Y + (size.Y / 2f)) * d;
        if (sliced && region.SliceBorder > 0)
        {
            // The border keeps its share of the sprite's height, applied to the box's shorter
            // side. A border of 30 in a sprite 120 high, on a 400×80 box below any cap at density
            // 2, is 0.25 × 80 × 2 = 40 pixels.
            var border = region.SliceBorder / (float)region.PixelHeight * CornerReference(region.Name, MathF.Min(size.X, size.Y)) * d;
            NineSlice.Draw(_batch, _atlas.Texture, region, x0, y0, x1, y1, border, color);
            return;
        }

        _batch.Draw(_atlas.Texture, x0, y0, x1, y1, region.U0, region.V0, region.U1, region.V1, color);
    }

    /// <summary>The box height whose corners a panel sprite draws: its own, up to the sprite's cap.</summary>
    private static float CornerReference(string sprite, float height)
    {
        // Zero or less means no cap. With a cap of 100, a height of 60 stays 60 and 300 becomes
        // 100, so corners stop growing on large panels.
        var cap = SpriteSizing.SliceCap(sprite);
        return cap > 0f ? MathF.Min(height, cap) : height;
    }
}
