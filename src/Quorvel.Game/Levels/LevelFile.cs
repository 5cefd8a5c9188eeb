using System.Globalization;

namespace Quorvel.Game.Levels;

/// <summary>
/// Reads a level file: one directive a line, '#' starts a comment.
///   speed S            the level moves past the ball at S world units per second
///   hoop X Y [OPENING] a hoop at distance X, height Y (opening width, default 1.0)
///   madhoop X Y RANGE TRIPS [OPENING]   a hoop moving up and down by RANGE, TRIPS end-to-end trips a second
///   wall X Y W H       a deadly block
///   ledge X Y W H      a harmless block the ball bounces off (a roof over a start whose first hop would reach the bar)
///   train X            the train of the train level, its front at distance X
///   upsidedown         hoops are turned over, for a ball that falls upwards
///   nogates            hoops stand without their posts (where the bars leave the ball no room to go round)
///   finish X           the finish line
/// and the level's rules, each on a line of its own (a level without one plays by default):
///   challenge NAME     the briefing's challenge, by its name in the challenge table (PassAllHoops …)
///   jump G F           every jump sets gravity scale G and jump force F (default 1.2 and 30)
///   rimlimit N         the run is lost when the Nth hoop's rim is touched
///   norims             any rim contact ends the run
///   timescale T        the game runs T times as fast
///   slowscenery        the scenery moves at a third of its speed
///   tallbars           the header and footer bars reach further into the field
///   groundgravity      the ball falls heavier once it has touched the ground
///   review             winning the level asks for a review
/// (a level with a train line is the train level: its back yard makes way for the train).
/// A file beyond the limits below is refused with its line: a level is a short, hand-made
/// thing, and an edited file of 100,000 hoops would stall the start and never finish.
/// </summary>
public static class LevelFile
{
    public const float DefaultOpening = 1.0f;
    public const float MinOpening = 0.7f;
    public const float MaxOpening = 1.6f;
    public const float MaxHeight = 3.5f;

    /// <summary>Largest level file read, in characters (the longest shipped one is about 300).</summary>
    public const int MaxFileChars = 64 * 1024;

    /// <summary>Most hoops and mad hoops in one level (the shipped ones have up to 11).</summary>
    public const int MaxHoops = 100;

    /// <summary>Most walls and ledges together in one level.</summary>
    public const int MaxBlocks = 100;

    /// <summary>Longest run from start to finish, in game seconds at the level's speed (the shipped ones take under 30).</summary>
    public const float MaxRunSeconds = 300f;

    /// <summary>Largest distance or height of anything in a level, and largest block side, in world units.</summary>
    public const float MaxCoordinate = 1000f;

    /// <summary>Fastest a level may run the game (a time scale); the shipped ones go up to double speed.</summary>
    public const float MaxTimeScale = 4f;

