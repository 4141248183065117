using Skyburst;
using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;

// Writes the program's icon in the forms desktops read, from the game's own recipe: a PNG per
// size in the freedesktop icon-theme layout, a Windows .ico and a macOS .icns.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Skyburst.Icons OUTPUT-FOLDER");
    return 2;
}
string folder = args[0];
var pictures = IconArt.Sizes.Select(size => SpriteRasterizer.Render(IconArt.Recipe(size))).ToList();
foreach (var picture in pictures)
{
    string apps = Path.Combine(folder, "hicolor", $"{picture.width}x{picture.height}", "apps");
    Directory.CreateDirectory(apps);
    File.WriteAllBytes(Path.Combine(apps, "skyburst.png"), PngEncoder.Encode(picture));
}
File.WriteAllBytes(Path.Combine(folder, "skyburst.ico"), IconEncoder.Ico(pictures));
File.WriteAllBytes(Path.Combine(folder, "skyburst.icns"), IconEncoder.Icns(pictures));
Console.WriteLine($"icons: {string.Join(", ", IconArt.Sizes)} px, skyburst.ico, skyburst.icns in {folder}");
return 0;
