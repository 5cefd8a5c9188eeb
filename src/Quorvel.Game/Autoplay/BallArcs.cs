namespace Quorvel.Game.Autoplay;

/// <summary>
/// The ball's height step by step, in closed form, exactly as the physics integrates it (each
/// step v += a·dt, then y += v·dt; no drag). Step 0 is the present state. A jump "at j" is made
/// at step j + 1: the velocity is zeroed and the jump's speed added, so after that step the
/// ball moves at v1 = jump speed − g·dt.
/// </summary>
public readonly struct BallArcs
{
    private readonly float _y;
    private readonly float _v;
    private readonly float _g;
    private readonly float _gJump;
    private readonly float _v1;
    private readonly float _dt;

    public BallArcs(float y, float v, float gravity, float jumpGravity, float jumpSpeed, float dt)
    {
        _y = y;
        _v = v;
        _g = gravity;
        _gJump = jumpGravity;
        _v1 = jumpSpeed - (jumpGravity * dt);
        _dt = dt;
        JumpRise = RiseOfJump();
    }

    /// <summary>How far above its starting height a jump peaks.</summary>
    public float JumpRise { get; }

    /// <summary>Height after <paramref name="n"/> steps of coasting from the present state.</summary>
    public float Coast(float n) => _y + (_dt * ((n * _v) - (_g * _dt * n * (n + 1f) / 2f)));

    /// <summary>Height <paramref name="m"/> steps after a jump made from height <paramref name="from"/>.</summary>
    public float AfterJump(float from, float m) => from + (_dt * ((m * _v1) - (_gJump * _dt * m * (m - 1f) / 2f)));

    /// <summary>Highest point a coasting ball still reaches (its height now when it is falling).</summary>
    public float CoastApex()
    {
        if (_v <= 0f || _g <= 0f)
        {
            return _y;
        }

        return Coast(MathF.Floor(_v / (_g * _dt)));
    }

    /// <summary>Steps until the coasting ball comes down through <paramref name="level"/>, if it does.</summary>
    public bool CoastCrossing(float level, out float steps)
    {
        var a = _g * _dt * _dt / 2f;
        return LaterRoot(a, a - (_v * _dt), level - _y, out steps);
    }

    /// <summary>Steps after a jump from <paramref name="from"/> until the ball comes down through <paramref name="level"/>, if it does.</summary>
    public bool JumpCrossing(float from, float level, out float steps)
    {
        var a = _gJump * _dt * _dt / 2f;
        return LaterRoot(a, -((_v1 * _dt) + a), level - from, out steps);
    }

    /// <summary>The larger positive root of a·n² + b·n + c = 0 (a &gt; 0): the descending crossing.</summary>
    private static bool LaterRoot(float a, float b, float c, out float n)
    {
        n = 0f;
        if (a <= 0f)
        {
            return false;
        }

        var disc = (b * b) - (4f * a * c);
        if (disc < 0f)
        {
            return false;
        }

        n = (-b + MathF.Sqrt(disc)) / (2f * a);
        return n > 0f;
    }

    private float RiseOfJump()
    {
        if (_gJump <= 0f || _v1 <= 0f)
        {
            return 0f;
        }

        return AfterJump(0f, MathF.Floor(_v1 / (_gJump * _dt)) + 1f);
    }
}
