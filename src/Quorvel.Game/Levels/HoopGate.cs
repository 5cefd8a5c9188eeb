using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Playfield;

namespace Quorvel.Game.Levels;

/// <summary>
/// The two deadly posts that seal a level hoop into its column, so the ring is the only way on:
/// one post rises from far below to just under the near rim, the other hangs from far above to
/// just over the far rim. The content moves towards the ball, so the ball reaches the near rim
/// first: it must come over the low post, drop through the ring and leave under the high post.
/// Each gap between a post's end and its rim is narrower than the ball, and the posts are the
/// hoop's own children, so a moving hoop carries its seal and a turned-over hoop turns it too.
/// </summary>
public static class HoopGate
{
    public const string LowPostName = "GateLow";
    public const string HighPostName = "GateHigh";

    /// <summary>Thickness of a post along the level, in world units; thin, so leaving under the high post is quick.</summary>
    public const float PostWidth = 0.08f;

    /// <summary>Length of a post: it reaches past the bars from any hoop height a level file allows.</summary>
    public const float PostLength = 10f;

    /// <summary>From the rims' centre line down to the low post's top end.</summary>
    public const float LowPostGap = 0.5f;

    /// <summary>From the rims' centre line up to the high post's bottom end.</summary>
    public const float HighPostGap = 0.6f;

    private const int PostOrder = 8;

    /// <summary>Distance from a hoop's centre to the middle of each rim, for an opening.</summary>
    public static float RimX(float opening)
    {
        var width = RingGeometry.WidthForOpening(opening);
        return RingGeometry.RimX(width, width * RingGeometry.Aspect);
    }

    /// <summary>The near (low) post's centre in the hoop's own frame.</summary>
    public static Vector2 LowPostCentre(float opening) =>
        new(-RimX(opening) - (PostWidth / 2f), -LowPostGap - (PostLength / 2f));

    /// <summary>The far (high) post's centre in the hoop's own frame.</summary>
    public static Vector2 HighPostCentre(float opening) =>
        new(RimX(opening) + (PostWidth / 2f), HighPostGap + (PostLength / 2f));

    public static Vector2 PostSize => new(PostWidth, PostLength);

    /// <summary>Adds both posts to <paramref name="hoop"/>, after its ring, pass and collider children.</summary>
    public static void Seal(SceneObject hoop, float opening)
    {
        hoop.AddChild(Post(LowPostName, LowPostCentre(opening)));
        hoop.AddChild(Post(HighPostName, HighPostCentre(opening)));
    }

    private static SceneObject Post(string name, Vector2 centre)
    {
        var post = new SceneObject(name, PlayfieldTags.Ground);
        post.Transform.LocalPosition = new Vector3(centre, 0f);
        post.AddComponent(new SpriteRenderer { Sprite = "Post", Size = PostSize, Order = PostOrder });
        post.AddComponent(new BoxCollider { Size = PostSize });
        return post;
    }
}
