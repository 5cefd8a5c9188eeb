/*
 * Builds its texts once, when the class is initialised; each entry passes its translations by
 * position, English first and Korean last, so two swapped strings still compile and show up under
 * the wrong language. Languages.Choose turns the current language name into an index and reads
 * that one string. Symbols such as the arrows and the dash repeat one string ten times, because
 * LocalizedText takes all ten and has no shorter form.
 */
namespace Quorvel.Game.Localization;

/// <summary>The controls panel (rebinding jump and pause) and the volume row, in the ten languages.</summary>
public static class ControlTexts
{
    /// <summary>
    /// Japanese and Chinese share "操作", yet both slots must be filled, since the position alone
    /// decides which language reads a string.
    /// </summary>
    public static readonly LocalizedText Controls = new(
        "CONTROLS", "CONTROLES", "COMMANDES", "COMANDI", "CONTROLES", "STEUERUNG", "УПРАВЛЕНИЕ", "操作", "操作", "조작");

    public static readonly LocalizedText Jump = new(
        "JUMP", "SALTAR", "SAUTER", "SALTO", "PULAR", "SPRINGEN", "ПРЫЖОК", "ジャンプ", "跳跃", "점프");

    /// <summary>
    /// Names the action, while SceneTexts.Paused names the state: Portuguese has "PAUSAR" here and
    /// "PAUSA" there, so the two cannot be merged.
    /// </summary>
    public static readonly LocalizedText Pause = new(
        "PAUSE", "PAUSA", "PAUSE", "PAUSA", "PAUSAR", "PAUSE", "ПАУЗА", "一時停止", "暂停", "일시정지");

    public static readonly LocalizedText Keys = new(
        "KEYS", "TECLAS", "TOUCHES", "TASTI", "TECLAS", "TASTEN", "КЛАВИШИ", "キー", "按键", "키");

    public static readonly LocalizedText Gamepad = new(
        "GAMEPAD", "MANDO", "MANETTE", "CONTROLLER", "CONTROLE", "GAMEPAD", "ГЕЙМПАД", "パッド", "手柄", "게임패드");

    public static readonly LocalizedText Add = new(
        "ADD", "AÑADIR", "AJOUTER", "AGGIUNGI", "ADICIONAR", "HINZUFÜGEN", "ДОБАВИТЬ", "追加", "添加", "추가");

    public static readonly LocalizedText Replace = new(
        "REPLACE", "CAMBIAR", "REMPLACER", "SOSTITUISCI", "SUBSTITUIR", "ERSETZEN", "ЗАМЕНИТЬ", "置き換え", "替换", "바꾸기");

    public static readonly LocalizedText Reset = new(
        "RESET TO DEFAULTS", "RESTABLECER", "RÉINITIALISER", "RIPRISTINA", "RESTAURAR PADRÃO", "ZURÜCKSETZEN", "СБРОСИТЬ", "初期設定に戻す", "恢复默认", "기본값으로");

    /// <summary>
    /// Each translation holds exactly one line break, between the prompt and the way to cancel, so
    /// the text takes two lines in any language.
    /// </summary>
    public static readonly LocalizedText PressKey = new(
        "PRESS A KEY OR A GAMEPAD BUTTON\nESC CANCELS",
        "PULSA UNA TECLA O UN BOTÓN DEL MANDO\nESC CANCELA",
        "APPUIE SUR UNE TOUCHE OU UN BOUTON\nÉCHAP ANNULE",
        "PREMI UN TASTO O UN PULSANTE\nESC ANNULLA",
        "PRESSIONE UMA TECLA OU UM BOTÃO\nESC CANCELA",
        "DRÜCKE EINE TASTE ODER EINEN KNOPF\nESC BRICHT AB",
        "НАЖМИ КЛАВИШУ ИЛИ КНОПКУ\nESC — ОТМЕНА",
        "キーかボタンを押してください\nESCで取り消し",
        "请按一个键或手柄按钮\nESC 取消",
        "키나 버튼을 누르세요\nESC 취소");

