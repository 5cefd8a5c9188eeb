using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Scenes;

/// <summary>Small builders for the menus, so a panel reads as a list of its parts.</summary>
public static class UiKit
{
    public const float TitleSize = 150f;
    public const float ScoreSize = 160f;
    public const float ButtonTextSize = 64f;
    public const float BodySize = 44f;
    public const float SmallSize = 36f;

    /// <summary>Canvas pixels between a caption and its button's ends or icon.</summary>
    private const float CaptionMargin = 28f;
    private const float CaptionGap = 18f;

    /// <summary>A point on the canvas's vertical centre line, at height <paramref name="y"/>.</summary>
    public static Vector2 OnCentreLine(float y) => new(UiElement.CanvasMidpoint.X, y);

    public static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.AddComponent(new UiElement { Position = position, Size = size });
        parent.AddChild(o);
        return o;
    }

    public static Label Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color4? color = null)
    {
        var o = new SceneObject(name);
        var label = o.AddComponent(new Label { Text = text, Position = position, Size = size, FontSize = fontSize, Color = color ?? Palette.Text });
        parent.AddChild(o);
        return label;
    }

    public static UiImage Image(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size, Color4? color = null, bool sliced = false)
    {
        var o = new SceneObject(name);
        var image = o.AddComponent(new UiImage { Sprite = sprite, Position = position, Size = size, Color = color ?? Color4.White, Sliced = sliced });
        parent.AddChild(o);
        return image;
    }

    /// <summary>A rounded button with an optional icon and caption; the caption's label is named NAME + "Text".</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color4 color, Action onClick, string? caption = null, string? icon = null, float textSize = ButtonTextSize)
    {
        var o = new SceneObject(name);
        var button = o.AddComponent(new Button { Sprite = "Button", Sliced = true, Position = position, Size = size, Color = color, Clicked = onClick, Shadow = 10f });
        parent.AddChild(o);
        var iconSize = MathF.Min(size.Y * 0.62f, 110f);
        var iconX = caption is null ? 0f : (-size.X / 2f) + (size.Y * 0.55f);
        if (icon is not null)
        {
            Image(o, name + "Icon", icon, new Vector2(iconX, -4f), new Vector2(iconSize, iconSize));
        }

        if (caption is not null)
        {
            // The caption keeps clear of the icon and of the button's rounded ends.
            var left = icon is null ? (-size.X / 2f) + CaptionMargin : iconX + (iconSize / 2f) + CaptionGap;
            var right = (size.X / 2f) - CaptionMargin;
            Label(o, name + "Text", caption, new Vector2((left + right) / 2f, -4f), new Vector2(right - left, size.Y * 0.8f), textSize);
        }

        return button;
    }

    /// <summary>A panel that moves in and out; closed panels are neither drawn nor clickable.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size, PanelMotion motion, bool open)
    {
        var o = Element(parent, name, position, size);
        var animator = o.AddComponent(new PanelAnimator { Motion = motion });
        animator.SetOpenImmediately(open);
        return o;
    }
}
