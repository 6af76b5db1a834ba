/*
 * Checks that PictureCache gives pictures back just when the key and names match and the file is
 * whole. Each case saves the same two pictures, changes one thing, then loads; a mismatch or
 * damage must come back as null, not as an exception.
 */
using Hoopfire.Testing;
using Hoopfire.Desktop.Art;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Program;

public class PictureCacheTests
{
    private static readonly string[] Names = { "ball", "shadow" };

    /// <summary>
    /// Pixels take four bytes each: the 2 by 1 picture has eight and the 1 by 1 picture has four.
    /// </summary>
    private static (int, int, byte[])[] Pictures() => new[] { (2, 1, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }), (1, 1, new byte[] { 9, 9, 9, 9 }) };

    [Theory]
    [InlineData("as kept", true)]
    [InlineData("other key", false)]
    [InlineData("other pictures", false)]
    [InlineData("cut short", false)]
    [InlineData("garbage", false)]
    public void Kept_pictures_come_back_only_for_the_same_key_and_pictures_and_a_damaged_file_is_painted_over(string change, bool found)
    {
        using var folder = new TemporaryFolder();
        // Nothing here creates the "cache" folder, so Save has to.
        string path = Path.Combine(folder.Path, "cache", PictureCache.FileName);
        PictureCache.Save(path, "key", Names, Pictures(), DebugLog.ToWriter(new StringWriter()));
        string key = "key";
        var names = Names;
        switch (change)
        {
            case "other key": key = "another"; break;
            case "other pictures": names = new[] { "ball", "wave" }; break;
            case "cut short": File.WriteAllBytes(path, File.ReadAllBytes(path)[..^3]); break;
            case "garbage": File.WriteAllText(path, "not pictures"); break;
        }

        var loaded = PictureCache.Load(path, key, names);

        Assert.Equal(found, loaded != null);
        // Comparing the second picture also shows that loading steps correctly past the eight
        // bytes of the first.
        if (found) Assert.Equal(Pictures()[1].Item3, loaded![1].Rgba);
    }
}
