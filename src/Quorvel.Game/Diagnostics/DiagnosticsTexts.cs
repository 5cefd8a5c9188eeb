/*
 * Holds the label that precedes each figure in the diagnostics overlay. On each refresh the
 * overlay picks one language's wording and appends a colon, the number and any unit, so the texts
 * carry neither punctuation nor units.
 */
using Quorvel.Game.Localization;

namespace Quorvel.Game.Diagnostics;

/// <summary>The diagnostics overlay's figure names, in the ten languages.</summary>
public static class DiagnosticsTexts
{
    /// <summary>
    /// Arguments are positional, English first; swapping two would show a wrong language without a
    /// compile error.
    /// </summary>
    public static readonly LocalizedText FrameTime = new("FRAME TIME", "TIEMPO DE FOTOGRAMA", "TEMPS PAR IMAGE", "TEMPO PER FOTOGRAMMA", "TEMPO POR FOTOGRAMA", "FRAMEZEIT", "ВРЕМЯ КАДРА", "フレーム時間", "帧时间", "프레임 시간");
    /// <summary>
    /// The figure is a mean with two decimals: 45 steps over 30 frames reads 1.50.
    /// </summary>
    public static readonly LocalizedText PhysicsSteps = new("PHYSICS STEPS PER FRAME", "PASOS DE FÍSICA POR FOTOGRAMA", "PAS PHYSIQUES PAR IMAGE", "PASSI FISICI PER FOTOGRAMMA", "PASSOS DE FÍSICA POR FOTOGRAMA", "PHYSIKSCHRITTE PRO FRAME", "ШАГОВ ФИЗИКИ ЗА КАДР", "フレームあたりの物理ステップ", "每帧物理步数", "프레임당 물리 단계");
    public static readonly LocalizedText ObjectsAlive = new("OBJECTS ALIVE", "OBJETOS VIVOS", "OBJETS EN VIE", "OGGETTI ATTIVI", "OBJETOS ATIVOS", "LEBENDE OBJEKTE", "ОБЪЕКТОВ В СЦЕНЕ", "存在するオブジェクト", "存活对象", "살아 있는 오브젝트");
    /// <summary>
    /// Followed by an ellipsis until the first full second has been measured.
    /// </summary>
    public static readonly LocalizedText Allocated = new("ALLOCATED IN THE LAST SECOND", "ASIGNADO EN EL ÚLTIMO SEGUNDO", "ALLOUÉ LA DERNIÈRE SECONDE", "ALLOCATO NELL'ULTIMO SECONDO", "ALOCADO NO ÚLTIMO SEGUNDO", "IN DER LETZTEN SEKUNDE ALLOKIERT", "ВЫДЕЛЕНО ЗА ПОСЛЕДНЮЮ СЕКУНДУ", "直近1秒の割り当て", "最近一秒分配", "최근 1초 할당");

    /// <summary>Every text, for the font coverage check.</summary>
    public static IEnumerable<LocalizedText> All => [FrameTime, PhysicsSteps, ObjectsAlive, Allocated];
}
