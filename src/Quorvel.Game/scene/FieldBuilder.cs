/*
 * Builds the play field as one object tree and spawns it once it is complete. Sizes derive from
 * the camera's half height, so the sky and the two bars follow the view if that changes. Draw
 * order runs from the sky at -100 through the skyline at -80 to the bars at 30.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;

namespace Quorvel.Game.Scenes;

/// <summary>The play field: sky, scrolling background, back scenery, and the deadly bars.</summary>
public static class FieldBuilder
{
    /// <summary>Half the view's height in world units; the width follows from 9:16.</summary>
    public const float CameraHalfHeight = 5f;

    /// <summary>
    /// 5 × 9 / 16 gives 2.8125 world units.
    /// </summary>
    public const float ViewHalfWidth = CameraHalfHeight * 9f / 16f;

    public static readonly Vector2 HeaderSize = new(20f, 2.2f);
    public static readonly Vector2 FooterSize = new(20f, 3f);

    public static SceneObject Build(Engine.Scene scene)
    {
        var field = new SceneObject("Field");
        var sky = new SceneObject("Sky");
        // The extra 0.4 leaves 0.2 units beyond each edge of the view.
        sky.AddComponent(new SpriteRenderer { Sprite = "Sky", Size = new Vector2(ViewHalfWidth * 2f + 0.4f, CameraHalfHeight * 2f + 0.4f), Order = -100 });
        field.AddChild(sky);

        var backYard = new SceneObject("BackYard");
        backYard.Transform.LocalPosition = new Vector3(-4f, 0f, 0f);
        backYard.AddComponent(new SpriteRenderer { Sprite = "Skyline", Size = new Vector2(12f, 3f), Order = -80, Color = new Color4(1f, 1f, 1f, 0.55f) });
        field.AddChild(backYard);

        // The bars sit on the view's edges, so with centred sprites only half their height shows:
        // 1.1 units of header, 1.5 of footer.
        field.AddChild(Bar("Header", new Vector3(0f, CameraHalfHeight, 0f), HeaderSize));
        field.AddChild(Bar("Footer", new Vector3(0f, -CameraHalfHeight, 0f), FooterSize));
        return scene.Spawn(field);
    }

    private static SceneObject Bar(string name, Vector3 position, Vector2 size)
    {
        var bar = new SceneObject(name, "Ground");
        bar.Transform.LocalPosition = position;
        bar.AddComponent(new SpriteRenderer { Sprite = "Bar", Size = size, Order = 30, TileX = 8f });
        return bar;
    }
}
