using System.Globalization;
using Hoopfire.PlayTest;

// How many taps a newcomer who does not look needs for a basket, over many launches of the game's
// own scene, headless (see BlindPlayer); and staged moments in the window for screenshots.
//   first [N]      the first basket of a fresh game, N launches (default 50)
//   continue [N]   the first basket after a continue (the ball launched toward the left hoop)
//   shot PATH SECONDS SCRIPT [WxH]   a staged moment in the window (540x960 unless given), saved as PNG (see Director)
// Launch k plays world seed k (FROM=n starts at seed n). BYHOOP=1 prints each launch with its hoop's
// height, TRAJ=file writes the ball's path. For tuning, these override the scene's values for the
// launched ball: START_X START_Y FIRST_X FIRST_Y IMP_X IMP_Y (the mode's), GRAV DRAG ANG_DRAG
// FRICTION BOUNCE (the ball's), WALL_BOUNCE WALL_FRICTION ROOF_BOUNCE (the playfield's).
// Prints each launch's count, sorted, then the median and the worst.
//   human CH_xx|all [N]   N attempts (default 30) of a challenge, or of each, on each of seeds 1-3 (SEEDS=1,2,3),
//                  played by the human model (see HumanPlayer); one JSON line per challenge
//   builtin CH_xx|all [N] the same played by the built-in player alone
//   rests CH_xx [N]  the longest a ball lies still off the floor over one attempt on each of seeds 1-N (default 100)
// ADS=rewarded|never|always|random chooses the publisher's fill (default the player's: the continue always offered);
// HUMAN_ERROR=seconds widens or narrows the model's timing error (0.07), HUMAN_DEBUG=1 prints each run's taps.
string mode = args.Length > 0 ? args[0] : "first";
if (mode == "shot")
{
    var size = args.Length > 4 ? args[4].Split('x') : new[] { "540", "960" };
    return Shots.Run(args[1], float.Parse(args[2], CultureInfo.InvariantCulture), args[3], int.Parse(size[0], CultureInfo.InvariantCulture),
        int.Parse(size[1], CultureInfo.InvariantCulture));
}
if (mode == "rests") return RestRun.Run(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 100);
if (mode is "human" or "builtin") return HumanRun.Run(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 30, mode == "human");
int launches = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
int from = int.Parse(Environment.GetEnvironmentVariable("FROM") ?? "1", CultureInfo.InvariantCulture);
bool byHoop = Environment.GetEnvironmentVariable("BYHOOP") == "1";
var counts = new List<int>();
for (int launch = from; launch < from + launches; launch++)
{
    using var game = new GameWorld(launch);
    var player = new BlindPlayer(game, 1000 + launch);
    game.PressPlay();
    if (mode == "continue")
    {
        game.ScoreOneBasket();
        if (!game.ContinueAfterTimeOut())
        {
            Console.WriteLine($"launch {launch}: no continue reached");
            continue;
        }
    }
    int found = player.TapsToNextBasket(game.Mode.score);
    counts.Add(found);
    if (byHoop) Console.WriteLine($"L{launch} H {game.WaitingHoopY:0.0} taps {found}");
}
counts.Sort();
string Show(int taps) => taps > BlindPlayer.MaxTaps ? $">{BlindPlayer.MaxTaps}" : taps.ToString(CultureInfo.InvariantCulture);
Console.WriteLine(string.Join(' ', counts.Select(Show)));
Console.WriteLine($"launches {counts.Count}  median {Show(counts[counts.Count / 2])}  worst {Show(counts[^1])}  none {counts.Count(c => c > BlindPlayer.MaxTaps)}");
return 0;
