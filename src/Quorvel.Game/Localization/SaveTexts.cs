using System.Globalization;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Localization;

/// <summary>What the player is told about the saved progress: how it was found at start, and a failing save during play.</summary>
public static class SaveTexts
{
    /// <summary>How a backup's time is shown in every language: a plain, unambiguous date and time.</summary>
    public const string BackupTimeFormat = "yyyy-MM-dd HH:mm";

    // {0}: the backup's date and time.
    public static readonly LocalizedText RestoredBackup = new(
        "SAVE WAS DAMAGED: BACKUP OF {0} RESTORED",
        "PARTIDA DAÑADA: SE RESTAURÓ LA COPIA DEL {0}",
        "SAUVEGARDE ABÎMÉE : COPIE DU {0} RESTAURÉE",
        "SALVATAGGIO DANNEGGIATO: RIPRISTINATA LA COPIA DEL {0}",
        "PROGRESSO DANIFICADO: CÓPIA DE {0} RESTAURADA",
        "SPIELSTAND BESCHÄDIGT: SICHERUNG VOM {0} GELADEN",
        "СОХРАНЕНИЕ ПОВРЕЖДЕНО: ВОССТАНОВЛЕНА КОПИЯ ОТ {0}",
        "セーブデータが破損：{0} のバックアップを復元しました",
        "存档已损坏：已恢复 {0} 的备份",
        "저장 파일 손상: {0} 백업을 복원했습니다");

    // {0}: the file name the damaged save was kept under.
    public static readonly LocalizedText StartedFresh = new(
        "SAVE WAS DAMAGED: STARTED FRESH, OLD FILE KEPT AS {0}",
        "PARTIDA DAÑADA: NUEVO COMIENZO, EL ARCHIVO SE GUARDÓ COMO {0}",
        "SAUVEGARDE ABÎMÉE : NOUVEAU DÉPART, ANCIEN FICHIER GARDÉ SOUS {0}",
        "SALVATAGGIO DANNEGGIATO: SI RIPARTE, FILE CONSERVATO COME {0}",
        "PROGRESSO DANIFICADO: RECOMEÇANDO, ARQUIVO MANTIDO COMO {0}",
        "SPIELSTAND BESCHÄDIGT: NEUSTART, ALTE DATEI ALS {0} BEHALTEN",
        "СОХРАНЕНИЕ ПОВРЕЖДЕНО: НАЧАТО ЗАНОВО, ФАЙЛ СОХРАНЁН КАК {0}",
        "セーブデータが破損：最初から開始（元のファイルは {0} として保管）",
        "存档已损坏：已重新开始，原文件保存为 {0}",
        "저장 파일 손상: 새로 시작합니다. 기존 파일은 {0}(으)로 보관됨");

    public static readonly LocalizedText NewerVersion = new(
        "SAVE IS FROM A NEWER VERSION: KEPT AS IT IS, NOT SAVING",
        "PARTIDA DE UNA VERSIÓN MÁS NUEVA: SE CONSERVA, NO SE GUARDA NADA",
        "SAUVEGARDE D'UNE VERSION PLUS RÉCENTE : CONSERVÉE, RIEN N'EST ENREGISTRÉ",
        "SALVATAGGIO DI UNA VERSIONE PIÙ RECENTE: CONSERVATO, NON SI SALVA",
        "PROGRESSO DE UMA VERSÃO MAIS NOVA: MANTIDO, NADA SERÁ SALVO",
        "SPIELSTAND EINER NEUEREN VERSION: UNVERÄNDERT, NICHTS WIRD GESPEICHERT",
        "СОХРАНЕНИЕ ИЗ НОВОЙ ВЕРСИИ: ОСТАВЛЕНО КАК ЕСТЬ, ПРОГРЕСС НЕ СОХРАНЯЕТСЯ",
        "新しいバージョンのセーブデータ：そのまま保管し、保存しません",
        "存档来自更新的版本：保持原样，本次不保存",
        "새 버전의 저장 파일: 그대로 두고 저장하지 않습니다");

    public static readonly LocalizedText SaveFailed = new(
        "COULDN'T SAVE PROGRESS: RETRYING",
        "NO SE PUDO GUARDAR EL PROGRESO: REINTENTANDO",
        "ÉCHEC DE L'ENREGISTREMENT : NOUVEL ESSAI",
        "SALVATAGGIO NON RIUSCITO: NUOVO TENTATIVO",
        "NÃO FOI POSSÍVEL SALVAR: TENTANDO DE NOVO",
        "SPEICHERN FEHLGESCHLAGEN: NEUER VERSUCH",
        "НЕ УДАЛОСЬ СОХРАНИТЬ ПРОГРЕСС: ПОВТОРЯЕМ",
        "保存できませんでした：再試行中",
        "无法保存进度：正在重试",
        "진행 상황 저장 실패: 다시 시도 중");

    /// <summary>Every text of this table, for the font coverage check.</summary>
    public static IEnumerable<LocalizedText> All => new[] { RestoredBackup, StartedFresh, NewerVersion, SaveFailed };

    /// <summary>The notice for how the progress was found at start, with its one argument; null when there is nothing to tell.</summary>
    public static (LocalizedText Text, string Argument)? ForStart(StoreStart start) => start.Kind switch
    {
        StoreStartKind.RestoredFromBackup => (RestoredBackup, start.BackupTime?.ToString(BackupTimeFormat, CultureInfo.InvariantCulture) ?? "?"),
        StoreStartKind.StartedFresh => (StartedFresh, start.KeptAs ?? "?"),
        StoreStartKind.NewerVersion => (NewerVersion, string.Empty),
        StoreStartKind.NotSaving => (SceneTexts.NotSaved, string.Empty),
        _ => null,
    };
}
