using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Platform.Rendering.Vector;

// Writes the application's icon, drawn by the game's own art code, as a hicolor icon theme tree:
// OUTDIR/NxN/apps/NAME.png for every size the desktop asks for. The package build runs it; no icon file is kept in the repository.
if (args.Length != 2 || args[0].StartsWith('-') || args[1].Length == 0 || args[1].Contains('/', StringComparison.Ordinal) || args[1].StartsWith('.'))
{
    Console.Error.WriteLine("usage: IconExport OUTDIR NAME   (writes OUTDIR/NxN/apps/NAME.png)");
    return 2;
}

string outDir = args[0], name = args[1];
foreach (int size in AppIconArt.ThemeSizes)
{
    string dir = Path.Combine(outDir, $"{size}x{size}", "apps");
    Directory.CreateDirectory(dir);
    string path = Path.Combine(dir, name + ".png");
    RgbaImage.SavePng(AppIconArt.Rasterize(size), path);
    Console.WriteLine(path);
}

return 0;
