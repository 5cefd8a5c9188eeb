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

    /// <summary>
    /// Keys that keep their own meaning whatever is bound: Escape is "back" (and always pauses a
    /// run), Tab cycles the focus, F11 and Alt+Enter switch fullscreen, F3 shows the frame stats.
    /// </summary>
    public static readonly IReadOnlyList<Key> ReservedKeys = [Key.None, Key.Escape, Key.Tab, Key.F11, Key.F3, Key.LeftAlt, Key.RightAlt];

    /// <summary>The pad's Back button cancels, as Escape does.</summary>
    public static readonly IReadOnlyList<PadButton> ReservedButtons = [PadButton.None, PadButton.Back];

    public static bool CanBind(Key key) => Enum.IsDefined(key) && !ReservedKeys.Contains(key);

    public static bool CanBind(PadButton button) => Enum.IsDefined(button) && !ReservedButtons.Contains(button);

    /// <summary>The keys bound to <paramref name="action"/>, in the order they were bound.</summary>
    public List<Key> KeysFor(BindingAction action) => action == BindingAction.Jump ? JumpKeys : PauseKeys;

    /// <summary>The pad buttons bound to <paramref name="action"/>, in the order they were bound.</summary>
    public List<PadButton> ButtonsFor(BindingAction action) => action == BindingAction.Jump ? JumpButtons : PauseButtons;

    /// <summary>
    /// Adds a key to an action, or with <paramref name="replace"/> makes it the action's only key
    /// (its pad buttons stay). A key does one thing: it leaves the other action. False for a reserved key.
    /// </summary>
    public bool Bind(BindingAction action, Key key, bool replace)
    {
        if (!CanBind(key))
        {
            return false;
        }

        Assign(KeysFor(action), KeysFor(Other(action)), key, replace);
        return true;
    }

    /// <summary>As <see cref="Bind(BindingAction, Key, bool)"/>, for a pad button (the action's keys stay).</summary>
    public bool Bind(BindingAction action, PadButton button, bool replace)
    {
        if (!CanBind(button))
        {
            return false;
        }

        Assign(ButtonsFor(action), ButtonsFor(Other(action)), button, replace);
        return true;
    }

    /// <summary>Takes another set's bindings (a loaded file's, say).</summary>
    public void CopyFrom(InputBindings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            return;
        }

        Reset(JumpKeys, other.JumpKeys);
        Reset(JumpButtons, other.JumpButtons);
        Reset(PauseKeys, other.PauseKeys);
        Reset(PauseButtons, other.PauseButtons);
    }

    public bool SameAs(InputBindings other) =>
        JumpKeys.SequenceEqual(other.JumpKeys) && JumpButtons.SequenceEqual(other.JumpButtons)
        && PauseKeys.SequenceEqual(other.PauseKeys) && PauseButtons.SequenceEqual(other.PauseButtons);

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

    private static BindingAction Other(BindingAction action) => action == BindingAction.Jump ? BindingAction.Pause : BindingAction.Jump;

    private static void Assign<T>(List<T> mine, List<T> theirs, T value, bool replace)
    {
        theirs.Remove(value);
        if (replace)
        {
            mine.Clear();
        }

        if (!mine.Contains(value))
        {
            mine.Add(value);
        }
    }

    private static void Reset<T>(List<T> list, IReadOnlyList<T> defaults)
    {
        list.Clear();
        list.AddRange(defaults);
    }
}
