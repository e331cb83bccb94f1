/*
 * Samples resident memory on a background thread about every 2 ms and, at each new high, keeps the
 * raw text of the mappings and a line on the state of play. Dispose stops and joins that thread
 * before it reads what was kept, so those fields need no lock. Only then is the text parsed,
 * grouped and written to standard error. The readings come from /proc, so this needs Linux.
 */
using System.Globalization;

namespace Brisca.Harness;

static partial class MemoryBench
{
    /// <summary>
    /// Watches the resident memory from a thread of its own and keeps the process's mappings as they were at its
    /// highest, with what the collector, the C heap and the atlas held then and where the player was.
    /// </summary>
    sealed class PeakWatch : IDisposable
    {
        readonly Thread _thread;
        readonly Func<string> _where;
        volatile bool _isStopping;
        long _highest;
        string _mappings = "";
        string _state = "";
        /// <summary>
        /// One byte on the collector's pinned heap. It never moves, so its address stays good after
        /// the fixed block and later tells which mapping belongs to the collector.
        /// </summary>
        readonly byte[] _pinned = GC.AllocateArray<byte>(1, pinned: true);
        readonly nint _collected;

        public PeakWatch(Func<string> where)
        {
            _where = where;
            unsafe
            {
                fixed (byte* pinned = _pinned)
                    _collected = (nint)pinned;
            }
            _thread = new(Watch) { IsBackground = true, Name = "Peak watch" };
            _thread.Start();
        }

        void Watch()
        {
            var pageKb = Environment.SystemPageSize / 1024;
            while (!_isStopping)
            {
                // The second field of statm counts resident pages: with pages of 4 kB, 25600 of
                // them give 102400 kB.
                var resident = long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * pageKb;
                // Only a rise of more than 256 kB takes a new snapshot, which spares reading all
                // mappings at every small step. The peak told can therefore lie up to 256 kB below
                // the highest sample.
                if (resident > _highest + 256)
                {
                    _highest = resident;
                    _mappings = File.ReadAllText("/proc/self/smaps");
                    // Detail gets no pixel count here, so its own texture figure reads 0.0.
                    _state = $"{Where()} | {Detail.Read(0)}";
                }
                Thread.Sleep(2);
            }
        }

        // The game's thread goes on meanwhile, and may change what is read.
        string Where()
        {
            try
            {
                return _where();
            }
            catch (Exception exception) when (exception is InvalidOperationException or KeyNotFoundException)
            {
                return "(changing)";
            }
        }

        public void Dispose()
        {
            _isStopping = true;
            _thread.Join();
            Console.Error.WriteLine(
                string.Join(' ', GC.GetConfigurationVariables().Select(pair => $"{pair.Key}={pair.Value}"))
            );
            Console.Error.WriteLine($"peak {_highest / 1024.0:0.0} MB at {_state}");
            foreach (var (name, rss) in Group(_mappings, _collected).OrderByDescending(group => group.Rss).Take(30))
                Console.Error.WriteLine($"  {rss / 1024.0, 7:0.0} {name}");
        }

        // Resident kilobytes by mapped file; the collector's reservation as one, and other anonymous mappings by size.
        static IEnumerable<(string Name, long Rss)> Group(string smaps, nint collected)
        {
            List<(long Start, long End, string Perms, string Path, long Rss)> maps = [];
            foreach (var line in smaps.Split('\n'))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // A mapping's first line starts with its address range, as in "1000-3000 rw-p 0
                // 00:00 0"; lines such as "Rss:" end their first field with a colon. A sixth field
                // and those after it are the path, joined again in case it holds spaces. Rss
                // starts at 0 until the mapping's own line fills it in.
                if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
                {
                    var range = fields[0].Split('-');
                    maps.Add(
                        (
                            long.Parse(range[0], NumberStyles.HexNumber),
                            long.Parse(range[1], NumberStyles.HexNumber),
                            fields[1],
                            fields.Length > 5 ? string.Join(' ', fields[5..]) : "",
                            0
                        )
                    );
                }
                else if (fields is ["Rss:", var kb, "kB"] && maps.Count > 0)
                    maps[^1] = maps[^1] with { Rss = long.Parse(kb) };
            }
            // The collector reserves one range and commits within it.
            var at = maps.FindIndex(map => map.Start <= collected && collected < map.End);
            // Grows from the mapping that holds the pinned byte to neighbours that touch it and
            // have no path. From 2000-3000 it takes in 1000-2000 and 3000-5000, but stops at a gap
            // or a named mapping.
            var (first, last) = (at, at);
            while (first > 0 && maps[first - 1].End == maps[first].Start && maps[first - 1].Path == "")
                first--;
            while (last + 1 < maps.Count && maps[last + 1].Start == maps[last].End && maps[last + 1].Path == "")
                last++;
            Dictionary<string, long> groups = [];
            for (var i = 0; i < maps.Count; i++)
            {
                var map = maps[i];
                // Kilobytes of address range, not of resident memory.
                var size = (map.End - map.Start) >> 10;
                // The first case that fits wins, so the collector's range comes before the tests
                // on address and size. A private mapping of 300 kB that fits no earlier case
                // becomes "anonymous rw-p < 4 MB".
                var name =
                    at >= 0 && i >= first && i <= last ? "collector's reservation"
                    : map.Path != "" ? map.Path
                    : map.Start % (64 << 20) == 0 ? "anonymous at 64 MB (C arena)"
                    : size == 4100 ? "anonymous of 4100 kB"
                    : $"anonymous {map.Perms} {(size < 256 ? "< 256 kB" : size < 4096 ? "< 4 MB" : size < 16384 ? "< 16 MB" : "larger")}";
                // Mappings of one name add up, so a library mapped in several pieces shows as one
                // line.
                groups[name] = groups.GetValueOrDefault(name) + map.Rss;
            }
            return groups.Select(pair => (pair.Key, pair.Value));
        }
    }
}
