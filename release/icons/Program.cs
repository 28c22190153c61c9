using Pairs.Art;
using Pairs.Release.Icons;

// Writes the game's window icon, drawn by the game's own icon code, as the files the
// desktops want: hicolor PNGs for Linux, an .ico for the Windows executable, an .icns for macOS,
// and the Windows installer's side picture.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: pairs-icons OUT_DIR APP_ID");
    return 2;
}
string outDir = args[0], appId = args[1];

var pngs = new Dictionary<int, byte[]>();
byte[] Png(int size)
{
    if (!pngs.TryGetValue(size, out var png)) pngs[size] = png = PngFile.Encode(WindowIcon.Render(size), size, size);
    return png;
}

foreach (int size in new[] { 16, 32, 48, 64, 128, 256, 512 })
{
    var dir = Path.Combine(outDir, "hicolor", $"{size}x{size}", "apps");
    Directory.CreateDirectory(dir);
    File.WriteAllBytes(Path.Combine(dir, appId + ".png"), Png(size));
}
File.WriteAllBytes(Path.Combine(outDir, "pairs.ico"),
    IcoFile.Write(new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, Png(s))).ToList()));
File.WriteAllBytes(Path.Combine(outDir, "Pairs.icns"), IcnsFile.Write(Png));
File.WriteAllBytes(Path.Combine(outDir, "installer.bmp"), BmpFile.Encode(SidePicture.Render(), SidePicture.Width, SidePicture.Height));
return 0;
