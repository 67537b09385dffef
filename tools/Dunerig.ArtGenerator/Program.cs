/*
 * Hands the single directory argument to StoryArt.DrawMissing and returns its 0 or 1, keeping 2
 * for a wrong argument count.
 */
using Dunerig.ArtGenerator;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Dunerig.ArtGenerator <content directory>");
    return 2;
}

return StoryArt.DrawMissing(args[0], Console.Out);
