using Quorvel.Engine;
using Quorvel.Engine.UI;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// The notice line at the bottom of the screen: a text in the current language, with its
/// arguments, either until replaced or for a few seconds of real time (it never blocks play and
/// runs on while the game is paused). It follows a change of language.
/// </summary>
public sealed class NoticeBoard : Component
{
    private LocalizedText? _text;
    private string[] _arguments = [];
    private string? _language;
    private float _secondsLeft = float.PositiveInfinity;

    private Label Label => GetComponent<Label>()!;

    /// <summary>The text now shown (empty when none).</summary>
    public string Shown => Label.Text;

    /// <summary>Shows a text ("{0}" takes the argument) for that many seconds, or until replaced.</summary>
    public void Show(LocalizedText text, string argument = "", float seconds = float.PositiveInfinity) =>
        ShowWith(text, seconds, argument);

    /// <summary>Shows a text ("{0}", "{1}" … take the arguments) for that many seconds.</summary>
    public void ShowWith(LocalizedText text, float seconds, params string[] arguments)
    {
        _text = text;
        _arguments = arguments;
        _secondsLeft = seconds;
        Render();
    }

    public void Clear()
    {
        _text = null;
        Label.Text = string.Empty;
    }

    protected override void OnFrame()
    {
        if (_text is null)
        {
            return;
        }

        _secondsLeft -= Scene.Clock.UnscaledDeltaTime;
        if (_secondsLeft <= 0f)
        {
            Clear();
        }
        else if (!ReferenceEquals(_language, Scene.Services.Localization.CurrentLanguageName))
        {
            Render();
        }
    }

    private void Render()
    {
        _language = Scene.Services.Localization.CurrentLanguageName;
        var text = Languages.Choose(Scene.Services.Localization, _text!);
        for (var i = 0; i < _arguments.Length; i++)
        {
            text = text.Replace("{" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", _arguments[i], StringComparison.Ordinal);
        }

        Label.Text = text;
    }
}
