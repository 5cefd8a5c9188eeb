/*
 * Draws a scene's world in two passes over a reused buffer. Draw copies the view and clock values
 * into fields, then Collect walks the tree and turns each visible sprite, ring half and particle
 * emitter into a WorldItem with a sort key. The items are sorted by key and Emit sends each to the
 * batch as quads, through ToScreen. Gathering has side effects: it samples motion for
 * interpolation and fades ring flashes, so Draw should run once per displayed frame with the real
 * time passed since the last.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Playfield;
using Color = Microsoft.Xna.Framework.Color;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws the world's sprites, rings and particles in order (then by texture), each projected
/// from its 3D transform onto the screen plane and interpolated between physics steps.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>Real seconds a ring's swish flash takes to fade.</summary>
    public const float FlashFadeSeconds = 0.35f;

    /// <summary>How far a full flash moves the ring's colour towards white.</summary>
    private const float FlashWhitening = 0.75f;

    /// <summary>Size of the halo behind a flashing ring, relative to the ring.</summary>
    private const float FlashHaloScale = 1.35f;

    /// <summary>
    /// Strength of the halo at full flash on an opaque ring; a weaker flash or a translucent ring
    /// scales it down through the item's Glow.
    /// </summary>
    private const float FlashHaloAlpha = 0.55f;

    /// <summary>The halo is taller than the flat ring, relative to the ring's own proportions, so it reads as a glow, not a second ring.</summary>
    private const float FlashHaloRoundness = 2f;

    /// <summary>Texture repeats drawn for one sprite at most; wider tiling is clamped.</summary>
    private const int MaxTileSegments = 64;

    private const float DegToRad = MathF.PI / 180f;
    private const int InitialCapacity = 256;
    /// <summary>
    /// The default halves, used when a ring's material names no texture; the ring's colour is
    /// multiplied in.
    /// </summary>
    private const string RingBackSprite = "RingBackWhite";
    private const string RingFrontSprite = "RingFrontWhite";
    private const string HaloSprite = "Soft";

    // Painted hoop skins name their art on the material; each art's halves are looked up once.
    private readonly Dictionary<string, (SpriteRegion Back, SpriteRegion Front)> _ringArt = new(StringComparer.Ordinal);
    /// <summary>
    /// Outlives the frame because interpolation needs each transform's earlier samples.
    /// </summary>
    private readonly MotionHistory _motion = new();
    private readonly Action<string> _log;
    /// <summary>
    /// Runs parallel to _keys: entry i of one belongs to entry i of the other, so they must grow
    /// and be sorted together. Only the first _count entries belong to this frame; the rest are
    /// leftovers.
    /// </summary>
    private WorldItem[] _items = new WorldItem[InitialCapacity];
    private long[] _keys = new long[InitialCapacity];
    private int _count;
    private SpriteAtlas _atlas;
    private QuadBatch _batch = null!;
    private Vector2 _camera;
    private float _pixelsPerUnit;
    private float _halfWidth;
    private float _halfHeight;
    /// <summary>
    /// Read once per Draw with the interpolation factor, so that every transform in a frame is
    /// sampled at the same moment.
    /// </summary>
    private long _stepCount;
    private float _alpha;
    private float _realDelta;

    public WorldRenderer(SpriteAtlas atlas, Action<string> log)
    {
        _atlas = atlas;
        _log = log;
    }

    public SpriteAtlas Atlas
    {
        get => _atlas;
        set
        {
            _atlas = value;
            _ringArt.Clear(); // regions belong to the atlas they were found in
        }
    }

    /// <summary>
    /// Draws every visible world renderer of <paramref name="scene"/> into a view of
    /// <paramref name="viewWidth"/> × <paramref name="viewHeight"/> pixels centred on <paramref name="camera"/>.
    /// </summary>
    public void Draw(QuadBatch batch, Scene scene, Vector2 camera, float pixelsPerUnit, int viewWidth, int viewHeight, float realDeltaSeconds)
    {
        _batch = batch;
        _camera = camera;
        _pixelsPerUnit = pixelsPerUnit;
        _halfWidth = viewWidth / 2f;
        _halfHeight = viewHeight / 2f;
        _stepCount = scene.Clock.StepCount;
        _alpha = scene.Clock.Interpolation;
        _realDelta = realDeltaSeconds;
        // Must come before Collect, which takes the frame's motion samples.
        _motion.BeginFrame();

        _count = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }

        // Sorting the keys moves the items along with them. The range stops at _count to keep
        // stale entries out, and the gathering index inside each key settles ties, since
        // Array.Sort does not keep equal keys in order.
        Array.Sort(_keys, _items, 0, _count);
        for (var i = 0; i < _count; i++)
        {
            Emit(in _items[i]);
        }
    }

    /// <summary>
    /// Visits an object's components before its children. This order becomes the last part of the
    /// sort key, so with equal order and texture a child lands over its parent.
    /// </summary>
    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A disabled or invisible renderer is passed over alone; the object's other
                // components and its children are still gathered.
                case SpriteRenderer { Enabled: true, Visible: true } sprite:
                    AddSprite(sprite);
                    break;
                case RingRenderer { Enabled: true } ring:
                    AddRing(ring);
                    break;
                case ParticleEmitter { Enabled: true, LiveCount: > 0 } emitter:
                    // No transform or colour is set, because EmitParticles takes positions as
                    // world coordinates and works out a colour for each particle.
                    Add(emitter.Order, new WorldItem { Kind = WorldItemKind.Particles, Source = emitter, Region = _atlas.Find(emitter.Sprite, _log) });
                    break;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void AddSprite(SpriteRenderer sprite)
    {
        var material = sprite.Material;
        var name = sprite.Sprite;
        // The material's texture stands in only for an empty name or "Pixel"; any other sprite
        // name wins. An empty name with no material texture draws nothing.
        if (material?.Texture is { } materialTexture && (name.Length == 0 || name == "Pixel"))
        {
            name = materialTexture; // the renderer names no sprite of its own
        }
        else if (name.Length == 0)
        {
            return; // no sprite is shown
        }

        var color = material is null ? sprite.Color : PremultipliedColor.Multiply(sprite.Color, material.Color);
        // Fully transparent sprites leave before their motion is sampled or a region looked up.
        if (color.A <= 0f)
        {
            return;
        }

        var transform = Sample(sprite.Transform);
        // The half sizes are in local units, since the transform is applied when the quad is
        // emitted. A TileX of zero or less counts as one repeat.
        Add(sprite.Order, new WorldItem
        {
            Kind = WorldItemKind.Sprite,
            Source = sprite,
            Region = _atlas.Find(name, _log),
            Transform = transform,
            Color = PremultipliedColor.From(color),
            HalfWidth = sprite.Size.X * sprite.DrawScale.X / 2f,
            HalfHeight = sprite.Size.Y * sprite.DrawScale.Y / 2f,
            TextureOffset = material?.TextureOffset.X ?? 0f,
            Tiles = sprite.TileX > 0f ? sprite.TileX : 1f,
        });
    }

    private void AddRing(RingRenderer ring)
    {
        var flash = ring.Flash;
        // The local keeps the value from before the fade, so a new flash is drawn once at full
        // strength. A frame of 0.035 seconds takes off 0.1. This stands before the transparency
        // check so that an invisible ring's flash runs out too.
        if (flash > 0f)
        {
            ring.Flash = MathF.Max(0f, flash - (_realDelta / FlashFadeSeconds)); // the flash is a drawing effect, so drawing fades it
        }

        var color = ring.Material.Color;
        if (color.A <= 0f)
        {
            return;
        }

        var lit = PremultipliedColor.From(PremultipliedColor.Brighten(color, flash * FlashWhitening));
        var transform = Sample(ring.Transform);
        var (back, front) = RingRegions(ring.Material.Texture);
        // One ring becomes two items with separate orders, so that things ordered between them
        // appear to pass through the hoop.
        var item = new WorldItem
        {
            Kind = WorldItemKind.RingBack,
            Source = ring,
            Region = back,
            Transform = transform,
            Color = lit,
            HalfWidth = ring.Size.X / 2f,
            HalfHeight = ring.Size.Y / 2f,
            Tiles = 1f,
            Glow = flash * color.A,
        };
        Add(ring.BackOrder, item);
        // Add stores the struct by value, so the local can be changed for the front half without
        // touching the stored back half. Glow is cleared because the halo belongs behind the ring.
        item.Kind = WorldItemKind.RingFront;
        item.Region = front;
        item.Glow = 0f;
        Add(ring.FrontOrder, item);
    }

    private (SpriteRegion Back, SpriteRegion Front) RingRegions(string? art)
    {
        if (art is null)
        {
            return (_atlas.Find(RingBackSprite, _log), _atlas.Find(RingFrontSprite, _log));
        }

        // Looked up only on first use of an art name, which "Back" and "Front" complete. Setting
        // Atlas empties this cache; without that, old regions would be drawn with the new texture.
        if (!_ringArt.TryGetValue(art, out var regions))
        {
            regions = (_atlas.Find(art + "Back", _log), _atlas.Find(art + "Front", _log));
            _ringArt[art] = regions;
        }

        return regions;
    }

    /// <summary>
    /// Flattens the 3D matrix to a 2D affine first, so the motion history blends the projected
    /// transforms rather than the 3D ones.
    /// </summary>
    private Affine2 Sample(Transform transform)
    {
        var world = transform.WorldMatrix;
        return _motion.Sample(transform, Affine2.FromWorld(world), _stepCount, _alpha);
    }

    private void Add(int order, in WorldItem item)
    {
        // Doubles both arrays together when full; they keep their size between frames, so a steady
        // scene soon stops allocating.
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _keys, _count * 2);
        }

        // The slot number doubles as the gathering index in the key, so the key must be made
        // before _count moves on.
        _keys[_count] = WorldSortKey.Make(order, item.Region.TextureId, _count);
        _items[_count++] = item;
    }

    private void Emit(in WorldItem item)
    {
        switch (item.Kind)
        {
            case WorldItemKind.Sprite:
                EmitTiled(in item);
                break;
            case WorldItemKind.RingBack:
                if (item.Glow > 0f)
                {
                    // The halo goes first so that the ring's back half is drawn over it.
                    EmitHalo(in item);
                }

                // Each half spans 180 degrees from its start: the back covers 180 to 360, the
                // front 0 to 180.
                EmitRing(in item, 180f);
                break;
            case WorldItemKind.RingFront:
                EmitRing(in item, 0f);
                break;
            case WorldItemKind.Particles:
                EmitParticles((ParticleEmitter)item.Source, item.Region);
                break;
        }
    }

    /// <summary>A ring half from <paramref name="start"/> degrees: laid along the rims' tube when the ring knows them, else its painted box.</summary>
    private void EmitRing(in WorldItem item, float start)
    {
        var ring = (RingRenderer)item.Source;
        // Without a rim radius and a tube radius there is nothing to bend the art along, so the
        // half is drawn as one flat quad.
        if (ring.RimX <= 0f || ring.TubeRadius <= 0f)
        {
            EmitQuad(in item.Transform, item.Region, -item.HalfWidth, item.HalfWidth, item.HalfHeight, 0f, 1f, item.Color);
            return;
        }

        var layout = RingMesh.For(ring.Size, ring.RimX, ring.TubeRadius, item.Region.PixelWidth, item.Region.PixelHeight);
        var texture = _atlas.Texture;
        var step = 180f / RingMesh.Segments;
        // The first edge of the strip is worked out before the loop, which is why the loop counts
        // from 1. Each pass adds the next edge and hands it on as the following pass's first, so
        // neighbouring quads share their corners exactly and leave no gaps.
        var (outerWorld, outerUv) = layout.At(layout.OuterReach, start);
        var (innerWorld, innerUv) = layout.At(-RingMesh.InnerReach, start);
        for (var i = 1; i <= RingMesh.Segments; i++)
        {
            var (nextOuterWorld, nextOuterUv) = layout.At(layout.OuterReach, start + (i * step));
            var (nextInnerWorld, nextInnerUv) = layout.At(-RingMesh.InnerReach, start + (i * step));
            var tl = Vertex(in item, outerWorld, outerUv);
            var tr = Vertex(in item, nextOuterWorld, nextOuterUv);
            var bl = Vertex(in item, innerWorld, innerUv);
            var br = Vertex(in item, nextInnerWorld, nextInnerUv);
            _batch.DrawQuad(texture, ref tl, ref tr, ref bl, ref br);
            (outerWorld, outerUv, innerWorld, innerUv) = (nextOuterWorld, nextOuterUv, nextInnerWorld, nextInnerUv);
        }
    }

    private Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture Vertex(in WorldItem item, Vector2 local, Vector2 uv)
    {
        // Goes through the same transform and ToScreen as flat quads, so bent and flat rings land
        // in the same place. The layout's uv is relative to the region and is mapped into the
        // atlas here.
        var screen = ToScreen(item.Transform.Apply(local.X, local.Y));
        return new Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture(
            new Microsoft.Xna.Framework.Vector3(screen, 0f),
            item.Color,
            new Microsoft.Xna.Framework.Vector2(item.Region.U(uv.X), item.Region.V(uv.Y)));
    }

    private void EmitHalo(in WorldItem item)
    {
        var halo = _atlas.Find(HaloSprite);
        // A ring with half sizes 2 by 0.5 gets a halo with half sizes 2.7 by 1.35.
        var w = item.HalfWidth * FlashHaloScale;
        var h = item.HalfHeight * FlashHaloScale * FlashHaloRoundness;
        var color = PremultipliedColor.Additive(Color4.White, item.Glow * FlashHaloAlpha);
        EmitQuad(in item.Transform, halo, -w, w, h, 0f, 1f, color);
    }

    /// <summary>A sprite whose texture repeats <see cref="WorldItem.Tiles"/> times, scrolled by its offset: one quad per repeat.</summary>
    private void EmitTiled(in WorldItem item)
    {
        var tiles = item.Tiles;
        // The common case of one unscrolled repeat needs a single quad.
        if (tiles == 1f && item.TextureOffset == 0f)
        {
            EmitQuad(in item.Transform, item.Region, -item.HalfWidth, item.HalfWidth, item.HalfHeight, 0f, 1f, item.Color);
            return;
        }

        // Only the fraction of the offset matters, and Floor keeps it from 0 up to 1 for negative
        // offsets too: -0.25 becomes 0.75.
        var start = item.TextureOffset - MathF.Floor(item.TextureOffset);
        var end = start + tiles;
        var width = item.HalfWidth * 2f;
        var a = start;
        // Cuts at whole texture coordinates, as a region is only part of the atlas and cannot wrap
        // by itself. With offset 0.25, 2 tiles and half width 1, the quads span x -1 to -0.25,
        // -0.25 to 0.75 and 0.75 to 1, with u 0.25 to 1, 0 to 1 and 0 to 0.25. The small tolerance
        // stops rounding from adding a sliver at the end.
        for (var segment = 0; a < end - 1e-5f && segment < MaxTileSegments; segment++)
        {
            var tileStart = MathF.Floor(a);
            var b = MathF.Min(tileStart + 1f, end);
            var x0 = -item.HalfWidth + ((a - start) / tiles * width);
            var x1 = -item.HalfWidth + ((b - start) / tiles * width);
            EmitQuad(in item.Transform, item.Region, x0, x1, item.HalfHeight, a - tileStart, b - tileStart, item.Color);
            a = b;
        }
    }

    /// <summary>The local box x0…x1 by −h…h under <paramref name="m"/>, textured from u0 to u1 of the region.</summary>
    private void EmitQuad(in Affine2 m, SpriteRegion region, float x0, float x1, float h, float u0, float u1, Color color)
    {
        // Corners go top left, top right, bottom left, bottom right. World Y points up, so +h is
        // the top edge and pairs with V0.
        _batch.Draw(
            _atlas.Texture,
            ToScreen(m.Apply(x0, h)),
            ToScreen(m.Apply(x1, h)),
            ToScreen(m.Apply(x0, -h)),
            ToScreen(m.Apply(x1, -h)),
            region.U(u0),
            region.V0,
            region.U(u1),
            region.V1,
            color,
            region.Opaque);
    }

    private void EmitParticles(ParticleEmitter emitter, SpriteRegion region)
    {
        var live = emitter.Live;
        var texture = _atlas.Texture;
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            // Age as a share of lifetime, held within 0 to 1. A lifetime of zero or less counts as
            // finished, which also avoids dividing by zero.
            var t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            // Half the side of the square. Going from size 1 to 0 with SizeFactor 2, a quarter of
            // the way through gives 0.75 × 2 / 2 = 0.75.
            var half = (emitter.StartSize + ((emitter.EndSize - emitter.StartSize) * t)) * p.SizeFactor / 2f;
            var color4 = Color4.Lerp(emitter.StartColor, emitter.EndColor, t);
            if (half <= 0f || color4.A <= 0f)
            {
                continue;
            }

            var color = emitter.Additive ? PremultipliedColor.Additive(color4) : PremultipliedColor.From(color4);
            var angle = p.Rotation * DegToRad;
            // Half the square's own X axis after turning; ay is the same vector turned a further
            // 90 degrees anticlockwise. Adding and subtracting the two gives the corners: at angle
            // 0 and half 2, the top left is the centre plus (-2, 2).
            var ax = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            var c = p.Position;
            _batch.Draw(
                texture,
                ToScreen(c - ax + ay),
                ToScreen(c + ax + ay),
                ToScreen(c - ax - ay),
                ToScreen(c + ax - ay),
                region.U0,
                region.V0,
                region.U1,
                region.V1,
                color);
        }
    }

    /// <summary>
    /// The camera lands in the middle of the view, and Y is flipped because screen Y grows
    /// downwards. In an 800×600 view with the camera at the origin and 100 pixels per unit, world
    /// (1, 1) goes to (500, 200).
    /// </summary>
    private Microsoft.Xna.Framework.Vector2 ToScreen(Vector2 world) => new(
        _halfWidth + ((world.X - _camera.X) * _pixelsPerUnit),
        _halfHeight - ((world.Y - _camera.Y) * _pixelsPerUnit));
}
