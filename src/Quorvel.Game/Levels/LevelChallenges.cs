/*
 * Holds the fixed briefing texts and resolves the name on a level file's "challenge" line to one
 * of them. LevelFile.Parse asks Named for the text and refuses the file, listing Names, when the
 * result is null. For goes the other way: it asks LevelCatalogue, whose first use parses the
 * shipped files and so comes back through Named, and it yields null for a level that is out of
 * range, unreadable or without a challenge line. The texts are static and shared, and they must be
 * initialized before the table that collects them. They only describe a level; its behaviour comes
 * from the other directives.
 */
using Quorvel.Game.Localization;

namespace Quorvel.Game.Levels;

/// <summary>The briefing texts in every language: the header word before a level's number, and the challenges level files name.</summary>
public static class LevelChallenges
{
    /// <summary>
    /// The ten arguments go by position, as in each text below: English, Spanish, French, Italian,
    /// Portuguese, German, Russian, Japanese, Chinese, Korean. Swapping two compiles but shows the
    /// wrong language. Each string ends in a space to part it from the level number. This text is
    /// not in the name table, so "challenge HeaderWord" is refused.
    /// </summary>
    public static readonly LocalizedText HeaderWord = new("CHALLENGE ", "DESAFÍO ", "DÉFI ", "SFIDA ", "DESAFIO ", "HERAUSFORDERUNG ", "ВЫЗОВ ", "チャレンジ ", "挑战 ", "도전 ");

    /// <summary>
    /// The field's identifier is also its key in level files, through nameof below. Renaming it
    /// makes files that still say "challenge PassAllHoops" fail to parse, while rewording the
    /// strings leaves them valid.
    /// </summary>
    public static readonly LocalizedText PassAllHoops = new("Pass All Hoops", "Pase todos los aros", "Passer tous les cerceaux", "Passa tutti i cerchi", "Passar todos os hoops", "Pass alle Reifen", "Пройти все обручи", "すべてのフープを渡す", "通过所有箍", "모든 후프를 통과");
    public static readonly LocalizedText PassTheMadHoop = new("Pass The Mad Hoop", "Pase el aro loco", "Passer le cerceau fou", "Passa il cerchio pazzo", "Passe o aro louco", "Fahren Sie am Mad Hoop vorbei", "Передай безумный обруч", "狂ったフープを渡す", "通过疯狂的箍", "미친 후프를 통과");
    /// <summary>
    /// Files must use the identifier, not the shown text: "challenge Achieve3" splits into the two
    /// parts the parser demands, but "challenge Achieve 3 Swishes" gives four and is refused. Case
    /// counts too, so "achieve3" finds nothing.
    /// </summary>
    public static readonly LocalizedText Achieve3 = new("Achieve 3 Swishes", "Logra 3 swishes", "Réalisez 3 Swish", "Ottieni 3 Swish", "Consiga 3 Swishes", "Erreiche 3 Swishes", "Достигнуть 3 SwISH", "スウィッシュを3回達成する", "完成3次横扫", "3 명의 Swishes를 달성하십시오");
    public static readonly LocalizedText Patience = new("Patience...", "Paciencia...", "La patience...", "Pazienza...", "Paciência...", "Die Geduld...", "Терпение...", "忍耐...", "忍耐...", "인내...");
    public static readonly LocalizedText StrongWings = new("Strong Wings!", "Alas fuertes!", "Des ailes fortes!", "Ali forti!", "Asas fortes!", "Starke Flügel!", "Сильные Крылья!", "強い翼！", "坚强的翅膀！", "강한 날개!");
    public static readonly LocalizedText TightLevel = new("Tight Level!", "Nivel apretado!", "Niveau serré!", "Livello stretto!", "Nível apertado!", "Enges Level!", "Плотный уровень!", "タイトレベル！", "严格的水平！", "꽉 레벨!");
    /// <summary>
    /// Naming this challenge does not make rim contact fatal; that takes a separate "norims" line
    /// in the same file.
    /// </summary>
    public static readonly LocalizedText SwishesOnly = new("Swishes Only!", "¡Solo swishes!", "Swish seulement!", "Solo Swish!", "apenas swishes!", "schwitzt nur!", "только свичи!", "のみをお願いします！", "Swishes 只！", "스위시 만!");
    public static readonly LocalizedText HeavyGravity = new("Heavy Gravity!", "Gravedad pesada!", "pesanteur lourde!", "gravità pesante!", "gravidade pesada!", "schwere Schwerkraft!", "тяжелая гравитация!", "重い重力！", "沉重的重力！", "중력!");
    public static readonly LocalizedText Achieve5 = new("Achieve 5 Swishes", "Logra 5 swishes", "Réalisez 5 Swish", "Ottieni 5 Swish", "Consiga 5 Swishes", "Erreiche 5 Swishes", "Достигнуть 5 SwISH", "スウィッシュを5回達成する", "完成5次横扫", "5 명의 Swishes를 달성하십시오");
    public static readonly LocalizedText SpeedUp = new("Speed Up", "Acelerar", "Accélérer", "Accelerare", "Acelerar", "Beschleunigen", "Ускорить", "スピードアップ", "加速", "속력을 올리다");
    public static readonly LocalizedText Achieve6 = new("Achieve 6 Swishes", "Logra 6 swishes", "Réalisez 6 Swish", "Ottieni 6 Swish", "Consiga 6 Swishes", "Erreiche 6 Swishes", "Достигнуть 6 SwISH", "スウィッシュを6回達成する", "完成6次横扫", "6 명의 Swishes를 달성하십시오");
    /// <summary>
    /// Gravity itself comes from the file's "jump" line, whose scale may be below zero, and the
    /// hoops turn over only with "upsidedown".
    /// </summary>
    public static readonly LocalizedText NegativeGravity = new("Negative Gravity", "Gravedad Negativa", "Gravité négative", "Gravità negativa", "Gravidade negativa", "Negative Schwerkraft", "Отрицательная сила тяжести", "負の重力", "负重力", "부정적인 중력");
    /// <summary>
    /// LevelContentBuilder gives the train's gate object the same string as its name, but from its
    /// own constant, so renaming this field changes only the key for level files. The train and
    /// gate are built from a "train" line.
    /// </summary>
    public static readonly LocalizedText MissTheTrain = new("Don't Miss The Train...", "No te pierdas el tren ...", "Ne manquez pas le train ...", "Da non perdere il treno ...", "Não perca o trem ...", "Verpassen Sie nicht den Zug ...", "Не пропустите поезд ...", "列車を見逃さないでください...", "不要错过火车...", "기차를 놓치지 마세요 ...");
    public static readonly LocalizedText HoopSides = new("Don't Touch The Hoop Sides!", "¡No toques los lados del aro!", "Ne touchez pas les côtés du cerceau!", "Non toccare i lati del cerchio!", "Não toque nos lados da aro!", "Berühren Sie nicht die Reifenseiten!", "Не трогай стороны обруча!", "フープサイドに触れないでください！", "不要触摸箍侧！", "후프 측면을 만지지 마십시오!");
    public static readonly LocalizedText PassTheHoop = new("Pass The Hoop", "Pass The Hoop", "Pass The Hoop", "Pass The Hoop", "Pass The Hoop", "Pass The Hoop", "Pass The Hoop", "Pass The Hoop", "Pass The Hoop", "Pass The Hoop");
    public static readonly LocalizedText Achieve4 = new("Achieve 4 Swishes", "Logra 4 swishes", "Réalisez 4 Swish", "Ottieni 4 Swish", "Consiga 4 Swishes", "Erreiche 4 Swishes", "Достигнуть 4 SwISH", "スウィッシュを4回達成する", "完成4次横扫", "4 명의 Swishes를 달성하십시오");
    public static readonly LocalizedText Achieve1 = new("Achieve 1 Swish", "Logra 1 Swish", "Atteindre 1 Swish", "Ottieni 1 Swish", "Consiga 1 Swish", "Erreiche 1 Swish", "Достигни 1 Swish", "スウィッシュを1回達成する", "完成1次横扫", "Swish 1 달성");
    public static readonly LocalizedText SwishTheMadHoop = new("Swish The Mad Hoop!", "Swish the aro loco", "Swish le cerceau fou", "Fai oscillare il cerchio pazzo", "Swish the crazy hoop", "Swish den verrückten Reifen", "Swish безумный обруч", "狂ったフープを振る", "挥舞疯狂的箍", "미친 후프를 유혹");
    public static readonly LocalizedText LowGravity = new("Low Gravity!", "Baja gravedad!", "Faible gravité!", "Bassa gravità!", "Baixa gravidade!", "Geringe Schwerkraft!", "Низкая гравитация!", "低重力！", "低重力！", "저 중력!");
    /// <summary>
    /// Static fields are initialized in textual order, so each text has to stand above the table:
    /// one declared below it would be stored there as null.
    /// </summary>
    public static readonly LocalizedText Achieve8 = new("Achieve 8 Swishes", "Logra 8 swishes", "Réalisez 8 Swish", "Ottieni 8 Swish", "Consiga 8 Swishes", "Erreiche 8 Swishes", "Достигнуть 8 SwISH", "スウィッシュを8回達成する", "完成8次横扫", "8 명의 Swishes를 달성하십시오");

