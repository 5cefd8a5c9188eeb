using Quorvel.Engine;
using Quorvel.Engine.UI;

namespace Quorvel.Game.Localization;

/// <summary>Keeps a scene caption in the current language; it re-reads the name when told the language changed.</summary>
public sealed class LocalizedLabel : Component
{
    public LocalizedLabel(LocalizedText text) => Text = text;

    public LocalizedText Text { get; set; }

    public void Refresh()
    {
        var label = GetComponent<Label>();
        if (label is not null)
        {
            label.Text = Languages.Choose(Scene.Services.Localization, Text);
        }
    }

    protected override void OnCreate() => Refresh();
}
