/*
 * Opens sessions for headless autoplay runs and checks who owns the data folder: one the session
 * made itself goes when it is disposed, one named in the options stays.
 */
using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Hosting;

namespace Wavebound.Desktop.Tests.Hosting;

public class RunSessionTests
{
    [Fact]
    public void A_bot_run_without_a_data_folder_plays_in_a_temporary_one_and_removes_it()
    {
        string folder;
        using (var session = RunSession.Open(new DesktopOptions { Headless = true, Autoplay = true }))
        {
            folder = session.DataDir;
            Assert.True(Directory.Exists(folder));
            // A file inside means that removing the folder has to take its contents along.
            File.WriteAllText(Path.Combine(folder, "store.json"), "{}");
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_named_data_folder_outlives_the_run()
    {
        // The test makes this folder itself, so the finally block deletes it even when the
        // assertion fails.
        var dir = Directory.CreateTempSubdirectory("wavebound-session-");
        try
        {
            using (RunSession.Open(new DesktopOptions { Headless = true, Autoplay = true, DataDir = dir.FullName }))
                File.WriteAllText(Path.Combine(dir.FullName, "store.json"), "{}");

            Assert.True(File.Exists(Path.Combine(dir.FullName, "store.json")));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
