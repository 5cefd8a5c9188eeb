using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Scenes;

/// <summary>
/// Gives a start control that cannot be pressed (a locked level's briefing) a look of its own:
/// a padlock instead of the play triangle and a dimmed caption, not only a darker button.
/// </summary>
public sealed class LockedStartLook : Component
{
    public const string OpenIcon = "IconPlay";
    public const string LockedIcon = "IconLock";

    /// <summary>Opacity of the caption while locked: visibly out of reach, still legible.</summary>
    public const float LockedCaptionAlpha = 0.5f;

    private Button? _button;
    private UiImage? _icon;
    private Label? _caption;

    public bool Locked => _button is { Interactable: false };

    protected override void OnStart()
    {
        _button = GetComponent<Button>();
        _icon = SceneObject.FindChild(SceneObject.Name + "Icon")?.GetComponent<UiImage>();
        _caption = SceneObject.FindChild(SceneObject.Name + "Text")?.GetComponent<Label>();
        Sync();
    }

    protected override void OnFrame() => Sync();

    protected override void OnActiveChanged(bool active)
    {
        if (active)
        {
            Sync();
        }
    }

    private void Sync()
    {
        if (_button is null)
        {
            return;
        }

        var locked = !_button.Interactable;
        if (_icon is not null)
        {
            _icon.Sprite = locked ? LockedIcon : OpenIcon;
        }

        if (_caption is not null)
        {
            _caption.Alpha = locked ? LockedCaptionAlpha : 1f;
        }
    }
}
