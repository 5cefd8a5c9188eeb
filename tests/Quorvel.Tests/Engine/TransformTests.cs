/*
 * Transform's matrices, positions and movement are checked here against values worked out
 * independently. Rotation order is compared with hand-written single-axis turns, and parent and
 * child behaviour with projected coordinates given in tables. A second group reads a matrix,
 * changes something in the chain and reads it again, comparing with a matrix composed afresh so
 * that a stale cached value shows up. Objects are built directly and never spawned into a scene.
 */
using System.Numerics;
using Quorvel.Engine;
using Xunit;

namespace Quorvel.Tests.EngineTests;

public sealed class TransformTests
{
    /// <summary>
    /// Allows for rounding in trigonometry and matrix products. The tests of cached matrices do not
    /// use it and compare exactly.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Angles in degrees about x, y and z. Rows with a single non-zero angle come out the same in
    /// any order; the rows with two or three are what pin the order down.
    /// </summary>
    public static TheoryData<float, float, float> Eulers => new()
    {
        { 90f, 0f, 90f },
        { -10f, 0f, 0f },
        { 18f, 180f, 0f },
        { 30f, 45f, 60f },
        { 0f, 0f, 90f },
        { -70f, 20f, -135f },
    };

    [Theory]
    [MemberData(nameof(Eulers))]
    public void Rotation_turns_about_z_then_x_then_y(float x, float y, float z)
    {
        var m = Transform.Compose(Vector3.Zero, new Vector3(x, y, z), Vector3.One);
        // The three unit vectors fix the rotation completely, and the uneven fourth point mixes
        // all the axes in one check.
        foreach (var p in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(1f, 2f, -3f) })
        {
            // The innermost call acts first: z, then x, then y.
            var expected = RotateY(RotateX(RotateZ(p, z), x), y);
            AssertClose(expected, Vector3.Transform(p, m));
        }
    }

    [Fact]
    public void The_order_is_distinguishable()
    {
        // A quarter turn about z, then about x, takes x to z; about x first, then z, would take it to y.
        var m = Transform.Compose(Vector3.Zero, new Vector3(90f, 0f, 90f), Vector3.One);
        AssertClose(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, m));

        // Adding a quarter turn about y, applied last, brings it round to x.
        var full = Transform.Compose(Vector3.Zero, new Vector3(90f, 90f, 90f), Vector3.One);
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, full));
    }

    /// <summary>
    /// The expected point is the child's world position with depth dropped, so a tilt about x
    /// shortens heights by its cosine. In the second row, tilting (1.5, 2, 0) by 18 degrees gives a
    /// height of 2 cos 18, and the half turn about y then flips x to -1.5. In the third, the same
    /// flip turns 1 into -1, and the parent's 4 makes it 3.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector2> Projections => new()
    {
        // parent position, parent rotation, child local position, child on the screen plane
        { Vector3.Zero, new Vector3(-10f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector2(0f, 2f * Cos(10f)) },
        { Vector3.Zero, new Vector3(18f, 180f, 0f), new Vector3(1.5f, 2f, 0f), new Vector2(-1.5f, 2f * Cos(18f)) },
        { new Vector3(4f, 0f, 0f), new Vector3(18f, 180f, 0f), new Vector3(1f, 0f, 0f), new Vector2(3f, 0f) },
        { new Vector3(-4f, 1f, 0f), new Vector3(-10f, 0f, 0f), new Vector3(2f, -3f, 0f), new Vector2(-2f, 1f - (3f * Cos(10f))) },
        { Vector3.Zero, new Vector3(0f, 0f, 90f), new Vector3(1f, 0f, 0f), new Vector2(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void A_child_of_a_rotated_parent_lands_at_its_projection(Vector3 parentPosition, Vector3 parentEuler, Vector3 local, Vector2 expected)
    {
        var (parent, child) = Pair(parentPosition, parentEuler);
        child.Transform.LocalPosition = local;

        AssertClose(expected, child.Transform.Position2D);
        Assert.NotNull(parent);
    }

    /// <summary>
    /// Rotation, own or inherited, steers the move, while the object's own scale must not stretch
    /// or mirror it. In the last row a quarter turn about z points the own y axis along world -x,
    /// and the move stays one unit long despite a y scale of 4. In the row with -10 degrees, one
    /// unit along y becomes cos 10 up and -sin 10 in depth.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Translations => new()
    {
        // parent rotation, own rotation, own scale, move along own axes, expected move in the world
        { Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 0f) },
        { Vector3.Zero, new Vector3(0f, 180f, 0f), Vector3.One, new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f) },
        { Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One, new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f) },
        { new Vector3(0f, 180f, 0f), Vector3.Zero, Vector3.One, new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f) },
        { new Vector3(18f, 180f, 0f), Vector3.Zero, Vector3.One, new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f) },
        { new Vector3(-10f, 0f, 0f), Vector3.Zero, Vector3.One, new Vector3(0f, 1f, 0f), new Vector3(0f, Cos(10f), -Sin(10f)) },
        { Vector3.Zero, Vector3.Zero, new Vector3(2f, 2f, 2f), new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 0f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(3f, 1f, 1f), new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(-1f, 1f, 1f), new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0f) },
        { Vector3.Zero, new Vector3(0f, 0f, 90f), new Vector3(1f, 4f, 1f), new Vector3(0f, 1f, 0f), new Vector3(-1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Translations))]
    public void Translate_moves_along_the_objects_own_axes_in_unscaled_units(Vector3 parentEuler, Vector3 ownEuler, Vector3 ownScale, Vector3 delta, Vector3 expected)
    {
        // Neither parent nor child sits at the origin, so a move that forgot or repeated an offset
        // would show.
        var (_, child) = Pair(new Vector3(2f, -1f, 0f), parentEuler);
        child.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        child.Transform.LocalEulerAngles = ownEuler;
        child.Transform.LocalScale = ownScale;
        var before = child.Transform.Position;

        child.Transform.Translate(delta);

        // Only the difference is compared, which cancels the starting position out.
        AssertClose(expected, child.Transform.Position - before);
    }

    /// <summary>
    /// Setting a world position has to undo everything the parent adds, so the rows cover an
    /// offset, flips, a tilt, an even scale and an uneven scale combined with a turn.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        // parent position, rotation and scale
        { new Vector3(1f, 2f, 0f), Vector3.Zero, Vector3.One },
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 180f, 0f), Vector3.One },
        { new Vector3(-4f, 0f, 0f), new Vector3(-10f, 0f, 0f), Vector3.One },
        { new Vector3(4f, 0f, 0f), new Vector3(18f, 180f, 0f), new Vector3(2f, 2f, 2f) },
        { new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 45f), new Vector3(1f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Setting_the_world_position_under_a_parent_puts_it_there(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var (parent, child) = Pair(position, euler);
        parent.Transform.LocalScale = scale;
        var wanted = new Vector3(3f, -4f, 0f);

        child.Transform.Position = wanted;

        // Reading goes back through the parent's matrix, so this is a round trip: the local
        // position stored by the setter must map to the wanted world point.
        AssertClose(wanted, child.Transform.Position);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_bumps_their_version()
    {
        var (parent, child) = Pair(Vector3.Zero, Vector3.Zero);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // Version tracks changes to the transform's own values, not to where its ancestors carry
        // it. Code that uses it to detect movement in the world would miss a moving parent.
        var version = child.Transform.Version;
        parent.Transform.Position = new Vector3(0f, 5f, 0f);

        AssertClose(new Vector3(1f, 5f, 0f), child.Transform.Position);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The half turn about y swings the child's local x of 1 to -1, while the parent's height
        // of 5 still applies.
        AssertClose(new Vector3(-1f, 5f, 0f), child.Transform.Position);
        Assert.Equal(version, child.Transform.Version); // its own transform did not change
        // The values given are local: (2, 0, 0) under a parent at height 5 and turned half round
        // ends at (-2, 5, 0).
        child.Transform.SetPositionAndRotation(new Vector3(2f, 0f, 0f), Vector3.Zero);
        Assert.True(child.Transform.Version > version);
        AssertClose(new Vector3(-2f, 5f, 0f), child.Transform.Position);
    }

    /// <summary>
    /// Each name must match a case in the switch below. A name without one would change nothing and
    /// fail the check that the matrix differs.
    /// </summary>
    public static TheoryData<string> ChainChanges => new()
    {
        "grandparent moved",
        "grandparent turned",
        "parent scaled",
        "child moved",
        "child hung under another",
        "child away while its parent moved, then back",
        "parent hung under another",
    };

    [Theory]
    [MemberData(nameof(ChainChanges))]
    public void A_world_matrix_read_before_a_change_is_worked_out_again_after_it(string change)
    {
        var grand = new SceneObject("Grand");
        grand.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 0f), new Vector3(0f, 0f, 30f));
        var parent = new SceneObject("Parent");
        parent.Transform.SetPositionAndRotation(new Vector3(0f, 3f, 0f), new Vector3(-10f, 0f, 0f));
        grand.AddChild(parent);
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = new Vector3(0.5f, -1f, 0f);
        parent.AddChild(child);
        var other = new SceneObject("Other");
        other.Transform.SetPositionAndRotation(new Vector3(-4f, 0f, 0f), new Vector3(0f, 180f, 0f));
        // This read matters: it gives the transforms a chance to keep their matrices, and without
        // it a stale one could not be detected.
        var before = child.Transform.WorldMatrix;

        switch (change)
        {
            case "grandparent moved":
                grand.Transform.LocalPosition = new Vector3(-2f, 5f, 0f);
                break;
            case "grandparent turned":
                grand.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
                break;
            case "parent scaled":
                parent.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
                break;
            case "child moved":
                child.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
                break;
            // The child's own values are not touched by the test here; only the parent it is
            // measured from changes.
            case "child hung under another":
                other.AddChild(child);
                break;
            // The reads in between let each matrix be refreshed while the two are apart. On return
            // the child has to notice both that its parent is a different one from its last read
            // and that this parent has moved since they were together.
            case "child away while its parent moved, then back":
                other.AddChild(child);
                _ = child.Transform.WorldMatrix;
                parent.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
                _ = parent.Transform.WorldMatrix;
                parent.AddChild(child);
                break;
            // The change happens one level above the child, so it must reach the child through a
            // parent whose own values the test left alone.
            case "parent hung under another":
                other.AddChild(parent);
                break;
        }

        var expected = FromScratch(child.Transform);
        Assert.NotEqual(before, expected); // every change here moves the child in the world
        // Equality is exact, so the kept matrix must come from the same multiplications in the
        // same order as the fresh one.
        Assert.Equal(expected, child.Transform.WorldMatrix);
        // Checks the middle of the chain too, since a correct child does not prove that its
        // parent's matrix is current.
        Assert.Equal(FromScratch(parent.Transform), parent.Transform.WorldMatrix);
    }

    /// <summary>
    /// These names pair with the switch cases below. Position, rotation and scale are each changed
    /// alone, and two rows make two changes with a read between them.
    /// </summary>
    public static TheoryData<string> LocalChanges => new()
    {
        "moved",
        "turned",
        "rescaled",
        "moved, then turned",
        "turned, then moved back",
    };

    [Theory]
    [MemberData(nameof(LocalChanges))]
    public void A_local_matrix_read_before_a_change_matches_a_fresh_one_bit_for_bit_after_it(string change)
    {
        var t = new SceneObject("Moved").Transform;
        t.SetPositionAndRotation(new Vector3(1f, -2f, 0.5f), new Vector3(-10f, 180f, 30f));
        t.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        // Reading here gives the transform something to keep, which the change below must then
        // invalidate.
        _ = t.LocalMatrix;

        switch (change)
        {
            case "moved":
                t.LocalPosition = new Vector3(3f, 4f, 0f);
                break;
            case "turned":
                t.LocalEulerAngles = new Vector3(0f, 0f, 45f);
                break;
            case "rescaled":
                t.LocalScale = new Vector3(-1f, 1f, 1f);
                break;
            case "moved, then turned":
                t.LocalPosition = new Vector3(3f, 4f, 0f);
                // A second read after the move means the turn has to invalidate a matrix that was
                // just rebuilt, not only the first one.
                _ = t.LocalMatrix;
                t.LocalEulerAngles = new Vector3(18f, 0f, 0f);
                break;
            case "turned, then moved back":
                t.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                _ = t.LocalMatrix;
                // Position and rotation return to their starting values, so the result must match
                // the very first matrix and not the turned one read just before.
                t.SetPositionAndRotation(new Vector3(1f, -2f, 0.5f), new Vector3(-10f, 180f, 30f));
                break;
        }

        // Composes from the values the transform reports now, so the expected matrix owes nothing
        // to an earlier read.
        AssertSameBits(Transform.Compose(t.LocalPosition, t.LocalEulerAngles, t.LocalScale), t.LocalMatrix);
    }

    [Fact]
    public void Setting_the_world_position_again_after_the_parent_moved_puts_it_there()
    {
        var (parent, child) = Pair(new Vector3(1f, 2f, 0f), new Vector3(0f, 0f, 30f));
        var wanted = new Vector3(3f, -4f, 0f);
        child.Transform.Position = wanted;

        parent.Transform.SetPositionAndRotation(new Vector3(-5f, 0f, 0f), new Vector3(0f, 180f, -60f));
        // The same world point is requested twice, but the parent has moved in between and the old
        // local position no longer leads there. A setter that skipped a repeated value would leave
        // the child in the wrong place.
        child.Transform.Position = wanted;

        AssertClose(wanted, child.Transform.Position);
    }

    /// <summary>
    /// Comparing bit patterns is stricter than ==, which treats 0 and -0 as equal. The message
    /// names the element in the M11 to M44 style of Matrix4x4.
    /// </summary>
    private static void AssertSameBits(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.True(
                    BitConverter.SingleToInt32Bits(expected[row, column]) == BitConverter.SingleToInt32Bits(actual[row, column]),
                    $"M{row + 1}{column + 1}: expected {expected[row, column]}, got {actual[row, column]}");
            }
        }
    }

    /// <summary>The local matrices multiplied up the chain, nothing kept.</summary>
    private static Matrix4x4 FromScratch(Transform t)
    {
        var local = Transform.Compose(t.LocalPosition, t.LocalEulerAngles, t.LocalScale);
        // System.Numerics multiplies row vectors from the left, so the local matrix comes first
        // and the parent's after it. The recursion ends at the root, whose Parent is null.
        return t.Parent is { } parent ? local * FromScratch(parent) : local;
    }

    /// <summary>
    /// The parent is placed before the child is attached, and the child keeps its default local
    /// values until a test sets them.
    /// </summary>
    private static (SceneObject Parent, SceneObject Child) Pair(Vector3 parentPosition, Vector3 parentEuler)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.SetPositionAndRotation(parentPosition, parentEuler);
        var child = new SceneObject("Child");
        parent.AddChild(child);
        return (parent, child);
    }

    /// <summary>
    /// Takes degrees, like the Euler angles in the tables; MathF works in radians.
    /// </summary>
    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);

    private static float Sin(float degrees) => MathF.Sin(degrees * MathF.PI / 180f);

    // Counter-clockwise turns seen from the positive end of each axis.
    private static Vector3 RotateZ(Vector3 p, float d) => new((p.X * Cos(d)) - (p.Y * Sin(d)), (p.X * Sin(d)) + (p.Y * Cos(d)), p.Z);

    /// <summary>
    /// A positive turn carries y towards z: (0, 1, 0) turned by 90 degrees becomes (0, 0, 1).
    /// </summary>
    private static Vector3 RotateX(Vector3 p, float d) => new(p.X, (p.Y * Cos(d)) - (p.Z * Sin(d)), (p.Y * Sin(d)) + (p.Z * Cos(d)));

    /// <summary>
    /// A positive turn carries z towards x, so the minus sign sits on the x term of the new z: (0,
    /// 0, 1) turned by 90 degrees becomes (1, 0, 0).
    /// </summary>
    private static Vector3 RotateY(Vector3 p, float d) => new((p.X * Cos(d)) + (p.Z * Sin(d)), p.Y, (-p.X * Sin(d)) + (p.Z * Cos(d)));

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Measures the distance between the points rather than each component. A NaN in either one
        // fails too, since comparing NaN with the tolerance is false.
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
