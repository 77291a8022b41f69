using Hearthly.WindowProbe;

// Run by the window tests on a display of their own, never by a player. Exits 0 when every check held, 1 with
// the first one that did not; each part that held is printed as it passes, so a failure shows how far it got.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Hearthly.WindowProbe SCRATCH-FOLDER");
    return 2;
}
try
{
    WorldInCode.Run(args[0], Console.Out);
    return 0;
}
catch (CheckFailedException ex)
{
    Console.Error.WriteLine("check failed: " + ex.Message);
    return 1;
}
