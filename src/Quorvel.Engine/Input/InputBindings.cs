namespace Quorvel.Engine.Input;

/// <summary>
/// Which keys and pad buttons jump and which pause a run. The pointer and touches always jump,
/// and Escape always means "back" in the menus, whatever is bound here.
/// </summary>
public sealed class InputBindings
{
    /// <summary>A, Space, W and Up: the one-key game can be played from either hand.</summary>
    public static readonly IReadOnlyList<Key> DefaultJumpKeys = [Key.A, Key.Space, Key.W, Key.Up];

    /// <summary>Every face button jumps, so no player has to look for the right one.</summary>
    public static readonly IReadOnlyList<PadButton> DefaultJumpButtons = [PadButton.A, PadButton.B, PadButton.X, PadButton.Y];

    public static readonly IReadOnlyList<Key> DefaultPauseKeys = [Key.Escape];

    public static readonly IReadOnlyList<PadButton> DefaultPauseButtons = [PadButton.Start];

    public List<Key> JumpKeys { get; } = new(DefaultJumpKeys);

    public List<PadButton> JumpButtons { get; } = new(DefaultJumpButtons);

    public List<Key> PauseKeys { get; } = new(DefaultPauseKeys);

    public List<PadButton> PauseButtons { get; } = new(DefaultPauseButtons);

    /// <summary>A jump key or jump button went down (in the frame or step that asks).</summary>
    public bool JumpPressed(InputState input) => AnyDown(input, JumpKeys, JumpButtons);

    /// <summary>A pause key or pause button went down (in the frame or step that asks).</summary>
    public bool PausePressed(InputState input) => AnyDown(input, PauseKeys, PauseButtons);

    public void ResetToDefaults()
    {
        Reset(JumpKeys, DefaultJumpKeys);
        Reset(JumpButtons, DefaultJumpButtons);
        Reset(PauseKeys, DefaultPauseKeys);
        Reset(PauseButtons, DefaultPauseButtons);
    }

    private static bool AnyDown(InputState input, List<Key> keys, List<PadButton> buttons)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.GetKeyDown(keys[i]))
            {
                return true;
            }
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            if (input.GetPadButtonDown(buttons[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static void Reset<T>(List<T> list, IReadOnlyList<T> defaults)
    {
        list.Clear();
        list.AddRange(defaults);
    }
}
