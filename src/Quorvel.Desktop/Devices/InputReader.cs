using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Quorvel.Desktop.Window;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Key = Quorvel.Engine.Input.Key;

namespace Quorvel.Desktop.Devices;

/// <summary>
/// Reads keyboard, mouse (buttons and movement) and touch into the scene's input before each frame. Keys come from the
/// window's key events, which catch taps shorter than a frame; the mouse button is polled for
/// its edges; touches are reported as touches only (one tap, one jump). F11 and Alt+Enter switch
/// fullscreen.
/// </summary>
public sealed class InputReader
{
    /// <summary>Frames after the last touch in which mouse edges are ignored: the system mirrors touches as mouse clicks.</summary>
    public const int TouchMouseQuietFrames = 30;

    private readonly InputState _input;
    private readonly Action _toggleFullscreen;
    private readonly FocusGuard _pointerGuard = new();
    private readonly FocusGuard _touchGuard = new();
    private readonly HashSet<int> _admittedTouches = new();
    private bool _leftAlt;
    private bool _rightAlt;
    private bool _mouseDown;
    private int _mouseX = int.MinValue;
    private int _mouseY = int.MinValue;
    private bool _enterTaken;
    private int _framesSinceTouch = TouchMouseQuietFrames + 1;

    public InputReader(GameWindow window, InputState input, Action toggleFullscreen)
    {
        _input = input;
        _toggleFullscreen = toggleFullscreen;
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
    }

    /// <summary>Changes whenever the mouse moves or a mouse button goes up or down.</summary>
    public int PointerActivity { get; private set; }

    /// <summary>Immediate-mode controls, offered mouse presses in window pixels before the game sees them.</summary>
    public ImmediateGui? Gui { get; set; }

    /// <summary>Posts this frame's pointer and touch changes, mapped through <paramref name="view"/>.</summary>
    public void Read(bool windowActive, Letterbox view)
    {
        _pointerGuard.BeginFrame(windowActive);
        _touchGuard.BeginFrame(windowActive);
        ReadTouches(view);
        ReadMouse(view, windowActive);
    }

    private void ReadMouse(Letterbox view, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var down = mouse.LeftButton == ButtonState.Pressed;
        if (mouse.X != _mouseX || mouse.Y != _mouseY)
        {
            // A moving mouse tells the menus the player has gone back to pointing.
            _mouseX = mouse.X;
            _mouseY = mouse.Y;
            PointerActivity++;
            if (windowActive && _framesSinceTouch > TouchMouseQuietFrames)
            {
                _input.PostPointerMove(view.WindowToCanvas(new System.Numerics.Vector2(mouse.X, mouse.Y)));
            }
        }

        if (down == _mouseDown)
        {
            return;
        }

        _mouseDown = down;
        PointerActivity++;
        if (_framesSinceTouch <= TouchMouseQuietFrames || !_pointerGuard.Admit(down))
        {
            return;
        }

        var window = new System.Numerics.Vector2(mouse.X, mouse.Y);
        if (Gui?.OfferPointer(window, down) == true)
        {
            return; // pressed on an immediate-mode control: not the game's
        }

        _input.PostPointer(view.WindowToCanvas(window), down);
    }

    private void ReadTouches(Letterbox view)
    {
        var touches = TouchPanel.GetState();
        _framesSinceTouch = touches.Count > 0 ? 0 : Math.Min(_framesSinceTouch + 1, TouchMouseQuietFrames + 1);
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var point = view.WindowToCanvas(new System.Numerics.Vector2(touch.Position.X, touch.Position.Y));
            switch (touch.State)
            {
                case TouchLocationState.Pressed:
                    if (_touchGuard.Admit(down: true))
                    {
                        _admittedTouches.Add(touch.Id);
                        _input.PostTouch(touch.Id, point, began: true);
                    }

                    break;
                case TouchLocationState.Released:
                    if (_admittedTouches.Remove(touch.Id))
                    {
                        _input.PostTouch(touch.Id, point, began: false);
                    }

                    break;
            }
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.LeftAlt:
                _leftAlt = true;
                break;
            case Keys.RightAlt:
                _rightAlt = true;
                break;
            case Keys.F11:
                _toggleFullscreen();
                break;
            case Keys.Enter when _leftAlt || _rightAlt:
                _toggleFullscreen();
                _enterTaken = true;
                return; // Alt+Enter is the window's, not a game key
        }

        var key = KeyMap.ToEngine(e.Key);
        if (key != Key.None)
        {
            _input.PostKey(key, down: true);
        }
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        switch (e.Key)
        {
            case Keys.LeftAlt:
                _leftAlt = false;
                break;
            case Keys.RightAlt:
                _rightAlt = false;
                break;
            case Keys.Enter when _enterTaken:
                _enterTaken = false;
                return;
        }

        var key = KeyMap.ToEngine(e.Key);
        if (key != Key.None)
        {
            _input.PostKey(key, down: false);
        }
    }
}
