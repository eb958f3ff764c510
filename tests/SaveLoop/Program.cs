using Panselhill.Engine;
using Panselhill.SaveLoop;

// Saves over and over into the folder it is given, each save a whole version of the file, until it is killed.
// The save-file tests start it, kill it at a random moment and check what it left behind.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveLoop DATA_DIR");
    return 2;
}
var log = Log.Silent();
var saves = new SaveFilePackage(new DirectoryFileStore(args[0], log), log);
for (int version = 1; ; version++)
{
    var writer = saves.OpenWriter("save.txt");
    SaveLoopVersion.Write(writer, version);
    if (!writer.Commit())
    {
        Console.Error.WriteLine(string.Join("\n", log.Recent));
        return 1;
    }
}
