using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Content.Templates;

/// <summary>
/// Builds hoops and hoop sets. A hoop, from its root (which dresses the ring in the chosen skin):
/// child 0 holds the ring renderer (its first child) and the net; child 1 holds the pass trigger
/// (so the trigger's grandparent is the hoop root); child 2 is the part removed after the ball has
/// gone through: the two solid rims, the ring trigger and the bottom trigger.
/// </summary>
public static class HoopFactory
{
    /// <summary>Units per second the sets travel left.</summary>
    public const float SetSpeed = -1.5f;

    public const int NetOrder = 12;

    /// <summary>The ring trigger: a thin band just above the rims, a little narrower than the opening.</summary>
    public const float RingTriggerHeight = 0.12f;
    public const float RingTriggerInset = 0.1f;

    /// <summary>The pass line, below the rims: a ball touching it is inside the ring.</summary>
    public const float PassLineY = -0.35f;
    public const float PassLineInset = 0.07f;

    /// <summary>The underside trigger, below the net; kept narrow so passing beside the hoop is fair.</summary>
    public const float BottomTriggerY = -0.72f;
    public const float BottomTriggerHeight = 0.25f;
    public const float BottomTriggerWidthOfOpening = 0.7f;

    public const string RingHolderName = "RingHolder";
    public const string RingName = "Ring";
    public const string NetName = "Net";
    public const string PassHolderName = "PassHolder";
    public const string PassTriggerName = "PassTrigger";
    public const string CollidersName = "Colliders";
    public const string RimLeftName = "RimLeft";
    public const string RimRightName = "RimRight";
    public const string RingTriggerName = "RingTrigger";
    public const string BottomTriggerName = "BottomTrigger";
    public const string HoopName = "Hoop";

    /// <summary>
    /// A template of a hoop set: its root is tagged "Obstacle" and moves left by itself. Pooled:
    /// one is spawned every few seconds and each lives ten, so a handful are reused for good.
    /// </summary>
    public static Template Set(string name, params HoopSpec[] hoops) =>
        new(name, () => BuildSet(name, PlayfieldTags.Obstacle, hoops)) { Pooled = true };

    public static SceneObject BuildSet(string name, string tag, IReadOnlyList<HoopSpec> hoops)
    {
        var set = new SceneObject(name, tag);
        set.AddComponent(new CircleMove { CircleMoveSpeed = SetSpeed });
        for (var i = 0; i < hoops.Count; i++)
        {
            var entry = hoops[i];
            var hoop = BuildHoop(entry.Opening);
            hoop.Transform.LocalPosition = new Vector3(entry.X, entry.Y, 0f);
            set.AddChild(hoop);
            if (entry.Moves)
            {
                var low = End(set, "SwingLow", entry.X, entry.Y - entry.Swing);
                var high = End(set, "SwingHigh", entry.X, entry.Y + entry.Swing);
                hoop.AddComponent(new PingPong { a = low, b = high, speed = entry.SwingSpeed });
            }
        }

        return set;
    }

    /// <summary>One hoop whose rims leave <paramref name="opening"/> between their inner edges.</summary>
    public static SceneObject BuildHoop(float opening)
    {
        var width = RingGeometry.WidthForOpening(opening);
        var height = width * RingGeometry.Aspect;
        var rimX = RingGeometry.RimX(width, height);

        var hoop = new SceneObject(HoopName);
        hoop.AddComponent(new CircleMaterialChange());

        var ringHolder = new SceneObject(RingHolderName);
        var ringObject = new SceneObject(RingName);
        var ring = ringObject.AddComponent(new RingRenderer { Size = new Vector2(width, height), RimX = rimX, TubeRadius = RingGeometry.RimRadius, Material = HoopMaterials.Classic() });
        ringObject.AddComponent(new RingFlash());
        ringObject.AddComponent(new RingFade());
        ringHolder.AddChild(ringObject);
        var net = new SceneObject(NetName);
        net.Transform.LocalPosition = new Vector3(0f, -height / 2f, 0f); // twice the ring's height, top-aligned with it
        net.AddComponent(new SpriteRenderer { Sprite = "Net", Size = new Vector2(width, height * 2f), Order = NetOrder });
        net.AddComponent(new NetFollowsRing { Ring = ring });
        ringHolder.AddChild(net);
        hoop.AddChild(ringHolder);

        var passHolder = new SceneObject(PassHolderName);
        var pass = new SceneObject(PassTriggerName, PlayfieldTags.Passed);
        var halfLine = (opening / 2f) - PassLineInset;
        pass.AddComponent(new EdgeCollider { IsTrigger = true, Start = new Vector2(-halfLine, PassLineY), End = new Vector2(halfLine, PassLineY) });
        passHolder.AddChild(pass);
        hoop.AddChild(passHolder);

        var colliders = new SceneObject(CollidersName);
        colliders.AddChild(Rim(RimLeftName, -rimX));
        colliders.AddChild(Rim(RimRightName, rimX));
        var bottom = new SceneObject(BottomTriggerName);
        bottom.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector2(opening * BottomTriggerWidthOfOpening, BottomTriggerHeight),
            Offset = new Vector2(0f, BottomTriggerY),
        });
        bottom.AddComponent(new BottomColliderCollition());
        var ringTrigger = new SceneObject(RingTriggerName);
        ringTrigger.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector2(opening - RingTriggerInset, RingTriggerHeight),
            Offset = new Vector2(0f, RingTriggerHeight / 2f),
        });
        ringTrigger.AddComponent(new CircleCollition { BottomColliderObject = bottom, Root = colliders });
        colliders.AddChild(ringTrigger);
        colliders.AddChild(bottom);
        hoop.AddChild(colliders);
        return hoop;
    }

    private static SceneObject Rim(string name, float x)
    {
        var rim = new SceneObject(name, PlayfieldTags.LeftRight);
        rim.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        rim.AddComponent(new CircleCollider { Radius = RingGeometry.RimRadius });
        return rim;
    }

    private static SceneObject End(SceneObject set, string name, float x, float y)
    {
        var end = new SceneObject(name);
        end.Transform.LocalPosition = new Vector3(x, y, 0f);
        set.AddChild(end);
        return end;
    }
}
