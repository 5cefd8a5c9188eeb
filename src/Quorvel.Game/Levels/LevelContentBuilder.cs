using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Playfield;
using Quorvel.Game.Scenes;

namespace Quorvel.Game.Levels;

/// <summary>
/// Turns a level definition into its content tree: a root tagged "LevelObject" that moves past
/// the ball, the hoops (each sealed into its column by a gate, so none can be skipped), deadly
/// walls, harmless ledges, the train and the finish. Distances along the level are the root's own x axis, so a
/// mirrored level comes from the other side.
/// </summary>
public static class LevelContentBuilder
{
    public const string FinishName = "Finish";
    public const string MissTheTrainName = "MissTheTrain";
    public const string TrainName = "Train";
    public const string LedgeName = "Ledge";

    // A pale glass slab: it must read as neither the deadly bars nor the deadly ground (its art is rounded and plain).
    private static readonly Color4 LedgeColor = new(0.8f, 0.78f, 1f, 0.8f);

    /// <summary>The finish trigger spans the whole open band.</summary>
    private const float FinishWidth = 0.3f;
    private const float FinishHeight = 12f;
    private const float TrainHeight = 1.1f;
    private const float TrainLength = 9f;
    private const float TrainY = -2.9f;
    private const float TrainGateWidth = 0.35f;
    private const float TrainGateHeight = 7f;
    private const int WallOrder = 8;

    public static SceneObject Build(LevelDefinition level)
    {
        var root = new SceneObject(LevelLibrary.ResourceName(level.Number), PlayfieldTags.LevelObject);
        root.AddComponent(new LevelMove { LevelMoveSpeed = -level.Speed });

        for (var i = 0; i < level.Hoops.Count; i++)
        {
            root.AddChild(Hoop(level.Hoops[i], level.UpsideDown, level.Gates, i));
        }

        foreach (var wall in level.Walls)
        {
            root.AddChild(Wall(wall));
        }

        foreach (var ledge in level.Ledges)
        {
            root.AddChild(Ledge(ledge));
        }

        if (level.TrainX is { } trainX)
        {
            root.AddChild(Train(trainX, level.Finish));
        }

        root.AddChild(FinishLine(level.Finish, LevelRules.For(level.Number).TallBars));
        return root;
    }

    private static SceneObject Hoop(HoopSpec entry, bool upsideDown, bool gated, int index)
    {
        var holder = new SceneObject("HoopSlot" + index);
        holder.Transform.LocalPosition = new Vector3(entry.X, entry.Y, 0f);
        var hoop = HoopFactory.BuildHoop(entry.Opening);
        if (gated)
        {
            HoopGate.Seal(hoop, entry.Opening);
        }
        if (upsideDown)
        {
            // Turned over for a ball that falls upwards: the underside trigger is then above the ring.
            hoop.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        }

        holder.AddChild(hoop);
        if (entry.IsMad)
        {
            var low = Marker(holder, "SwingLow", -entry.Range);
            var high = Marker(holder, "SwingHigh", entry.Range);
            hoop.AddComponent(new PingPong { a = low, b = high, speed = entry.Speed });
        }

        return holder;
    }

    private static SceneObject Marker(SceneObject holder, string name, float y)
    {
        var marker = new SceneObject(name);
        marker.Transform.LocalPosition = new Vector3(0f, y, 0f);
        holder.AddChild(marker);
        return marker;
    }

    private static SceneObject Wall(WallSpec wall)
    {
        var o = new SceneObject("Wall", PlayfieldTags.Ground);
        o.Transform.LocalPosition = new Vector3(wall.X, wall.Y, 0f);
        o.AddComponent(new SpriteRenderer { Sprite = "Hazard", Size = new Vector2(wall.Width, wall.Height), Order = WallOrder });
        o.AddComponent(new BoxCollider { Size = new Vector2(wall.Width, wall.Height) });
        return o;
    }

    // Untagged, so touching it only bounces the ball: the first hop of a level starts at the
    // ball's rest height, and where the bars or the jump make that hop reach a bar, a ledge takes
    // it. Without friction the bounce is straight down and leaves the ball where it was across.
    private static SceneObject Ledge(WallSpec ledge)
    {
        var o = new SceneObject(LedgeName);
        o.Transform.LocalPosition = new Vector3(ledge.X, ledge.Y, 0f);
        o.AddComponent(new SpriteRenderer { Sprite = "Ledge", Size = new Vector2(ledge.Width, ledge.Height), Order = WallOrder, Color = LedgeColor });
        o.AddComponent(new BoxCollider { Size = new Vector2(ledge.Width, ledge.Height), Friction = 0f });
        return o;
    }

    // The train runs along the bottom; a gate stands before the finish until the ball passes a hoop.
    private static SceneObject Train(float x, float finish)
    {
        var train = new SceneObject(TrainName);
        train.Transform.LocalPosition = new Vector3(x + (TrainLength / 2f), TrainY, 0f);
        train.AddComponent(new SpriteRenderer { Sprite = "Train", Size = new Vector2(TrainLength, TrainHeight), Order = WallOrder });

        var gate = new SceneObject(MissTheTrainName, PlayfieldTags.Ground);
        gate.Transform.LocalPosition = new Vector3(finish - 1f - train.Transform.LocalPosition.X, -TrainY, 0f);
        gate.AddComponent(new SpriteRenderer { Sprite = "Hazard", Size = new Vector2(TrainGateWidth, TrainGateHeight), Order = WallOrder });
        gate.AddComponent(new BoxCollider { Size = new Vector2(TrainGateWidth, TrainGateHeight) });
        train.AddChild(gate);
        return train;
    }

    private static SceneObject FinishLine(float x, bool tallBars)
    {
        var finish = new SceneObject(FinishName, PlayfieldTags.Finish);
        finish.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        finish.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(FinishWidth, FinishHeight) });
        FinishGate.Dress(finish, tallBars);
        return finish;
    }
}
