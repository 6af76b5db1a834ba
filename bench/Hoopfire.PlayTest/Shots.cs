using System.Globalization;
using Hoopfire.Desktop;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.PlayTest;

/// <summary>Runs the game in a window with a <see cref="Director"/> script and saves the frame at the end.
/// LANG_CODE picks the language, ADS the fill (rewarded unless named), CONSENT=1 asks the consent question.</summary>
public static class Shots
{
    public static int Run(string path, float seconds, string script, int width = 540, int height = 960)
    {
        var world = new World(3);
        // Recorded in memory, so the screens offer the replay of a game just ended.
        ReplaySession.Begin(world, new PlaySetup { Seed = 3 }, DateTime.UtcNow, store: null);
        world.Localization = Localization.Load(ContentFolder.Find(), Environment.GetEnvironmentVariable("LANG_CODE") ?? "en", world.Log);
        // As the program does: the catalogues, and the content folder the options' language picker lists.
        GameServices.LoadContent(world, ContentFolder.Find());
        world.Settings.SetInt(LocalPublisherSdk.ConsentAppliesKey, Environment.GetEnvironmentVariable("CONSENT") == "1" ? 1 : 0);
        if (!AdsModes.TryParse(Environment.GetEnvironmentVariable("ADS"), out var ads)) ads = AdsModes.Default;
        world.Services.Set<IPublisherSdk>(new LocalPublisherSdk(world, ads) { PlaybackSeconds = LocalPublisherSdk.WindowPlaybackSeconds });
        var quit = new QuitRequest();
        return DesktopHost.Run(world, new DesktopOptions
        {
            Frames = (int)(seconds * 60), WindowSize = (width, height), ScreenshotPath = path, Quit = quit,
            // Every skin's pictures, as the game's window paints them (without them a new ball's pop-up shows no ball).
            Skins = world.Services.Get<SkinCatalog>()?.All ?? Array.Empty<BallParameters>(),
        }, (w, _) =>
        {
            SceneBuilder.Build(w, autoplay: false);
            var director = w.CreateObject("Director").AddComponent<Director>();
            director.quit = quit;
            foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = step.Split(':');
                director.script.Add((float.Parse(parts[0], CultureInfo.InvariantCulture), parts[1]));
            }
        });
    }
}
