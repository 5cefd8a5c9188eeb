using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// Keeps a switch row's icon and ON/OFF value in step with the setting it shows. The setting
/// can change from elsewhere (the menu's own sound button, F11, a language change), so the row
/// asks every frame rather than trusting its own clicks.
/// </summary>
public sealed class SwitchRowState : Component
{
    private readonly Func<bool> _isOn;
    private readonly string _onIcon;
    private readonly string _offIcon;
    private UiImage? _icon;
    private Label? _value;

    public SwitchRowState(Func<bool> isOn, string onIcon, string offIcon)
    {
        _isOn = isOn;
        _onIcon = onIcon;
        _offIcon = offIcon;
    }

    public bool IsOn => _isOn();

    internal void Bind(UiImage icon, Label value)
    {
        _icon = icon;
        _value = value;
    }

    /// <summary>Shows the setting's current state now.</summary>
    public void Sync()
    {
        if (_icon is null || _value is null || SceneObject.Scene is null)
        {
            return;
        }

        var on = _isOn();
        _icon.Sprite = on ? _onIcon : _offIcon;
        var text = Languages.Choose(Scene.Services.Localization, on ? SceneTexts.On : SceneTexts.Off);
        if (!ReferenceEquals(_value.Text, text))
        {
            _value.Text = text;
        }
    }

    // Not at creation: the settings it reads may belong to components the scene creates later.
    protected override void OnStart() => Sync();

    protected override void OnFrame() => Sync();

    protected override void OnActiveChanged(bool active)
    {
        if (active)
        {
            Sync();
        }
    }
}
