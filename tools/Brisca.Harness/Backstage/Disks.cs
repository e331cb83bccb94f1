using System.Diagnostics;
using Brisca.Platform;

namespace Brisca.Harness;

/// <summary>
/// A folder on a small disk of its own, which can be filled to the last byte and freed again. As root it is a real
/// file system, mounted there; elsewhere every save under the folder fails as a full disk makes it fail.
/// </summary>
sealed class SmallDisk : IDisposable
{
    const int Chunk = 1 << 20;

    readonly string _folder;
    readonly string _filler;

    public SmallDisk(string folder, int megabytes = 256)
    {
        _folder = Directory.CreateDirectory(folder).FullName;
        _filler = Path.Join(_folder, "filler");
        IsReal = Disks.IsRoot && Disks.Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", _folder);
    }

    /// <summary>A real file system, not a fault made at the save.</summary>
    public bool IsReal { get; }

    public bool IsFull { get; private set; }

    /// <summary>Leaves no room on the disk, or only so many bytes on a real one; on the saving thread too.</summary>
    public void Fill(int leaving = 0)
    {
        var spare = Path.Join(_folder, "spare");
        if (IsReal && leaving > 0)
            File.WriteAllBytes(spare, new byte[leaving]);
        Fill();
        File.Delete(spare);
    }

    void Fill()
    {
        IsFull = true;
        if (!IsReal)
        {
            SavePoint.Reached = path =>
            {
                if (Path.GetFullPath(path).StartsWith(_folder))
                    throw new IOException("No space left on device", 28);
            };
            return;
        }
        using var filler = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 0);
        var zeros = new byte[Chunk];
        for (var size = Chunk; size >= 1; size /= 16)
        {
            try
            {
                while (true)
                    filler.Write(zeros, 0, size);
            }
            catch (IOException) { }
        }
    }

    /// <summary>Fills the disk from inside a save that is about to write, which then fails as on a full disk.</summary>
    public void FillNow()
    {
        Fill(leaving: 0);
        if (!IsReal)
            throw new IOException("No space left on device", 28);
    }

    public void Free()
    {
        IsFull = false;
        SavePoint.Reached = null;
        File.Delete(_filler);
    }

    public void Dispose()
    {
        Free();
        if (IsReal)
            Disks.Run("umount", "-l", _folder);
    }
}

static class Disks
{
    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Makes the folder read-only until the result is disposed: a read-only mount as root, else its mode.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static IDisposable ReadOnly(string folder)
    {
        if (IsRoot && Run("mount", "--bind", folder, folder))
        {
            Run("mount", "-o", "remount,bind,ro", folder, folder);
            return new Undo(() => Run("umount", "-l", folder));
        }
        var modes = Directory
            .GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Prepend(folder)
            .ToDictionary(path => path, File.GetUnixFileMode);
        foreach (var (path, mode) in modes)
            File.SetUnixFileMode(
                path,
                mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)
            );
        return new Undo(() =>
        {
            foreach (var (path, mode) in modes)
                File.SetUnixFileMode(path, mode);
        });
    }

    public static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        using var process = Process.Start(start);
        if (process is null)
            return false;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    internal sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
