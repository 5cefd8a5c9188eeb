namespace Quorvel.Desktop.Art;

/// <summary>The icon files kept in the repository, by their path from its root, with the bytes the art paints for them now.</summary>
public static class IconFiles
{
    public const string WindowsIcon = "src/Quorvel.Desktop/Icons/Quorvel.ico";
    public const string DesktopEntryPicture = "packaging/linux/quorvel.png";

    public static IEnumerable<(string Path, byte[] Bytes)> All()
    {
        yield return (WindowsIcon, AppIcon.Ico());
        yield return (DesktopEntryPicture, AppIcon.Png(AppIcon.DesktopEntrySize));
    }
}
