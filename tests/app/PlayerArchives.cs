using System.Diagnostics;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace AuctionHouse.Tests;

/// <summary>
/// The archives a player downloads, made by tools/package.sh once for the class: the Linux one,
/// unpacked into an empty folder, plays and saves on a machine whose PATH holds no .NET (and, where
/// mounting is allowed, with the .NET installation hidden), started from another folder; every
/// archive holds its own platform's native library and the content, and no other platform's library.
/// </summary>
public sealed class PlayerArchives : IClassFixture<PlayerArchives.Made>
{
    private static readonly Dictionary<string, string> NativeLibraries = new()
    {
        ["linux-x64"] = "libraylib.so",
        ["win-x64"] = "raylib.dll",
        ["osx-arm64"] = "libraylib.dylib",
        ["osx-x64"] = "libraylib.dylib",
    };

    private readonly Made _made;

    public PlayerArchives(Made made) => _made = made;

    [CiFact]
    public void TheLinuxArchivePlaysAndSavesWithoutDotNetFromAnotherFolder()
    {
        using var scratch = new Scratch();
        var game = scratch.Folder("game");
        Assert.Equal(0, Run("tar", ["-xzf", _made.Archive("linux-x64"), "-C", game], game).Code);
        var executable = Path.Combine(Directory.GetDirectories(game).Single(), "AuctionHouse");
        var data = scratch.Folder("data");

        var (code, output) = RunWithoutDotNet(executable, ["--headless", "--frames", "240", "--data-dir", data], scratch.Folder("elsewhere"), scratch.Folder("nothing-on-path"));

        Assert.True(code == 0, $"the unpacked game exited with {code}:\n{output}");
        Assert.True(File.Exists(Path.Combine(data, "Saves", "SaveData.data")), "the game left no save in its data folder:\n" + output);
    }

    [CiTheory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void AnArchiveHoldsItsPlatformsNativeLibraryAndTheContentAndNoOtherPlatformsLibrary(string rid)
    {
        var entries = _made.Entries(rid);
        var own = NativeLibraries[rid];

        Assert.Single(entries, e => Path.GetFileName(e) == own);
        foreach (var other in NativeLibraries.Values.Where(n => n != own))
            Assert.DoesNotContain(entries, e => Path.GetFileName(e) == other);
        var folder = Path.GetDirectoryName(entries.Single(e => Path.GetFileName(e) == own))!.Replace('\\', '/');
        Assert.Contains(folder + "/content/Game/Building.json", entries);
        Assert.Contains(folder + "/Assets/VelaCore/WindowsPackage/windows.json", entries);
        Assert.Contains(entries, e => Path.GetFileName(e) == "README.txt");
        Assert.Contains(entries, e => Path.GetFileName(e) == "THIRD-PARTY-NOTICES.txt");
    }

    /// <summary>
    /// Runs with an empty environment but HOME, a PATH of one empty folder, and, as root where a
    /// mount namespace can be made, a tmpfs over the .NET installation, so that not even an absolute
    /// path reaches a runtime.
    /// </summary>
    private static (int Code, string Output) RunWithoutDotNet(string executable, string[] args, string workingDirectory, string emptyPath)
    {
        var environment = new Dictionary<string, string> { ["HOME"] = workingDirectory, ["PATH"] = emptyPath };
        if (TmpfsMount.Unavailable != null) return Run(executable, args, workingDirectory, environment);
        var dotnetRoot = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        // The tools by their full paths: the PATH given is empty.
        return Run(SystemTool("unshare"), ["--mount", SystemTool("sh"), "-c", "\"$0\" -t tmpfs none \"$1\" && shift && exec \"$@\"",
            SystemTool("mount"), dotnetRoot, executable, .. args], workingDirectory, environment);
    }

    private static string SystemTool(string name) =>
        new[] { "/usr/bin", "/bin", "/usr/sbin", "/sbin" }.Select(folder => Path.Combine(folder, name)).First(File.Exists);

    private static (int Code, string Output) Run(string program, string[] args, string workingDirectory, Dictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (environment != null)
        {
            start.Environment.Clear();
            foreach (var (key, value) in environment) start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + output);
        }
        return (process.ExitCode, output + error.Result);
    }

    /// <summary>The four archives, made once into a temporary folder on first use and removed with the class.</summary>
    public sealed class Made : IDisposable
    {
        private readonly Lazy<string> _folder;
        private readonly Scratch _scratch = new();

        public Made() => _folder = new Lazy<string>(Package);

        public string Archive(string rid)
        {
            var found = Directory.GetFiles(_folder.Value, $"AuctionHouse-*-{rid}.*");
            return Assert.Single(found);
        }

        /// <summary>Every file's path inside the archive, with '/' between folders.</summary>
        public List<string> Entries(string rid)
        {
            var archive = Archive(rid);
            if (archive.EndsWith(".zip", StringComparison.Ordinal))
            {
                using var zip = ZipFile.OpenRead(archive);
                return zip.Entries.Where(e => e.Name.Length > 0).Select(e => e.FullName).ToList();
            }
            var (code, listing) = Run("tar", ["-tzf", archive], _folder.Value);
            Assert.Equal(0, code);
            return listing.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(e => !e.EndsWith('/')).ToList();
        }

        public void Dispose() => _scratch.Dispose();

        private string Package()
        {
            var folder = _scratch.Folder("archives");
            var (code, output) = Run("bash", [RepositoryFile.PathOf("tools/package.sh"), folder], folder);
            Assert.True(code == 0, "tools/package.sh failed:\n" + output);
            return folder;
        }
    }

    /// <summary>Folders under one temporary folder outside the repository, removed at the end.</summary>
    private sealed class Scratch : IDisposable
    {
        private readonly string _root = Path.Combine(Path.GetTempPath(), "archives-" + Guid.NewGuid().ToString("N"));

        public string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

        public void Dispose()
        {
            if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
        }
    }
}
