/*
 * Checks how DataFiles treats symbolic links found under the data folder: a path that leads
 * outside through a link must not resolve or be written, while a link whose target stays inside
 * works like an ordinary folder. Both tests create a TestEngine before calling the static
 * DataFiles methods, then inspect the real files on disk.
 */
namespace Burrow.Engine.Tests.Platform;

public sealed class DataFolderLinkTests
{
    [Theory]
    [InlineData("folder")]
    [InlineData("file")]
    [InlineData("dangling")]
    public void A_link_inside_the_data_folder_that_points_out_of_it_is_not_written_through(string kind)
    {
        // This folder lies outside the engine's data folder, so the finally block deletes it even
        // when an assertion fails.
        var outside = Directory.CreateTempSubdirectory("burrow-outside").FullName;
        try
        {
            using var e = TestEngine.Create();
            string data = e.Runtime.DataFolder;
            string target = Path.Combine(outside, "outbox.jsonl");
            // "folder" puts the link in the middle of the path; the other two kinds link only the
            // last part, to a target that exists for "file" and does not for "dangling".
            if (kind == "folder") Directory.CreateSymbolicLink(Path.Combine(data, "analytics"), outside);
            else
            {
                Directory.CreateDirectory(Path.Combine(data, "analytics"));
                if (kind == "file") File.WriteAllText(target, "mine\n");
                File.CreateSymbolicLink(Path.Combine(data, "analytics", "outbox.jsonl"), target);
            }

            Assert.Null(DataFiles.Resolve("analytics/outbox.jsonl"));
            Assert.False(DataFiles.WriteText("analytics/outbox.jsonl", "event\n"));
            // For "file" the old content must be intact; for the other kinds null shows that no
            // file was created through the link.
            Assert.Equal(kind == "file" ? "mine\n" : null, File.Exists(target) ? File.ReadAllText(target) : null);
            Assert.Contains(e.Runtime.Logs.Snapshot(), l => l.Text.Contains("not inside the data folder", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }

    [Fact]
    public void A_link_that_stays_inside_the_data_folder_is_fine()
    {
        using var e = TestEngine.Create();
        Directory.CreateDirectory(Path.Combine(e.Runtime.DataFolder, "real"));
        Directory.CreateSymbolicLink(Path.Combine(e.Runtime.DataFolder, "alias"), Path.Combine(e.Runtime.DataFolder, "real"));
        Assert.True(DataFiles.WriteText("alias/a.txt", "x"));
        Assert.Equal("x", File.ReadAllText(Path.Combine(e.Runtime.DataFolder, "real", "a.txt")));
    }
}
