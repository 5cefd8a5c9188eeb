using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Levels;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The play field: sky, the scrolling skyline (which owns the scenery switch), back scenery, and
/// the two deadly bars, whose turf and lattice scroll with the skyline at the hoops' own speed.
/// </summary>
public static class FieldBuilder
{
    /// <summary>Half the view's height in world units; the width follows from 9:16.</summary>
    public const float CameraHalfHeight = 5f;

    public const float ViewHalfWidth = CameraHalfHeight * 9f / 16f;

    public static readonly Vector2 HeaderSize = new(20f, 2.2f);
    public static readonly Vector2 FooterSize = new(20f, 3f);

    /// <summary>The skyline band: one texture width across the view, a slow far layer.</summary>
    public static readonly Vector2 SkylineSize = new((ViewHalfWidth * 2f) + 0.8f, 3.2f);
    public const float SkylineY = -1.9f;

    /// <summary>
    /// The back yard layer: wide enough that, from either of its places (x = −4 or 4), it spans
    /// the whole view (x ±2.81) with room to spare; its art fades out at the bottom.
    /// </summary>
    public static readonly Vector2 BackYardSize = new(14f, 3f);

    /// <summary>Skyline scroll in texture widths per second (about 0.32 units/s: far away next to the hoops).</summary>
    public const float InfiniteBackgroundSpeed = 0.05f;

    /// <summary>How many times the bar textures repeat across their 20-unit width.</summary>
    public const float BarTiles = 8f;

    public const int SkyOrder = -100;
    public const int SkylineOrder = -90;
    public const int BackYardOrder = -80;
    public const int BarOrder = 30;

    /// <summary>
    /// The bars' offset per unit of the skyline's: their texture (20 / 8 = 2.5 units wide) then
    /// travels at the hoops' 1.5 units/s while the skyline moves at 0.05 texture widths per second.
    /// </summary>
    public static float BarScrollFactor =>
        -HoopFactory.SetSpeed / (FooterSize.X / BarTiles) / InfiniteBackgroundSpeed;

    public static SceneObject Build(Engine.Scene scene)
    {
        var field = new SceneObject("Field");
        var sky = new SceneObject("Sky");
        sky.AddComponent(new SpriteRenderer { Sprite = "Sky", Size = new Vector2((ViewHalfWidth * 2f) + 0.4f, (CameraHalfHeight * 2f) + 0.4f), Order = SkyOrder });
        field.AddChild(sky);

        var skyline = new SceneObject("Background");
        skyline.Transform.LocalPosition = new Vector3(0f, SkylineY, 0f);
        skyline.AddComponent(new SpriteRenderer
        {
            Sprite = "Skyline",
            Size = SkylineSize,
            Order = SkylineOrder,
            Material = new Material("Skyline Scroll", new Color4(1f, 1f, 1f, 0.9f)),
        });
        skyline.AddComponent(new RepeatBackground { InfiniteBackgroundSpeed = InfiniteBackgroundSpeed, LevelBackgroundSpeed = LevelVariant.Normal.BackgroundSpeed });
        field.AddChild(skyline);

        var backYard = new SceneObject("BackYard");
        backYard.Transform.LocalPosition = new Vector3(-4f, 0f, 0f);
        backYard.AddComponent(new SpriteRenderer { Sprite = "BackYard", Size = BackYardSize, Order = BackYardOrder, Color = new Color4(1f, 1f, 1f, 0.55f) });
        field.AddChild(backYard);

        field.AddChild(Bar("Header", "Bar", new Vector3(0f, CameraHalfHeight, 0f), HeaderSize));
        field.AddChild(Bar("Footer", PlayfieldTags.Ground, new Vector3(0f, -CameraHalfHeight, 0f), FooterSize));

        // Under the header's edge (drawn before the bar, so only its lower half shows).
        var glow = new SceneObject("HeaderGlow");
        glow.AddComponent(new SpriteRenderer { Sprite = "Soft", Size = new Vector2(HeaderSize.X, HeaderGlow.Height), Order = BarOrder - 1, Visible = false });
        glow.AddComponent(new HeaderGlow());
        field.AddChild(glow);
        return scene.Spawn(field);
    }

    private static SceneObject Bar(string name, string sprite, Vector3 position, Vector2 size)
    {
        var bar = new SceneObject(name, PlayfieldTags.Ground);
        bar.Transform.LocalPosition = position;
        bar.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = size,
            Order = BarOrder,
            TileX = BarTiles,
            Material = new Material(name + " Scroll", Color4.White),
        });
        bar.AddComponent(new BoxCollider { Size = size });
        bar.AddComponent(new BarCollider());
        bar.AddComponent(new ScrollFollower { Factor = BarScrollFactor });
        return bar;
    }
}
