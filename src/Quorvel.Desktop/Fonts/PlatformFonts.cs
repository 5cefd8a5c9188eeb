/*
 * Supplies the raw material for a font search: bare file names to look for, and the folders to
 * look in on Windows, macOS and other Unix systems. A name becomes a path only when combined with
 * a folder, so the two halves can be edited separately. The folder methods are lazy iterators that
 * check nothing on disk, so a yielded folder may not exist.
 */
namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Where fonts live on each platform and which files there are worth trying, best first. The
/// Linux list only backs up fontconfig, for systems that lack it.
/// </summary>
internal static class PlatformFonts
{
    /// <summary>Simplified Chinese face of the Noto Sans CJK collections; see <see cref="FontLocator"/> for why.</summary>
    public const int NotoCjkSimplifiedChineseFace = 2;

    /// <summary>
    /// Order is preference: bold CJK files precede the regular ones. Only the .ttc entries pass a
    /// face number, because a collection holds several faces while each .otf is a single font.
    /// </summary>
    public static readonly FontCandidate[] KnownFiles =
    [
        new("DejaVuSans-Bold.ttf"),
        new("NotoSans-Bold.ttf"),
        new("LiberationSans-Bold.ttf"),
        new("NotoSansCJK-Bold.ttc", NotoCjkSimplifiedChineseFace),
        new("NotoSansCJKsc-Bold.otf"),
        new("NotoSansSC-Bold.otf"),
        new("NotoSansCJK-Regular.ttc", NotoCjkSimplifiedChineseFace),
        new("NotoSansCJKsc-Regular.otf"),
        new("NotoSansSC-Regular.otf"),
    ];

    /// <summary>
    /// The msyh names appear as both .ttc and .ttf, so either form of the font is matched.
    /// </summary>
    public static readonly FontCandidate[] WindowsFiles =
    [
        new("segoeuib.ttf"),
        new("segoeui.ttf"),
        new("arialbd.ttf"),
        new("msyhbd.ttc"),
        new("msyh.ttc"),
        new("msyhbd.ttf"),
        new("msyh.ttf"),
        new("YuGothB.ttc"),
        new("meiryob.ttc"),
        new("meiryo.ttc"),
        new("msgothic.ttc"),
        new("malgunbd.ttf"),
        new("malgun.ttf"),
    ];

    public static readonly FontCandidate[] MacFiles =
    [
        new("Arial Bold.ttf"),
        new("Helvetica.ttc", 1), // face 1 is Helvetica Bold
        new("PingFang.ttc"),
        new("Hiragino Sans GB.ttc"),
        new("ヒラギノ角ゴシック W6.ttc"),
        new("AppleSDGothicNeo.ttc"),
        new("STHeiti Medium.ttc"),
        new("Arial Unicode.ttf"),
    ];

    public static IEnumerable<string> WindowsDirectories()
    {
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        // Fonts installed for one user only land here, outside the system folder above.
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
    }

    public static IEnumerable<string> MacDirectories()
    {
        yield return "/System/Library/Fonts";
        // Recent macOS versions keep Arial Bold.ttf here rather than directly in the parent
        // folder.
        yield return "/System/Library/Fonts/Supplemental";
        yield return "/Library/Fonts";
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts");
    }

    public static IEnumerable<string> UnixDirectories()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Distributions usually nest fonts in subfolders such as truetype/dejavu, so this is the
        // root of a tree.
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
    }
}
