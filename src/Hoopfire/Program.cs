/*
 * Parses the arguments, then prints help or the version, or hands over to the game, whose result
 * becomes the exit code.
 */
using Hoopfire;

var options = CommandLineOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Hoopfire: {error}");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLineOptions.HelpText);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine($"Hoopfire {Hoopfire.Game.GameVersion.Current}");
    return 0;
}
return GameProgram.Run(options);
