/*
 * Checks that StoredFileReader.Read returns a file's bytes complete up to a size cap that is
 * itself allowed: 64 bytes pass a cap of 64, while 65 are Unusable.
 */
using Hoopfire.Engine;
using Hoopfire.Testing;

namespace Hoopfire.Engine.Tests.Services;

public class StoredFileReaderTests
{
    [Theory]
    [InlineData(1, 64, true)]
    [InlineData(4095, 8192, true)]
    [InlineData(64, 64, true)]
    [InlineData(65, 64, false)]
    public void A_file_is_read_whole_up_to_the_cap_and_refused_past_it(int length, long cap, bool read)
    {
        using var folder = new TemporaryFolder();
        // The cast wraps at 256, giving 0, 7, 14 and so on, so lost or shifted bytes show.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(folder.File("f"), bytes);

        var result = StoredFileReader.Read(folder.File("f"), cap);

        Assert.Equal(read ? StoredFileStatus.Read : StoredFileStatus.Unusable, result.Status);
        if (read) Assert.Equal(bytes, result.Bytes);
    }
}
