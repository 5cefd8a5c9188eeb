/*
 * Checks that 2D colliders follow the 3D rotation of their parents as it appears when projected
 * onto the screen plane. A half turn about y mirrors x, and a tilt about x shrinks y by the cosine
 * of the angle. The tests place a collider under a rotated object, put small balls where it should
 * or should not be, run a few steps and read the contacts their probes recorded. The last test
 * does the same with a solid edge that has to carry a falling ball.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Xunit;

namespace Quorvel.Tests.EngineTests;

/// <summary>Colliders under tilted and mirrored parents sit where the screen shows them.</summary>
public sealed class ColliderPlacementTests
{
    /// <summary>
    /// Small against the distances tested: a mark reaches 0.05 from its centre along x or y and a
    /// probe another 0.05, so a ball at the unturned position cannot touch a correctly placed mark.
    /// </summary>
    private const float ProbeRadius = 0.05f;
    private const float MarkSize = 0.1f;

    private readonly EngineFixture _f = new();

    /// <summary>
    /// In the first row 20 * cos 10° is about 19.70, so the turned and unturned places are only
    /// 0.30 apart. Rows two and three expect the same spot whether the distance comes from the
    /// child's position or the collider's offset. The fifth adds both, 1 + 2 = 3, before mirroring
    /// to -3.
    /// </summary>
    public static TheoryData<Vector3, Vector2, Vector2, bool, Vector2> Placements => new()
    {
        // parent rotation, child local position, collider offset, circle (else box), where the screen shows it
        { new Vector3(-10f, 0f, 0f), new Vector2(0f, 20f), Vector2.Zero, false, new Vector2(0f, 20f * Cos(10f)) },
        { new Vector3(18f, 180f, 0f), new Vector2(3f, 10f), Vector2.Zero, false, new Vector2(-3f, 10f * Cos(18f)) },
        { new Vector3(18f, 180f, 0f), Vector2.Zero, new Vector2(3f, 10f), false, new Vector2(-3f, 10f * Cos(18f)) },
        { new Vector3(18f, 180f, 0f), Vector2.Zero, new Vector2(3f, 10f), true, new Vector2(-3f, 10f * Cos(18f)) },
        { new Vector3(0f, 180f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f), false, new Vector2(-3f, 0f) },
        { new Vector3(0f, 0f, 90f), new Vector2(2f, 0f), Vector2.Zero, true, new Vector2(0f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_child_collider_is_placed_at_its_projected_position(Vector3 parentEuler, Vector2 local, Vector2 offset, bool circle, Vector2 shown)
    {
        var level = new SceneObject("Level");
        level.Transform.LocalEulerAngles = parentEuler;
        Collider mark = circle
            ? new CircleCollider { Radius = MarkSize / 2f, Offset = offset, IsTrigger = true }
            : new BoxCollider { Size = new Vector2(MarkSize, MarkSize), Offset = offset, IsTrigger = true };
        var child = EngineFixture.Make("Mark", "Mark", mark);
        child.Transform.LocalPosition = new Vector3(local, 0f);
        level.AddChild(child);
        _f.Scene.Spawn(level);

        var there = _f.Probe("there");
        _f.SpawnBall(shown, ProbeRadius, name: "There", extra: there);
        var unturned = _f.Probe("unturned");
        // This ball sits where the mark would be if the parent's rotation were ignored, so it must
        // touch nothing.
        _f.SpawnBall(local + offset, ProbeRadius, name: "Unturned", extra: unturned);
        _f.Steps(3);

        Assert.Equal(new[] { "enter" }, there.Contacts.Select(c => c.Kind));
        Assert.Empty(unturned.Contacts);
    }

    /// <summary>
    /// The bar's half height on screen is 2 * cos 60° = 1, so a ball at 0.8 touches and one at 1.5
    /// does not. Untilted, the half height of 2 would catch both.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1.5f, false)]
    [InlineData(-0.8f, true)]
    [InlineData(-1.5f, false)]
    public void A_tilt_about_x_squashes_a_shape_vertically(float y, bool inside)
    {
        // A 4-unit-tall bar tilted 60° about x shows 2 units tall on the screen.
        var level = new SceneObject("Level");
        level.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        level.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 4f), IsTrigger = true });
        _f.Scene.Spawn(level);
        var probe = _f.Probe("probe");
        _f.SpawnBall(new Vector2(0f, y), ProbeRadius, extra: probe);
        _f.Steps(3);

        Assert.Equal(inside ? 1 : 0, probe.Count("enter"));
    }

    /// <summary>
    /// The positive positions lie inside the unmirrored span, so they fail if the mirroring is
    /// lost. The negative ones test near both ends of the mirrored span.
    /// </summary>
    [Theory]
    [InlineData(-4.5f, true)]
    [InlineData(-1.5f, true)]
    [InlineData(4.5f, false)]
    [InlineData(1.5f, false)]
    public void A_mirrored_wide_box_covers_the_mirrored_span(float x, bool inside)
    {
        // Offset 3, width 4: x from 1 to 5, mirrored to −5 … −1.
        var level = new SceneObject("Level");
        level.Transform.LocalEulerAngles = new Vector3(18f, 180f, 0f);
        level.AddComponent(new BoxCollider { Size = new Vector2(4f, 0.2f), Offset = new Vector2(3f, 0f), IsTrigger = true });
        _f.Scene.Spawn(level);
        var probe = _f.Probe("probe");
        _f.SpawnBall(new Vector2(x, 0f), ProbeRadius, extra: probe);
        _f.Steps(3);

        Assert.Equal(inside ? 1 : 0, probe.Count("enter"));
    }

    [Fact]
    public void A_solid_edge_under_a_mirrored_parent_still_holds_a_ball()
    {
        var level = new SceneObject("Level");
        level.Transform.LocalEulerAngles = new Vector3(18f, 180f, 0f);
        // The edge runs from x 0 to 6 locally and so from 0 to -6 once mirrored, which puts it
        // under the ball at x -3.
        var floor = EngineFixture.Make("Floor", "Ground", new EdgeCollider { Start = new Vector2(0f, 0f), End = new Vector2(6f, 0f) });
        floor.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        level.AddChild(floor);
        _f.Scene.Spawn(level);
        var probe = _f.Probe("ball");
        var ball = _f.SpawnBall(new Vector2(-3f, 0f), 0.25f, gravityScale: 1f, extra: probe);
        _f.Steps(100);

        Assert.Equal(new[] { "begin" }, probe.Contacts.Select(c => c.Kind));
        // The tilt lifts the floor from -1 to -cos 18°, about -0.95. A ball of radius 0.25 then
        // rests near -0.70, the middle of the allowed range.
        Assert.InRange(ball.Transform.Position.Y, -Cos(18f) + 0.2f, -Cos(18f) + 0.3f);
    }

    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);
}
