/*
 * Lays out the controls panel and wires it to a ControlsPanel component, which does the work once
 * the panel is open. Build asks the caller for an empty modal panel, fills its card from top to
 * bottom, and has Section make the same block for jump and for pause, with Line making each
 * caption and value pair. The value labels and the prompt are handed to ControlsPanel.Bind at the
 * end, and each ADD or REPLACE button to AddListener, so that the component can rewrite and
 * recolour them later.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Engine.Visuals;
using Quorvel.Game.Gameflow;
using Quorvel.Game.Localization;

namespace Quorvel.Game.Scenes;

/// <summary>
/// Builds the controls panel, opened from the settings: for jump and for pause, the bound keys
/// and pad buttons with ADD and REPLACE, a line that says what is awaited, and a reset. Controls
/// carry the names scripts click: ControlsJumpAddButton, ControlsJumpReplaceButton,
/// ControlsPauseAddButton, ControlsPauseReplaceButton, ControlsResetButton, ControlsCloseButton.
/// </summary>
public static class ControlsPanelBuilder
{
    // Canvas pixels, relative to the card's centre.
    private static readonly Vector2 CardSize = new(900f, 1260f);
    private const float TitleY = -550f;
    /// <summary>
    /// Y grows downwards. The first section has its header at -440, keys at -364, pad buttons at
    /// -288 and its two buttons at -178, ending at -123; the second starts 390 lower, at -50, and
    /// its buttons end at 267, above the prompt's top edge at 300.
    /// </summary>
    private const float FirstSectionY = -440f;
    private const float SectionStep = 390f;
    private const float LineStep = 76f;
    private const float ButtonsBelow = 262f;
    private const float CaptionLeft = -390f;
    private const float CaptionWidth = 250f;
    private const float ValueLeft = -120f;
    private const float ValueRight = 390f;
    private const float LineHeight = 70f;
    private static readonly Vector2 ButtonSize = new(360f, 110f);
    /// <summary>
    /// Half the distance between the two button centres: at 360 wide they span 15 to 375 on either
    /// side, leaving a gap of 30.
    /// </summary>
    private const float ButtonX = 195f;
    private const float PromptY = 360f;
    private static readonly Vector2 PromptSize = new(800f, 120f);
    private const float ResetY = 520f;
    private static readonly Vector2 ResetSize = new(620f, 120f);
    private const float HeaderSize = 52f;

    /// <summary>
    /// Same value as ControlsPanel's own NoteColor, which is put back after each wait; if they
    /// differ, the note changes shade after the first one.
    /// </summary>
    private static readonly Color4 NoteColor = new(1f, 1f, 1f, 0.75f);

    /// <summary>
    /// The modalPanel callback must return a panel with a child named ControlsPanelCard, since
    /// everything is placed on it. BindingsChanged is read once here, so a handler set on the
    /// options afterwards is not called.
    /// </summary>
    public static SceneObject Build(GameSession session, Func<string, Vector2, SceneObject> modalPanel)
    {
        var panel = modalPanel("ControlsPanel", CardSize);
        var card = panel.FindChild("ControlsPanelCard")!;
        var controls = panel.AddComponent(new ControlsPanel(session.Options.BindingsChanged));

        MenuBuilder.Caption(UiKit.Label(card, "ControlsTitle", ControlTexts.Controls.English, new Vector2(0f, TitleY), new Vector2(600f, 120f), 80f), ControlTexts.Controls);
        UiKit.Button(card, "ControlsCloseButton", new Vector2(370f, TitleY - 20f), new Vector2(110f, 110f), Palette.Secondary, () => AnimationObjects.Toggle(panel), icon: "IconClose").IsBack = true;

        var (jumpKeys, jumpButtons) = Section(card, controls, BindingAction.Jump, ControlTexts.Jump, FirstSectionY);
        var (pauseKeys, pauseButtons) = Section(card, controls, BindingAction.Pause, ControlTexts.Pause, FirstSectionY + SectionStep);

        var prompt = UiKit.Label(card, "ControlsPromptText", ControlTexts.AlwaysNote.English, new Vector2(0f, PromptY), PromptSize, 40f, NoteColor);
        prompt.Wrap = true;
        // ControlsPanel changes the wording through the LocalizedLabel on this label's object;
        // without one only the colour would change.
        MenuBuilder.Caption(prompt, ControlTexts.AlwaysNote);

        MenuBuilder.Caption(UiKit.Button(card, "ControlsResetButton", new Vector2(0f, ResetY), ResetSize, Palette.Secondary, controls.ResetToDefaults, ControlTexts.Reset.English, "IconBack", UiKit.BodySize + 4f), ControlTexts.Reset);
        controls.Bind(panel, jumpKeys, jumpButtons, pauseKeys, pauseButtons, prompt);
        return panel;
    }

    private static (Label Keys, Label Buttons) Section(SceneObject card, ControlsPanel controls, BindingAction action, LocalizedText title, float y)
    {
        // The action's enum name becomes part of the control names, as in ControlsJumpAddButton,
        // so renaming a BindingAction member breaks scripts that click them.
        var name = "Controls" + action;
        var header = UiKit.Label(card, name + "Title", title.English, new Vector2(0f, y), new Vector2(ValueRight - CaptionLeft, LineHeight), HeaderSize, Palette.Cool);
        header.Align = TextAlign.Left;
        MenuBuilder.Caption(header, title);
        var keys = Line(card, name + "Keys", ControlTexts.Keys, y + LineStep);
        var buttons = Line(card, name + "Pad", ControlTexts.Gamepad, y + (2f * LineStep));
        var buttonsY = y + ButtonsBelow;
        var add = UiKit.Button(card, name + "AddButton", new Vector2(-ButtonX, buttonsY), ButtonSize, Palette.CoolButton, () => controls.Listen(action, replace: false), ControlTexts.Add.English, textSize: UiKit.BodySize);
        MenuBuilder.Caption(add, ControlTexts.Add);
        // AddListener stores the button's colour as it is now and restores it when a wait ends, so
        // set the final colour before this call.
        controls.AddListener(action, replace: false, add);
        var replace = UiKit.Button(card, name + "ReplaceButton", new Vector2(ButtonX, buttonsY), ButtonSize, Palette.Secondary, () => controls.Listen(action, replace: true), ControlTexts.Replace.English, textSize: UiKit.BodySize);
        MenuBuilder.Caption(replace, ControlTexts.Replace);
        controls.AddListener(action, replace: true, replace);
        return (keys, buttons);
    }

    private static Label Line(SceneObject card, string name, LocalizedText caption, float y)
    {
        var label = UiKit.Label(card, name + "Text", caption.English, new Vector2(CaptionLeft + (CaptionWidth / 2f), y), new Vector2(CaptionWidth, LineHeight), UiKit.BodySize, NoteColor);
        label.Align = TextAlign.Left;
        MenuBuilder.Caption(label, caption);
        // Starts empty; ControlsPanel.Refresh fills it on the first frame the panel is not hidden.
        var value = UiKit.Label(card, name + "Value", string.Empty, new Vector2((ValueLeft + ValueRight) / 2f, y), new Vector2(ValueRight - ValueLeft, LineHeight), UiKit.BodySize);
        value.Align = TextAlign.Left;
        return value;
    }
}
