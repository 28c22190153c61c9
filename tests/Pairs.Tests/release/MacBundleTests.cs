/*
 * Opens the built macOS zip for each processor and checks its contents by reading bytes, since
 * nothing in it is run. The test takes the path from the plist to the files it names: Plist gives
 * the executable and icon names, Entry finds them in the zip, and Head and LoadCommands read the
 * binary headers. Last, the licence texts in the bundle are compared with the LICENSE beside the
 * test binaries.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace Pairs.Tests.Release;

/// <summary>
/// The macOS downloads cannot run here, so their shape is checked: a Pairs.app whose Info.plist
/// names an executable that is there, executable, and built for the zip's processor, with
/// raylib beside it, the icon the plist names and the licence.
/// </summary>
public class MacBundleTests
{
    [ReleaseTheory]
    [InlineData("arm64", 0x0100000Cu)]
    [InlineData("x64", 0x01000007u)]
    public void The_app_bundle_holds_what_macos_needs_to_start_it(string arch, uint cpuType)
    {
        // Dist can't be null here, because ReleaseTheory skips the test when the variable is unset
        // or empty.
        var zips = Directory.GetFiles(ReleaseTheoryAttribute.Dist!, $"pairs-*-macos-{arch}.zip");
        Assert.Single(zips);
        using var zip = ZipFile.OpenRead(zips[0]);
        // Throws when the path is missing, so a bare call, as for pairs.dll below, is a check in
        // itself.
        ZipArchiveEntry Entry(string path) =>
            zip.GetEntry(path) ?? throw new Xunit.Sdk.XunitException($"{Path.GetFileName(zips[0])} lacks {path}");

        var plist = Plist(Entry("Pairs.app/Contents/Info.plist"));
        // In pairs-1.2.0-macos-arm64.zip the part between the first two dashes is 1.2.0, which the
        // plist must repeat.
        string version = Path.GetFileName(zips[0]).Split('-')[1];
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(version, plist["CFBundleShortVersionString"]);
        Assert.Matches(@"^[a-z]+(\.[a-z0-9]+)+\.[A-Za-z]+$", plist["CFBundleIdentifier"]);

        var executable = Entry("Pairs.app/Contents/MacOS/" + plist["CFBundleExecutable"]);
        // A zip made with Unix modes keeps them in the upper 16 bits of the external attributes;
        // 0x1FF keeps the nine permission bits. Mask 0x49 is octal 111, execute for owner, group
        // and others: 755 passes, 744 does not.
        int mode = (executable.ExternalAttributes >> 16) & 0x1FF;
        Assert.True((mode & 0x49) == 0x49, $"the executable's mode is {Convert.ToString(mode, 8)}, not executable by all");
        var program = Head(executable, (int)executable.Length);
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(program)); // 64-bit Mach-O
        Assert.Equal(cpuType, BinaryPrimitives.ReadUInt32LittleEndian(program.AsSpan(4)));
        // Apple silicon starts no code without a signature; the SDK signs the executable ad hoc.
        Assert.Contains(0x1Du, LoadCommands(program)); // LC_CODE_SIGNATURE

        var raylib = Entry("Pairs.app/Contents/MacOS/libraylib.dylib");
        var library = Head(raylib, (int)raylib.Length);
        Assert.Equal((0xFEEDFACFu, cpuType), (BinaryPrimitives.ReadUInt32LittleEndian(library), BinaryPrimitives.ReadUInt32LittleEndian(library.AsSpan(4))));
        if (arch == "arm64") Assert.Contains(0x1Du, LoadCommands(library));
        Assert.Equal("icns"u8.ToArray(), Head(Entry("Pairs.app/Contents/Resources/" + plist["CFBundleIconFile"]), 4));
        Entry("Pairs.app/Contents/MacOS/pairs.dll");

        string license = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "LICENSE"));
        Assert.Equal(license, Text(Entry("Pairs.app/Contents/Resources/LICENSE.txt")));
        var copyright = Text(Entry("Pairs.app/Contents/Resources/COPYRIGHT.txt"));
        Assert.Contains("\nFiles: *\nCopyright: 2026 The Pairs developers\nLicense: MIT\n", copyright);
        Assert.Contains("\nLicense: MIT\n" + DebianForm(license) + "\n", copyright);
    }

    /// <summary>A licence's terms as Debian's copyright file writes them: after its copyright line, indented, a blank line as " .".</summary>
    private static string DebianForm(string license)
    {
        var lines = license.Split('\n').SkipWhile(line => !line.StartsWith("Copyright")).Skip(1);
        var terms = string.Join('\n', lines).Trim('\n').Split('\n');
        return string.Join('\n', terms.Select(line => line.Length == 0 ? " ." : " " + line));
    }

    private static string Text(ZipArchiveEntry entry)
    {
        using var reader = new StreamReader(entry.Open());
        return reader.ReadToEnd();
    }

    private static Dictionary<string, string> Plist(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // A plist dict alternates keys and values, so the loop moves in pairs. Values that are not
        // strings are passed over, and looking up such a key later throws.
        for (int i = 0; i + 1 < dict.Count; i += 2)
            if (dict[i].Name == "key" && dict[i + 1].Name == "string") values[dict[i].Value] = dict[i + 1].Value;
        return values;
    }

    private static List<uint> LoadCommands(byte[] macho)
    {
        var commands = new List<uint>();
        int count = BinaryPrimitives.ReadInt32LittleEndian(macho.AsSpan(16));
        // The 64-bit Mach-O header is 32 bytes long and holds the number of commands at offset 16.
        // Each command starts with its type and then its own size in bytes, which is the step to
        // the next one.
        for (int i = 0, at = 32; i < count; i++, at += BinaryPrimitives.ReadInt32LittleEndian(macho.AsSpan(at + 4)))
            commands.Add(BinaryPrimitives.ReadUInt32LittleEndian(macho.AsSpan(at)));
        return commands;
    }

    private static byte[] Head(ZipArchiveEntry entry, int count)
    {
        using var stream = entry.Open();
        var bytes = new byte[count];
        // A decompressing stream may return fewer bytes than asked for in one read. ReadExactly
        // goes on until the array is full and throws if the entry ends first.
        stream.ReadExactly(bytes);
        return bytes;
    }
}