    public static LevelDefinition Parse(int number, string text, string fileName)
    {
        if (text.Length > MaxFileChars)
        {
            throw new LevelFileException($"{fileName}: the file is longer than {MaxFileChars.ToString(CultureInfo.InvariantCulture)} characters.");
        }

        float? speed = null;
        JumpProfile? jump = null;
        var rim = RimRule.None;
        var rimLimit = 0;
        var timeScale = 1f;
        var slowScenery = false;
        var tallBars = false;
        var groundGravity = false;
        var review = false;
        Localization.LocalizedText? challenge = null;
        float? finish = null;
        float? train = null;
        var upsideDown = false;
        var gates = true;
        var finishLine = 0;
        var hoops = new List<HoopSpec>();
        var walls = new List<WallSpec>();
        var ledges = new List<WallSpec>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var n = i + 1;
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            LevelFileException Fail(string why) => new($"{fileName}, line {n}: {why}");
            float Number(int index, string what)
            {
                if (index >= parts.Length)
                {
                    throw Fail($"'{parts[0]}' needs {what}.");
                }

                if (!float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                {
                    throw Fail($"'{parts[index]}' is not a number ({what}).");
                }

                if (MathF.Abs(v) > MaxCoordinate)
                {
                    throw Fail($"{what} must be within ±{MaxCoordinate.ToString(CultureInfo.InvariantCulture)}.");
                }

                return v;
            }

            void Arity(int count, string usage)
            {
                if (parts.Length != count)
                {
                    throw Fail($"'{parts[0]}' takes {usage}.");
                }
            }

            if (parts[0] is "hoop" or "madhoop" && hoops.Count == MaxHoops)
            {
                throw Fail($"more than {MaxHoops.ToString(CultureInfo.InvariantCulture)} hoops in one level.");
            }

            if (parts[0] is "wall" or "ledge" && walls.Count + ledges.Count == MaxBlocks)
            {
                throw Fail($"more than {MaxBlocks.ToString(CultureInfo.InvariantCulture)} walls and ledges in one level.");
            }

            switch (parts[0])
            {
                case "speed":
                    Arity(2, "one number: speed S");
                    speed = Number(1, "the speed");
                    if (speed <= 0f)
                    {
                        throw Fail("the speed must be above 0.");
                    }

                    break;
                case "hoop":
                    if (parts.Length is < 3 or > 4)
                    {
                        throw Fail("'hoop' takes X Y and an optional opening width.");
                    }

                    var opening = Opening(parts.Length == 4 ? Number(3, "the opening width") : DefaultOpening, Fail);
                    hoops.Add(new HoopSpec(Number(1, "X"), Height(Number(2, "Y"), Fail), opening, 0f, 0f, n));
                    break;
                case "madhoop":
                    if (parts.Length is < 5 or > 6)
                    {
                        throw Fail("'madhoop' takes X Y RANGE TRIPS and an optional opening width.");
                    }

                    var range = Number(3, "the range");
                    var trips = Number(4, "the trips per second");
                    if (range <= 0f || trips <= 0f)
                    {
                        throw Fail("a mad hoop's range and trips must be above 0.");
                    }

                    hoops.Add(new HoopSpec(Number(1, "X"), Height(Number(2, "Y"), Fail), Opening(parts.Length == 6 ? Number(5, "the opening width") : DefaultOpening, Fail), range, trips, n));
                    break;
                case "wall":
                case "ledge":
                    Arity(5, "X Y WIDTH HEIGHT");
                    var w = Number(3, "the width");
                    var h = Number(4, "the height");
                    if (w <= 0f || h <= 0f)
                    {
                        throw Fail($"a {parts[0]}'s width and height must be above 0.");
                    }

                    (parts[0] == "wall" ? walls : ledges).Add(new WallSpec(Number(1, "X"), Number(2, "Y"), w, h, n));
                    break;
                case "train":
                    Arity(2, "one number: train X");
                    train = Number(1, "X");
                    break;
                case "upsidedown":
                    Arity(1, "nothing");
                    upsideDown = true;
                    break;
                case "nogates":
                    Arity(1, "nothing");
                    gates = false;
                    break;
                case "finish":
                    Arity(2, "one number: finish X");
                    finish = Number(1, "X");
                    finishLine = n;
                    break;
                case "challenge":
                    Arity(2, "one name: challenge NAME");
                    challenge = LevelChallenges.Named(parts[1])
                        ?? throw Fail($"no challenge is called '{parts[1]}' ({string.Join(", ", LevelChallenges.Names)}).");
                    break;
                case "jump":
                    Arity(3, "two numbers: jump GRAVITY FORCE");
                    jump = new JumpProfile(Number(1, "the gravity scale"), Number(2, "the jump force"));
                    break;
                case "rimlimit":
                    Arity(2, "one number: rimlimit N");
                    var limit = Number(1, "the rim limit");
                    if (limit < 1f || limit != MathF.Floor(limit))
                    {
                        throw Fail("the rim limit must be a whole number of at least 1.");
                    }

                    rim = RimRule.Count;
                    rimLimit = (int)limit;
                    break;
                case "norims":
                    Arity(1, "nothing");
                    rim = RimRule.AnyRimEnds;
                    break;
                case "timescale":
                    Arity(2, "one number: timescale T");
                    timeScale = Number(1, "the time scale");
                    if (timeScale is <= 0f or > MaxTimeScale)
                    {
                        throw Fail($"the time scale must be above 0 and at most {MaxTimeScale.ToString(CultureInfo.InvariantCulture)}.");
                    }

                    break;
                case "slowscenery":
                    Arity(1, "nothing");
                    slowScenery = true;
                    break;
                case "tallbars":
                    Arity(1, "nothing");
                    tallBars = true;
                    break;
                case "groundgravity":
                    Arity(1, "nothing");
                    groundGravity = true;
                    break;
                case "review":
                    Arity(1, "nothing");
                    review = true;
                    break;
                default:
                    throw Fail($"unknown directive '{parts[0]}' (speed, hoop, madhoop, wall, ledge, train, upsidedown, nogates, finish, challenge, jump, rimlimit, norims, timescale, slowscenery, tallbars, groundgravity, review).");
            }
        }

        if (speed is null)
        {
            throw new LevelFileException($"{fileName}: no 'speed' line.");
        }

        if (finish is null)
        {
            throw new LevelFileException($"{fileName}: no 'finish' line.");
        }

        if (hoops.Count == 0)
        {
            throw new LevelFileException($"{fileName}: a level needs at least one hoop.");
        }

        if (finish.Value / speed.Value > MaxRunSeconds)
        {
            throw new LevelFileException($"{fileName}, line {finishLine}: at this speed the finish is more than {MaxRunSeconds.ToString(CultureInfo.InvariantCulture)} s of play away.");
        }

        var last = hoops.MaxBy(h => h.X)!;
        if (finish.Value <= last.X)
        {
            throw new LevelFileException($"{fileName}, line {last.Line}: this hoop stands at or after the finish ({finish.Value.ToString(CultureInfo.InvariantCulture)}).");
        }

        hoops.Sort((a, b) => a.X.CompareTo(b.X));
        var rules = new LevelRule(number, jump, slowScenery, tallBars, timeScale, rim, rimLimit, groundGravity, review, train is not null);
        return new LevelDefinition(number, speed.Value, finish.Value, hoops, walls, ledges, train, upsideDown, gates, rules, challenge);
    }

    private static float Opening(float opening, Func<string, LevelFileException> fail) =>
        opening is >= MinOpening and <= MaxOpening
            ? opening
            : throw fail($"a hoop opening must be from {MinOpening.ToString(CultureInfo.InvariantCulture)} to {MaxOpening.ToString(CultureInfo.InvariantCulture)}.");

    private static float Height(float y, Func<string, LevelFileException> fail) =>
        MathF.Abs(y) <= MaxHeight ? y : throw fail($"a hoop's height must be within ±{MaxHeight.ToString(CultureInfo.InvariantCulture)}.");
}
