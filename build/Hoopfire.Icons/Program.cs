using Hoopfire.Icons;

// Writes the game's icon, painted as the window's icon is, in the sizes and files the release
// packages need: hoopfire-N.png for each size, hoopfire.ico (Windows) and hoopfire.icns (macOS).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Hoopfire.Icons OUTPUT-DIR");
    return 2;
}
IconSet.Write(args[0]);
return 0;