    /// <summary>
    /// Line one is about jumping and line two about pausing. The wording promises fixed behaviour,
    /// so a change to what clicks, taps or Esc do means rewriting all ten strings.
    /// </summary>
    public static readonly LocalizedText AlwaysNote = new(
        "CLICKS AND TAPS ALWAYS JUMP\nESC ALWAYS PAUSES",
        "CLIC Y TOQUE SIEMPRE SALTAN\nESC SIEMPRE PAUSA",
        "CLIC ET TOUCHER SAUTENT TOUJOURS\nÉCHAP MET EN PAUSE",
        "CLIC E TOCCO SALTANO SEMPRE\nESC METTE IN PAUSA",
        "CLIQUE E TOQUE SEMPRE PULAM\nESC SEMPRE PAUSA",
        "KLICKEN UND TIPPEN SPRINGT IMMER\nESC PAUSIERT IMMER",
        "КЛИК И КАСАНИЕ — ВСЕГДА ПРЫЖОК\nESC — ВСЕГДА ПАУЗА",
        "クリックとタップは常にジャンプ\nESCは常に一時停止",
        "点击和轻触总是跳跃\nESC 总是暂停",
        "클릭과 탭은 항상 점프\nESC는 항상 일시정지");

    /// <summary>
    /// Has no {0} slot, so the same sentence serves whichever key was refused.
    /// </summary>
    public static readonly LocalizedText Reserved = new(
        "THAT KEY BELONGS TO THE MENUS",
        "ESA TECLA ES DE LOS MENÚS",
        "CETTE TOUCHE SERT AUX MENUS",
        "QUEL TASTO SERVE AI MENU",
        "ESSA TECLA É DOS MENUS",
        "DIESE TASTE GEHÖRT DEN MENÜS",
        "ЭТА КЛАВИША ЗАНЯТА МЕНЮ",
        "そのキーはメニュー用です",
        "该键用于菜单",
        "그 키는 메뉴용입니다");

    /// <summary>
    /// SceneTexts.TapToJump names this key with the same word inside its sentence, such as
    /// "LEERTASTE" in German; change both together.
    /// </summary>
    public static readonly LocalizedText Space = new(
        "SPACE", "ESPACIO", "ESPACE", "SPAZIO", "ESPAÇO", "LEERTASTE", "ПРОБЕЛ", "スペース", "空格", "스페이스");

    public static readonly LocalizedText Volume = new(
        "VOLUME", "VOLUMEN", "VOLUME", "VOLUME", "VOLUME", "LAUTSTÄRKE", "ГРОМКОСТЬ", "音量", "音量", "음량");

    public static readonly LocalizedText Music = new(
        "MUSIC", "MÚSICA", "MUSIQUE", "MUSICA", "MÚSICA", "MUSIK", "МУЗЫКА", "音楽", "音乐", "음악");

    /// <summary>The arrow keys and the D-pad are shown as arrows, the same in every language.</summary>
    public static readonly LocalizedText Arrows = new(
        "↑↓←→", "↑↓←→", "↑↓←→", "↑↓←→", "↑↓←→", "↑↓←→", "↑↓←→", "↑↓←→", "↑↓←→", "↑↓←→");

    /// <summary>The volume row's step buttons and its value: the same in every language.</summary>
    public static readonly LocalizedText Signs = new("−+%", "−+%", "−+%", "−+%", "−+%", "−+%", "−+%", "−+%", "−+%", "−+%");

    /// <summary>Shown for an action with nothing bound on that device.</summary>
    public static readonly LocalizedText Nothing = new("—", "—", "—", "—", "—", "—", "—", "—", "—", "—");

    /// <summary>
    /// Makes a new array at each read. As a property it runs only when asked, after the fields
    /// above have been set.
    /// </summary>
    public static IEnumerable<LocalizedText> All =>
        new[] { Controls, Jump, Pause, Keys, Gamepad, Add, Replace, Reset, PressKey, AlwaysNote, Reserved, Space, Volume, Arrows, Signs, Nothing };
}
