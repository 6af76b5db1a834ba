/*
 * Checks that the game, told to quit by a signal, exits cleanly and stores the moment of quitting.
 * The game runs as a process of its own, and LastConnection reads the stored time out of its
 * settings file from outside.
 */
using System.Diagnostics;
using System.Text.Json;
using Hoopfire.Testing;

namespace Hoopfire.Game.Tests.Program;

public class QuitTests
{
    private static DateTime? LastConnection(string data)
    {
        using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "settings.json")));
        // A missing key gives null, which lets the caller poll until the first time has been
        // stored.
        return settings.RootElement.GetProperty("strings").TryGetProperty(PassiveDailyCheck.LastConnectionKey, out var stored)
            ? DateTime.Parse(stored.GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind).ToUniversalTime()
            : null;
    }

    [Fact]
    public void A_quit_on_a_signal_stores_the_time_it_quit_at_as_the_last_connection()
    {
        using var data = new TemporaryFolder();
        string game = typeof(GameProgram).Assembly.Location;
        using var copy = Process.Start(new ProcessStartInfo("dotnet", [game, "--headless", "--autoplay", "--frames", "100000000", "--data-dir", data.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Once its first check has stored a time, and a while after.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(data.Path, "settings.json")) && LastConnection(data.Path) != null,
            TimeSpan.FromSeconds(30)));
        // The pause puts the time already stored before the signal, so that older value cannot
        // satisfy the last check.
        Thread.Sleep(300);
        var signalled = DateTime.UtcNow;
        // Process.Kill would end the game with a signal it cannot catch, so TERM is sent through
        // the kill command.
        using (var term = Process.Start("kill", ["-TERM", copy.Id.ToString()])) term.WaitForExit();

        Assert.True(copy.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not quit on the signal");
        Assert.Equal(0, copy.ExitCode);
        // Comparing null with >= gives false, so a lost entry fails here too.
        Assert.True(LastConnection(data.Path) >= signalled, $"{LastConnection(data.Path):O} is before the quit at {signalled:O}");
    }
}