    // The challenges by the names level files give them ("challenge SpeedUp").
    private static readonly Dictionary<string, LocalizedText> s_byName = new(StringComparer.Ordinal)
    {
        [nameof(PassAllHoops)] = PassAllHoops,
        [nameof(PassTheMadHoop)] = PassTheMadHoop,
        [nameof(Achieve3)] = Achieve3,
        [nameof(Patience)] = Patience,
        [nameof(StrongWings)] = StrongWings,
        [nameof(TightLevel)] = TightLevel,
        [nameof(SwishesOnly)] = SwishesOnly,
        [nameof(HeavyGravity)] = HeavyGravity,
        [nameof(Achieve5)] = Achieve5,
        [nameof(SpeedUp)] = SpeedUp,
        [nameof(Achieve6)] = Achieve6,
        [nameof(NegativeGravity)] = NegativeGravity,
        [nameof(MissTheTrain)] = MissTheTrain,
        [nameof(HoopSides)] = HoopSides,
        [nameof(PassTheHoop)] = PassTheHoop,
        [nameof(Achieve4)] = Achieve4,
        [nameof(Achieve1)] = Achieve1,
        [nameof(SwishTheMadHoop)] = SwishTheMadHoop,
        [nameof(LowGravity)] = LowGravity,
        [nameof(Achieve8)] = Achieve8,
    };

    /// <summary>The names a level file may give its challenge.</summary>
    public static IEnumerable<string> Names => s_byName.Keys;

    /// <summary>
    /// Built from the table, so it gives the twenty challenges plus the header word, 21 texts. A
    /// new text that is not entered in the table is missing here as well as from Names and Named.
    /// </summary>
    public static IEnumerable<LocalizedText> All => s_byName.Values.Append(HeaderWord);

    /// <summary>The challenge called <paramref name="name"/>, or null when none is.</summary>
    public static LocalizedText? Named(string name) => s_byName.GetValueOrDefault(name);

    /// <summary>The challenge the file of level <paramref name="level"/> names, or null outside 1 to 52.</summary>
    public static LocalizedText? For(int level) => LevelCatalogue.Challenge(level);
}
