/*
 * Builds a table of memory use, with a column for each call of Take and a row for each kind of
 * use. Take joins the resident sizes that ReadMappings sums from Linux's /proc/self/smaps with the
 * garbage collector's figures and the byte counts that the window and the speaker report. Indented
 * rows are parts of the rows above them, so a column does not add up to its total. ToString needs
 * at least one column.
 */
using System.Diagnostics;
using System.Text;
using Drevmoor.Desktop;

namespace Drevmoor.Dev;

/// <summary>
/// Where the program's resident memory goes, read from the system's map of the process and from the parts that hold
/// pixels and samples, in megabytes.
/// </summary>
sealed class MemoryReport
{
    readonly List<(string Name, Dictionary<string, double> Figures)> m_columns = [];

    /// <summary>Reads the figures as they stand, under a name.</summary>
    public void Take(string name, Window window, Speaker? speaker)
    {
        var mapped = ReadMappings();
        var gc = GC.GetGCMemoryInfo();
        using var self = Process.GetCurrentProcess();
        double sheets = Megabytes(window.Rasteriser.PageBytes);
        double glyphs = Megabytes(window.Glyphs.PageBytes);
        double layers = Megabytes(window.LayerBytes);
        double sounds = Megabytes(speaker?.KeptBytes ?? 0);
        double managed = Megabytes(gc.TotalCommittedBytes);
        // The last row is what remains of the anonymous memory: with 300 MB of it, 80 managed, 60
        // in sheets, 10 in glyphs and 30 in layers, it shows 120. Sounds and large sprites' pages
        // are not subtracted, as they are already within the managed heap and the sheets.
        m_columns.Add((name, new()
        {
            ["resident"] = Megabytes(self.WorkingSet64),
            ["peak so far"] = Megabytes(self.PeakWorkingSet64),
            ["mapped files"] = mapped.Files,
            ["  of which the GL driver's code"] = mapped.Named("libLLVM") + mapped.Named("_dri.so"),
            ["runtime's compiled code"] = mapped.DoubleMapped,
            ["anonymous and C heap"] = mapped.Anonymous,
            ["  managed heap, committed"] = managed,
            ["    in use at the last collection"] = Megabytes(gc.HeapSizeBytes),
            ["    of which sounds kept rendered"] = sounds,
            ["  sheets' pages, with smaller copies"] = sheets,
            ["    of which large sprites' own pages"] = Megabytes(window.Rasteriser.UnsharedPageBytes),
            ["  glyphs' pages"] = glyphs,
            ["  picture of the layers"] = layers,
            ["  the rest: C heaps, driver, stacks"] = mapped.Anonymous - managed - sheets - glyphs - layers,
        }));
    }

    public override string ToString()
    {
        var text = new StringBuilder($"{"MB",-48}");
        foreach (var (name, _) in m_columns)
            text.Append($"{name,10}");
        // The first column sets the rows and their order for all, which works because Take gives
        // each column the same keys.
        foreach (string row in m_columns[0].Figures.Keys)
        {
            text.Append($"\n{row,-48}");
            foreach (var (_, figures) in m_columns)
                text.Append($"{figures[row],10:0}");
        }
        return text.ToString();
    }

    static double Megabytes(long bytes) => bytes / (double)(1 << 20);

    /// <summary>The resident megabytes of each kind of mapping, from the system's map of this process.</summary>
    static Mappings ReadMappings()
    {
        var byName = new Dictionary<string, double>();
        string name = "";
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A mapping's header starts with an address range and has five words before its
            // optional path, so six or more give a name and five give "". The Rss line that
            // follows is added to that name, and mappings that share a name are summed.
            if (words.Length >= 5 && words[0].Contains('-') && !words[0].EndsWith(':'))
                name = words.Length > 5 ? string.Join(' ', words[5..]) : "";
            else if (words is ["Rss:", var kilobytes, "kB"])
                byName[name] = byName.GetValueOrDefault(name) + long.Parse(kilobytes) / 1024.0;
        }
        return new Mappings(byName);
    }

    sealed record Mappings(Dictionary<string, double> ByName)
    {
        // The runtime maps the code that it compiles twice, from a file in memory: once to write, once to run.
        public double DoubleMapped => Sum(name => name.StartsWith("/memfd:doublemapper"));

        /// <summary>
        /// Shared memory also has names that start with a slash, but no file on disk behind it.
        /// </summary>
        public double Files => Sum(name => name.StartsWith('/') && !name.StartsWith("/memfd:") && !name.StartsWith("/SYSV"));

        public double Anonymous => Sum(name => name is "" or "[heap]" || name.StartsWith("[anon"));

        /// <summary>
        /// Matches anywhere in the path, so these megabytes can also be part of Files.
        /// </summary>
        public double Named(string part) => Sum(name => name.Contains(part));

        double Sum(Func<string, bool> which) => ByName.Where(pair => which(pair.Key)).Sum(pair => pair.Value);
    }
}
