using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Scenes;

/// <summary>
/// Shows the image it sits on (a card behind a line of text) only while that text says
/// something; while shown it also takes presses, so none reaches what lies under the text.
/// </summary>
public sealed class BackingFollowsText : Component
{
    private readonly Label _label;

    public BackingFollowsText(Label label) => _label = label;

    protected override void OnFrame()
    {
        var image = GetComponent<UiImage>();
        if (image is not null)
        {
            var shown = !string.IsNullOrEmpty(_label.Text);
            image.Alpha = shown ? 1f : 0f;
            image.RaycastTarget = shown;
        }
    }
}
