/*
 * Parses the arguments, then exits with 2 on an error, 0 after help, or the game's own code.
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
return GameProgram.Run(options);
