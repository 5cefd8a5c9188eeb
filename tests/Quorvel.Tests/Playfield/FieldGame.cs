using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Content.Templates;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Playfield;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Playfield;

/// <summary>
/// The real game scene with a run under way, and the moves play-field tests need: place a hoop,
/// put the ball somewhere, let it fall, step the physics exactly.
/// </summary>
public sealed class FieldGame
{
    /// <summary>Gravity scale the ball falls with once a run is going.</summary>
    public const float FallGravityScale = 1.2f;

    private FieldGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public Scene Scene => Game.Scene;

    public GameManager Manager => Game.Manager;

    public Player Ball => Player.instance!;

    public MemoryStore Store => (MemoryStore)Game.Store;

    /// <summary>Game time of the last physics step.</summary>
    public float LastStepTime => Scene.Clock.StepCount * Engine.Timing.GameClock.FixedStep;

    public int ScoreLabel => int.Parse(Manager.GamePlayScoreValueText.Text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A launched game whose Infinite run has started (menu gone), ball waiting at (−1, 0).</summary>
    public static FieldGame Infinite(ulong seed = 1, string language = "English")
    {
        var game = new TestGame(seed: seed, language: language);
        game.Frames(2);
        game.Click("InfiniteGamePlayButton");
        game.Seconds(0.5);
        return new FieldGame(game);
    }

    /// <summary>A launched game with no run, for building a ball by hand.</summary>
    public static FieldGame Menu(ulong seed = 1)
    {
        var game = new TestGame(seed: seed);
        game.Frames(2);
        return new FieldGame(game);
    }

    /// <summary>A hoop set of one hoop (a ring of that opening at the set's origin), standing still until the scenery moves.</summary>
    public SceneObject PlaceHoop(float x, float y, float opening = HoopSets.EasyOpening, string tag = PlayfieldTags.Obstacle)
    {
        var set = HoopFactory.BuildSet("Test Hoop", tag, new[] { new HoopSpec(0f, 0f, opening) });
        set.Transform.LocalPosition = new Vector3(x, y, 0f);
        return Scene.Spawn(set);
    }

    /// <summary>Puts the ball at a point with a velocity, and lets it fall (or float, with gravity scale 0).</summary>
    public void Put(float x, float y, float vy = 0f, float gravityScale = FallGravityScale)
    {
        Ball.Transform.Position = new Vector3(x, y, 0f);
        Ball.rb.Velocity = new Vector2(0f, vy);
        Ball.rb.GravityScale = gravityScale;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Session.Frame(Engine.Timing.GameClock.FixedStep);
        }
    }

    /// <summary>Steps until the condition holds or the steps run out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxSteps)
    {
        for (var i = 0; i < maxSteps; i++)
        {
            if (condition())
            {
                return true;
            }

            Steps(1);
        }

        return condition();
    }

    public int Count(string sound) => Game.Sounds.Count(s => s == sound);

    public int LogCount(string line) => Game.Log.Lines.Count(l => l.Text == line);

    public static RingRenderer Ring(SceneObject set, int hoop = 0) =>
        Hoops(set)[hoop].GetChild(0).GetChild(0).GetComponent<RingRenderer>()!;

    public static EdgeCollider PassLine(SceneObject set, int hoop = 0) =>
        Hoops(set)[hoop].GetChild(1).GetChild(0).GetComponent<EdgeCollider>()!;

    public static List<SceneObject> Hoops(SceneObject set) =>
        set.Children.Where(c => c.GetComponent<CircleMaterialChange>() is not null).ToList();

    public List<SceneObject> Obstacles() => Scene.Roots.Where(r => r.Tag == PlayfieldTags.Obstacle && !r.IsDestroyed).ToList();

    public static PanelAnimator Panel(SceneObject panel) => panel.GetComponent<PanelAnimator>()!;
}
