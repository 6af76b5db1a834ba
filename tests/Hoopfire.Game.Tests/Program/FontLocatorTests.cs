/*
 * Checks which paths FontLocator.IsFontFile accepts, by making one file of each kind in a
 * temporary folder. The cases rely on mkfifo and /dev/zero, so they need a Unix-like system.
 */
using Hoopfire.Testing;
using Hoopfire.Desktop.Text;

namespace Hoopfire.Game.Tests.Program;

public class FontLocatorTests
{
    /// <summary>
    /// Opening a pipe for reading waits for a writer, and /dev/zero has no end, so a check that
    /// simply read the whole file would hang on these cases.
    /// </summary>
    [Theory]
    [InlineData("a font", true)]
    [InlineData("an empty file", false)]
    [InlineData("a named pipe", false)]
    [InlineData("a link to an endless device", false)]
    [InlineData("another kind of file", false)]
    public void Only_a_regular_font_file_is_handed_to_the_font_loader(string what, bool loadable)
    {
        using var folder = new TemporaryFolder();
        string path = Path.Combine(folder.Path, what == "another kind of file" ? "font.png" : "font.ttf");
        switch (what)
        {
            case "a font": File.WriteAllBytes(path, [0, 1, 0, 0]); break;
            case "an empty file": File.WriteAllBytes(path, []); break;
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit(); break;
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: File.WriteAllBytes(path, [1]); break;
        }

        Assert.Equal(loadable, FontLocator.IsFontFile(path));
    }
}
