/*
 * Stores the strings in slots 0 to 9, the numbers Languages.IndexOf returns; Languages.Choose
 * joins the two through the indexer.
 */
namespace Quorvel.Game.Localization;

/// <summary>Ten translations of one text, in the order of <see cref="Languages.Names"/>.</summary>
public sealed class LocalizedText
{
    private readonly string[] _translations;

    public LocalizedText(
        string english,
        string spanish,
        string french,
        string italian,
        string portuguese,
        string german,
        string russian,
        string japanese,
        string chinese,
        string korean) =>
        _translations = new[] { english, spanish, french, italian, portuguese, german, russian, japanese, chinese, korean };

    public string English => _translations[0];

    public IReadOnlyList<string> All => _translations;

    /// <summary>
    /// An index outside 0 to 9 throws; IndexOf gives 0 for an unknown name, so Choose stays in
    /// range.
    /// </summary>
    public string this[int languageIndex] => _translations[languageIndex];
}
