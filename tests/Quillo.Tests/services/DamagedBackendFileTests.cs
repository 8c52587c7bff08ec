/*
 * Boots the whole game over a data folder whose backend file is unreadable, or after a backend was
 * opened early for another folder, and checks which file the platform ends up using. The folders
 * are prepared first, then any early opening is started, and only then is the GameHost built,
 * since the early result can matter only if it exists before the platform starts. Statics, SQLite
 * pools and cloud save data outlive a GameHost, so the cleanup clears them before it deletes the
 * folders.
 */
using Backend;
using Engine;
using Framework;

namespace Quillo.Tests.Services;

public class DamagedBackendFileTests
{
    /// <summary>Opened by the platform as it is made, or on a worker ahead of it as the game does while its window opens.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_backend_file_is_kept_aside_and_the_cloud_works_on_a_fresh_one(bool openedEarly)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-damaged-backend-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            // 15 characters repeated 300 times give 4500 bytes without the header SQLite expects,
            // so opening fails on content, not on a missing or empty file.
            var garbage = System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database ", 300)));
            File.WriteAllBytes(Path.Combine(folder, BackendServer.FileName), garbage);
            using var log = Log.Capture();
            if (openedEarly) PlatformServices.BeginOpeningBackend(folder);

            using (var game = new GameHost(dataDirectory: folder))
            {
                Assert.True(game.Host.StepUntil(() => MyCloudManager.Instance is { isInited: true } && MySocialLoginManager.IsInit, 1200));
                Assert.Equal(Path.Combine(folder, BackendServer.FileName), PlatformServices.current!.backend!.file);
                bool? loggedIn = null;
                MySocialLoginManager.Login(ok => loggedIn = ok);
                // No frame is stepped after Login, so on the embedded backend the callback has to
                // run before Login returns.
                Assert.True(loggedIn);
                Assert.True(game.Host.StepUntil(() => MyCloudManager.Instance!.IsInitedDb, 60), "the cloud sign-in did not follow the login");
            }

            Assert.Single(log.Warnings, w => w.Contains("backend.db is damaged") && w.Contains("starting a fresh one"));
            var aside = Assert.Single(Directory.GetFiles(folder, BackendServer.FileName + ".damaged-*"));
            // Equal bytes prove that the damaged file was set aside untouched.
            Assert.Equal(garbage, File.ReadAllBytes(aside));
        }
        finally
        {
            GameHost.ResetStatics();
            // Pooled connections can hold the database file open, which would make the folder
            // deletion fail on some systems.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            global::Framework.MVC.ModelManagerBase.ClearCloudSaveData();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_backend_opened_early_for_another_folder_is_not_the_one_the_game_plays_on()
    {
        var folder = Directory.CreateTempSubdirectory("quillo-backend-").FullName;
        var other = Directory.CreateTempSubdirectory("quillo-backend-other-").FullName;
        try
        {
            PlatformServices.BeginOpeningBackend(other);
            using (var game = new GameHost(dataDirectory: folder))
            {
                Assert.True(game.Host.StepUntil(() => PlatformServices.current != null, 600));
                Assert.Equal(Path.Combine(folder, BackendServer.FileName), PlatformServices.current!.backend!.file);
            }
        }
        finally
        {
            GameHost.ResetStatics();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            global::Framework.MVC.ModelManagerBase.ClearCloudSaveData();
            Directory.Delete(folder, true);
            Directory.Delete(other, true);
        }
    }
}
