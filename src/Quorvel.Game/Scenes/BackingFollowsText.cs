using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Scenes;

/// <summary>Shows the image it sits on (a card behind a line of text) only while that text says something.</summary>
public sealed class BackingFollowsText : Component
{
    private readonly Label _label;

    public BackingFollowsText(Label label) => _label = label;

    protected override void OnFrame()
    {
        var image = GetComponent<UiImage>();
        if (image is not null)
        {
            image.Alpha = string.IsNullOrEmpty(_label.Text) ? 0f : 1f;
        }
    }
}
