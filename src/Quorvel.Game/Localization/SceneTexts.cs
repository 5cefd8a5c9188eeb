/*
 * Holds one ten-slot text per caption, filled by position in the order of Languages.Names.
 * Languages.IndexOf turns the current language name into the slot: "German" gives 5, so Settings
 * reads "EINSTELLUNGEN". A LocalizedLabel given one of these copies the chosen string into its
 * Label when created, and again when SceneLanguage.RefreshAll runs. NativeNames is for display
 * only: "Deutsch" passed to IndexOf matches nothing and gives 0, English. A new caption must also
 * be added to All by hand, or the font check does not see it.
 */
namespace Quorvel.Game.Localization;

/// <summary>The scene's own captions, in the ten languages; code-set texts keep their own tables.</summary>
public static class SceneTexts
{
    /// <summary>
    /// The name is the same in every slot, but as a LocalizedText it goes through the same lookup
    /// and font check as the other captions.
    /// </summary>
    public static readonly LocalizedText Title = new("QUORVEL", "QUORVEL", "QUORVEL", "QUORVEL", "QUORVEL", "QUORVEL", "QUORVEL", "QUORVEL", "QUORVEL", "QUORVEL");
    public static readonly LocalizedText Infinite = new("INFINITE", "INFINITO", "INFINI", "INFINITO", "INFINITO", "UNENDLICH", "БЕСКОНЕЧНО", "無限", "无限", "무한");
    public static readonly LocalizedText Levels = new("LEVELS", "NIVELES", "NIVEAUX", "LIVELLI", "NÍVEIS", "LEVEL", "УРОВНИ", "レベル", "关卡", "레벨");
    public static readonly LocalizedText Shop = new("SHOP", "TIENDA", "BOUTIQUE", "NEGOZIO", "LOJA", "SHOP", "МАГАЗИН", "ショップ", "商店", "상점");
    public static readonly LocalizedText Settings = new("SETTINGS", "AJUSTES", "RÉGLAGES", "IMPOSTAZIONI", "DEFINIÇÕES", "EINSTELLUNGEN", "НАСТРОЙКИ", "設定", "设置", "설정");
    /// <summary>
    /// French, Italian, Portuguese, German and Russian use the same word for a record as
    /// ResultTexts.NewBest, so a change of wording belongs in both.
    /// </summary>
    public static readonly LocalizedText Best = new("BEST", "MEJOR", "RECORD", "RECORD", "RECORDE", "REKORD", "РЕКОРД", "ベスト", "最佳", "최고");
    /// <summary>
    /// The gender is fixed per language, feminine "ÚLTIMA" in Spanish but masculine "ULTIMO" in
    /// Italian, so the word stands alone and does not fit before just any noun.
    /// </summary>
    public static readonly LocalizedText Last = new("LAST", "ÚLTIMA", "DERNIER", "ULTIMO", "ÚLTIMA", "LETZTE", "ПОСЛЕДНИЙ", "前回", "上次", "최근");
    /// <summary>
    /// Punctuation belongs to the translation: Spanish opens with "¿" and French puts a space
    /// before the mark, so code must not append its own.
    /// </summary>
    public static readonly LocalizedText Quit = new("QUIT THE GAME?", "¿SALIR DEL JUEGO?", "QUITTER LE JEU ?", "USCIRE DAL GIOCO?", "SAIR DO JOGO?", "SPIEL BEENDEN?", "ВЫЙТИ ИЗ ИГРЫ?", "ゲームを終了しますか？", "退出游戏？", "게임을 종료할까요?");
    public static readonly LocalizedText Yes = new("YES", "SÍ", "OUI", "SÌ", "SIM", "JA", "ДА", "はい", "是", "예");
    public static readonly LocalizedText No = new("NO", "NO", "NON", "NO", "NÃO", "NEIN", "НЕТ", "いいえ", "否", "아니요");
    public static readonly LocalizedText Sound = new("SOUND", "SONIDO", "SON", "SUONO", "SOM", "TON", "ЗВУК", "サウンド", "声音", "사운드");
    public static readonly LocalizedText Vibration = new("VIBRATION", "VIBRACIÓN", "VIBRATION", "VIBRAZIONE", "VIBRAÇÃO", "VIBRATION", "ВИБРАЦИЯ", "振動", "振动", "진동");
    public static readonly LocalizedText Language = new("LANGUAGE", "IDIOMA", "LANGUE", "LINGUA", "IDIOMA", "SPRACHE", "ЯЗЫК", "言語", "语言", "언어");
    public static readonly LocalizedText ReducedMotion = new("REDUCED MOTION", "MENOS MOVIMIENTO", "MOUVEMENT RÉDUIT", "MENO MOVIMENTO", "MENOS MOVIMENTO", "WENIGER BEWEGUNG", "МЕНЬШЕ ДВИЖЕНИЯ", "動きを減らす", "减少动态效果", "동작 줄이기");
    public static readonly LocalizedText Fullscreen = new("FULLSCREEN", "PANTALLA COMPLETA", "PLEIN ÉCRAN", "SCHERMO INTERO", "TELA CHEIA", "VOLLBILD", "ПОЛНЫЙ ЭКРАН", "全画面", "全屏", "전체 화면");
    public static readonly LocalizedText Privacy = new("PRIVACY POLICY", "PRIVACIDAD", "CONFIDENTIALITÉ", "PRIVACY", "PRIVACIDADE", "DATENSCHUTZ", "КОНФИДЕНЦИАЛЬНОСТЬ", "プライバシー", "隐私政策", "개인정보 처리방침");
    /// <summary>
    /// The state of the game; the action that can be bound to a key is ControlTexts.Pause.
    /// </summary>
    public static readonly LocalizedText Paused = new("PAUSED", "PAUSA", "PAUSE", "PAUSA", "PAUSA", "PAUSE", "ПАУЗА", "一時停止", "已暂停", "일시 정지");
    public static readonly LocalizedText Resume = new("RESUME", "SEGUIR", "REPRENDRE", "RIPRENDI", "CONTINUAR", "WEITER", "ПРОДОЛЖИТЬ", "再開", "继续", "계속");
    /// <summary>
    /// For display only. The English text equals LevelVariant.NormalLevelType, but FromLevelType
    /// compares exactly, so the Italian "NORMALE" used as a level type would give null.
    /// </summary>
    public static readonly LocalizedText Normal = new("NORMAL", "NORMAL", "NORMAL", "NORMALE", "NORMAL", "NORMAL", "ОБЫЧНЫЕ", "ノーマル", "普通", "일반");
    /// <summary>
    /// As with Normal, store LevelVariant.MirrorLevelType and not this caption: "ESPEJO" names no
    /// variant.
    /// </summary>
    public static readonly LocalizedText Mirror = new("MIRROR", "ESPEJO", "MIROIR", "SPECCHIO", "ESPELHO", "SPIEGEL", "ЗЕРКАЛО", "ミラー", "镜像", "미러");
    public static readonly LocalizedText Start = new("START", "EMPEZAR", "JOUER", "INIZIA", "COMEÇAR", "START", "СТАРТ", "スタート", "开始", "시작");
    /// <summary>
    /// Has no slot for a level number, so one text serves any level.
    /// </summary>
    public static readonly LocalizedText LevelComplete = new("LEVEL COMPLETE!", "¡NIVEL SUPERADO!", "NIVEAU RÉUSSI !", "LIVELLO COMPLETATO!", "NÍVEL CONCLUÍDO!", "LEVEL GESCHAFFT!", "УРОВЕНЬ ПРОЙДЕН!", "レベルクリア！", "关卡完成！", "레벨 완료!");
    /// <summary>
    /// The game's name is written into each sentence, so a new name means editing these ten strings
    /// as well as Title.
    /// </summary>
    public static readonly LocalizedText ReviewQuestion = new("ENJOYING QUORVEL?", "¿TE GUSTA QUORVEL?", "QUORVEL VOUS PLAÎT ?", "TI PIACE QUORVEL?", "GOSTA DE QUORVEL?", "GEFÄLLT DIR QUORVEL?", "НРАВИТСЯ QUORVEL?", "QUORVELは楽しい？", "喜欢QUORVEL吗？", "QUORVEL 재미있나요?");
    public static readonly LocalizedText RateUs = new("RATE US", "VALÓRANOS", "NOTEZ-NOUS", "VALUTACI", "AVALIE-NOS", "BEWERTEN", "ОЦЕНИТЬ", "評価する", "给我们评分", "평가하기");
    public static readonly LocalizedText Menu = new("MENU", "MENÚ", "MENU", "MENU", "MENU", "MENÜ", "МЕНЮ", "メニュー", "菜单", "메뉴");
    public static readonly LocalizedText Later = new("LATER", "LUEGO", "PLUS TARD", "DOPO", "DEPOIS", "SPÄTER", "ПОЗЖЕ", "あとで", "以后", "나중에");
    /// <summary>
    /// French is the longest at 50 characters against 33 in English, so fit the label to the French
    /// text.
    /// </summary>
    public static readonly LocalizedText TapToJump = new("CLICK, TAP OR PRESS SPACE TO JUMP", "HAZ CLIC, TOCA O PULSA ESPACIO PARA SALTAR", "CLIQUEZ, TOUCHEZ OU APPUYEZ SUR ESPACE POUR SAUTER", "CLICCA, TOCCA O PREMI SPAZIO PER SALTARE", "CLIQUE, TOQUE OU PRIMA ESPAÇO PARA SALTAR", "KLICKE, TIPPE ODER DRÜCKE LEERTASTE ZUM SPRINGEN", "НАЖМИТЕ, КОСНИТЕСЬ ИЛИ ПРОБЕЛ ДЛЯ ПРЫЖКА", "クリック、タップ、スペースでジャンプ", "点击、轻触或按空格键跳跃", "클릭, 탭 또는 스페이스로 점프");
    public static readonly LocalizedText Balls = new("BALLS", "BOLAS", "BALLES", "PALLE", "BOLAS", "BÄLLE", "МЯЧИ", "ボール", "球", "공");
    public static readonly LocalizedText Hoops = new("HOOPS", "AROS", "ANNEAUX", "CERCHI", "AROS", "RINGE", "КОЛЬЦА", "リング", "篮圈", "링");
    public static readonly LocalizedText WatchToSpin = new("WATCH A VIDEO TO SPIN THE PRIZE WHEEL", "MIRA UN VÍDEO PARA GIRAR LA RULETA", "REGARDEZ UNE VIDÉO POUR TOURNER LA ROUE", "GUARDA UN VIDEO PER GIRARE LA RUOTA", "VEJA UM VÍDEO PARA GIRAR A ROLETA", "SIEH EIN VIDEO UND DREH AM GLÜCKSRAD", "ПОСМОТРИТЕ ВИДЕО, ЧТОБЫ КРУТИТЬ КОЛЕСО", "動画を見てルーレットを回そう", "观看视频来转动奖励转盘", "영상을 보고 룰렛을 돌리세요");
    public static readonly LocalizedText Close = new("CLOSE", "CERRAR", "FERMER", "CHIUDI", "FECHAR", "SCHLIESSEN", "ЗАКРЫТЬ", "閉じる", "关闭", "닫기");
    /// <summary>
    /// Spanish, French, Italian and Portuguese repeat their word from Yes, but German has "AN"
    /// against "JA" and Russian "ВКЛ" against "ДА", so a switch needs its own text.
    /// </summary>
    public static readonly LocalizedText On = new("ON", "SÍ", "OUI", "SÌ", "SIM", "AN", "ВКЛ", "オン", "开", "켜짐");
    /// <summary>
    /// Matches No in the same four languages and differs in German, "AUS" against "NEIN"; keep the
    /// two apart for the same reason as On.
    /// </summary>
    public static readonly LocalizedText Off = new("OFF", "NO", "NON", "NO", "NÃO", "AUS", "ВЫКЛ", "オフ", "关", "꺼짐");
    /// <summary>
    /// SaveTexts.ForStart also returns this text, for StoreStartKind.NotSaving, with an empty
    /// argument; it has no {0} to fill. SaveTexts.SaveFailed is the one that tells of a retry.
    /// </summary>
    public static readonly LocalizedText NotSaved = new("PROGRESS CAN'T BE SAVED", "NO SE PUEDE GUARDAR EL PROGRESO", "IMPOSSIBLE D'ENREGISTRER", "IMPOSSIBILE SALVARE", "NÃO É POSSÍVEL SALVAR", "FORTSCHRITT WIRD NICHT GESPEICHERT", "ПРОГРЕСС НЕ СОХРАНЯЕТСЯ", "進行状況を保存できません", "无法保存进度", "진행 상황을 저장할 수 없음");

    /// <summary>Each language's own name, shown in the language picker.</summary>
    public static readonly string[] NativeNames =
    {
        "English", "Español", "Français", "Italiano", "Português", "Deutsch", "Русский", "日本語", "中文", "한국어",
    };

    /// <summary>Every caption, for the font coverage check.</summary>
    public static IEnumerable<LocalizedText> All =>
        new[]
        {
            Title, Infinite, Levels, Shop, Settings, Best, Last, Quit, Yes, No, Sound, Vibration, Language, ReducedMotion,
            Fullscreen, Privacy, Paused, Resume, Normal, Mirror, Start, LevelComplete, ReviewQuestion, RateUs, Menu, Later,
            TapToJump, Balls, Hoops, WatchToSpin, Close, On, Off, NotSaved,
        };
}
