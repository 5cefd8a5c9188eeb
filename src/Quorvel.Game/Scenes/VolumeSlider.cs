using System.Globalization;
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// A volume row (the master level, the music's level): drag or click the bar, or step it with −
/// and + (the keyboard's and the pad's way, since their arrows move the focus). The sound switch
/// keeps its own meaning; this sets the level it plays at. The level is saved when the bar is let
/// go or stepped.
/// </summary>
public sealed class VolumeSlider : Component
{
    /// <summary>One press of − or + moves the level this much (0…1).</summary>
    public const float Step = 0.1f;

    // Canvas pixels, relative to the row's centre.
    public const float RowHeight = 160f;
    private const float TopLineY = -38f;
    private const float BarY = 38f;
    private const float BarWidth = 470f;
    private const float BarHeight = 28f;
    private const float BarTouchHeight = 72f;
    private const float KnobSize = 52f;
    private const float StepButtonX = 315f;
    private static readonly Vector2 StepButtonSize = new(100f, 72f);
    private const float PercentWidth = 160f;
    private const float TextHeight = 64f;

    private readonly Func<float> _read;
    private readonly Action<float> _write;
    private readonly Action<float>? _chosen;
    private Button? _bar;
    private UiImage? _fill;
    private UiImage? _knob;
    private Label? _percent;
    private int _shownPercent = -1;
    private bool _dragging;

    public VolumeSlider(Func<float> read, Action<float> write, Action<float>? chosen)
    {
        _read = read;
        _write = write;
        _chosen = chosen;
    }

    /// <summary>Adds the master volume row to the settings panel, below the rows placed so far.</summary>
    public static VolumeSlider AddRow(SettingRows rows, SceneObject card, GameSession session)
    {
        var audio = session.Scene.Audio;
        return AddRow(rows, card, "Volume", ControlTexts.Volume, "IconSoundOn", new VolumeSlider(() => audio.MasterLevel, level => audio.MasterLevel = level, session.Options.MasterVolumeChosen));
    }

    /// <summary>Adds the music's own volume row, below the rows placed so far.</summary>
    public static VolumeSlider AddMusicRow(SettingRows rows, SceneObject card, GameSession session)
    {
        var audio = session.Scene.Audio;
        return AddRow(rows, card, "Music", ControlTexts.Music, "IconMusic", new VolumeSlider(() => audio.MusicLevel, level => audio.MusicLevel = level, session.Options.MusicVolumeChosen));
    }

    /// <summary>
    /// The row itself: "Settings" + <paramref name="name"/> for the row, <paramref name="name"/>
    /// before the bar's and step buttons' names.
    /// </summary>
    private static VolumeSlider AddRow(SettingRows rows, SceneObject card, string name, LocalizedText text, string icon, VolumeSlider slider)
    {
        var y = rows.Reserve(RowHeight);
        var rowName = "Settings" + name;
        var row = UiKit.Image(card, rowName, "Button", new Vector2(0f, y), new Vector2(SettingRows.RowWidth, RowHeight), Palette.CardLight, sliced: true).SceneObject;
        row.AddComponent(slider);
        UiKit.Image(row, rowName + "Icon", icon, new Vector2(SettingRows.IconX, TopLineY), new Vector2(SettingRows.IconSize, SettingRows.IconSize), Palette.Cool);
        var right = SettingRows.ValueRight - PercentWidth - SettingRows.ColumnGap;
        var caption = UiKit.Label(row, rowName + "Text", text.English, new Vector2((SettingRows.CaptionLeft + right) / 2f, TopLineY), new Vector2(right - SettingRows.CaptionLeft, TextHeight), UiKit.BodySize);
        caption.Align = TextAlign.Left;
        MenuBuilder.Caption(caption, text);
        slider._percent = UiKit.Label(row, rowName + "ValueText", string.Empty, new Vector2(SettingRows.ValueRight - (PercentWidth / 2f), TopLineY), new Vector2(PercentWidth, TextHeight), UiKit.BodySize, Palette.Cool);
        slider._percent.Align = TextAlign.Right;

        UiKit.Button(row, name + "DownButton", new Vector2(-StepButtonX, BarY), StepButtonSize, Palette.Secondary, () => slider.StepBy(-1), ControlTexts.Signs.English[..1], textSize: UiKit.ButtonTextSize);
        UiKit.Button(row, name + "UpButton", new Vector2(StepButtonX, BarY), StepButtonSize, Palette.Secondary, () => slider.StepBy(1), ControlTexts.Signs.English[1..2], textSize: UiKit.ButtonTextSize);

        // The bar's press area is taller than the bar, so it is easy to grab.
        slider._bar = UiKit.Button(row, name + "Bar", new Vector2(0f, BarY), new Vector2(BarWidth, BarTouchHeight), new Engine.Visuals.Color4(0f, 0f, 0f, 0f), () => { });
        UiKit.Image(slider._bar.SceneObject, name + "Track", "Button", Vector2.Zero, new Vector2(BarWidth, BarHeight), Palette.Ink, sliced: true);
        slider._fill = UiKit.Image(slider._bar.SceneObject, name + "Fill", "Button", Vector2.Zero, new Vector2(BarWidth, BarHeight), Palette.Cool, sliced: true);
        slider._knob = UiKit.Image(slider._bar.SceneObject, name + "Knob", "Circle", Vector2.Zero, new Vector2(KnobSize, KnobSize), Palette.Text);
        slider.Show();
        return slider;
    }

    /// <summary>The level now, 0…1.</summary>
    public float Level => _read();

    /// <summary>Moves the level to the next whole step up (+1) or down (−1), and saves it.</summary>
    public void StepBy(int direction)
    {
        // A level between steps (dragged there) moves to the nearest step in that direction.
        const float Slack = 1e-3f;
        var steps = direction > 0 ? MathF.Floor((Level / Step) + Slack) + 1f : MathF.Ceiling((Level / Step) - Slack) - 1f;
        SetLevel(steps * Step);
        _chosen?.Invoke(Level);
    }

    protected override void OnFrame()
    {
        if (_bar is null)
        {
            return;
        }

        if (_bar.IsPressed)
        {
            _dragging = true;
            var left = _bar.CanvasCenter.X - (BarWidth * _bar.CanvasScale / 2f);
            SetLevel((Scene.Input.PointerPosition.X - left) / (BarWidth * _bar.CanvasScale));
        }
        else if (_dragging)
        {
            _dragging = false;
            _chosen?.Invoke(Level); // saved once, when let go
        }

        Show();
    }

    private void SetLevel(float level) => _write(Math.Clamp(level, 0f, 1f));

    private void Show()
    {
        if (_fill is null || _knob is null || _percent is null || SceneObject.Scene is null)
        {
            return;
        }

        var level = Level;
        var width = BarWidth * level;
        _fill.Size = new Vector2(MathF.Max(width, BarHeight), BarHeight);
        _fill.Position = new Vector2((-BarWidth / 2f) + (MathF.Max(width, BarHeight) / 2f), 0f);
        _fill.Alpha = level > 0f ? 1f : 0f;
        _knob.Position = new Vector2((-BarWidth / 2f) + width, 0f);
        var percent = (int)MathF.Round(level * 100f);
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            _percent.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
