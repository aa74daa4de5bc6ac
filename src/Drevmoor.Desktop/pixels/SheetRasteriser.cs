using System.Collections.Concurrent;

namespace Drevmoor.Desktop;

/// <summary>Paints sheets on worker threads and puts their sprites on pages. All its members are for the main thread.</summary>
public sealed class SheetRasteriser(PageMaker makePage) : IRasteriser, IDisposable
{
    /// <summary>
    /// The seconds for which a sprite is kept after its sheet's last use: a large or outdated one on its own, one on a shared
    /// page for as long as any other sheet there is in use.
    /// </summary>
    public const double KEEP_TIME = 60;

    const int kPageSize = 2048;
    const int kCompanyPageSize = 4096;
    const int kPageSizeStep = 256;
    const float kCompanyShare = 0.75f;
    const long kCollectionWorth = 64 << 20;
    const double kOnScreenTime = 0.5;
    const double kSweepTime = 1;

    static readonly TimeSpan s_collectionPoll = TimeSpan.FromMilliseconds(20);

    // Half the processors. More paint a scene no sooner, as the frame and the driver's threads want the rest, and each
    // holds a drawing and its bitmap in memory while it paints.
    static readonly int s_workerCount = Math.Max(1, Environment.ProcessorCount / 2);
    static readonly TaskFactory s_workers =
        new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, s_workerCount).ConcurrentScheduler);

    readonly Dictionary<string, PagePacker> m_packers = [];
    readonly Dictionary<SpriteSheet, Entry> m_entries = [];
    readonly BlockingCollection<Delivery> m_painted = [];
    readonly Dictionary<PagePacker, List<(Entry Entry, Sprite Sprite, Patch Patch)>> m_held = [];

    // Kept from one sweep to the next, so that the frames that sweep make no garbage.
    readonly HashSet<Page> m_idlePages = [];
    readonly HashSet<Page> m_busyPages = [];
    int m_pending;
    long m_allocatedWhenCollected;
    double m_sweptAt;

    public bool IsBusy => m_pending > 0;

    /// <summary>Gives the C heap's free pages back to the system, on any thread.</summary>
    internal Action ReturnFreePages { get; set; } = NativeHeap.ReturnFreePages;

    /// <summary>Collects the young generations of the managed heap, off the main thread.</summary>
    internal Action CollectYoung { get; set; } = () => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    public int PageCount => m_packers.Values.Sum(packer => packer.PageCount);

    /// <summary>The memory that the pages take, with their smaller copies.</summary>
    public long PageBytes => m_packers.Values.Sum(packer => packer.Bytes);

    /// <summary>What the pages of large sprites, each on a page of its own, take of <see cref="PageBytes"/>.</summary>
    public long UnsharedPageBytes => m_packers.Values.Sum(packer => packer.UnsharedBytes);

    /// <summary>
    /// Pixels for one unit of a sheet of density 1. After a change, sprites keep their old pixels until new ones are made.
    /// </summary>
    public float Scale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var (company, packer) in m_packers)
            {
                packer.Seal();
                packer.PageSize = PageSizeOf(company);
            }
        }
    } = 1;

    public void Request(SpriteSheet sheet)
    {
        if (!m_entries.TryGetValue(sheet, out var entry))
            m_entries[sheet] = entry = new Entry(sheet, PackerOf(sheet.Company));
        if (!entry.IsPending && (entry.Scale != Scale || entry.HasGaps))
            Begin(entry);
    }

    /// <summary>
    /// Once a frame: takes in what has been painted, renews what is outdated, and lets go of what is long unused.
    /// </summary>
    public void Update()
    {
        while (m_painted.TryTake(out var delivery))
            Receive(delivery);
        foreach (var entry in m_entries.Values)
        {
            double idle = Clock.UnscaledTime - entry.Sheet.LastUsed;
            if (idle < kOnScreenTime)
                Request(entry.Sheet);
            else if (idle > KEEP_TIME && !entry.IsPending && (entry.HasOwnPages || entry.Scale != Scale))
                LetGo(entry);
        }
        if (Clock.UnscaledTime - m_sweptAt >= kSweepTime)
            LetGoOfIdlePages();
    }

    /// <summary>Waits until every sheet that was asked for has its pixels.</summary>
    public void Finish()
    {
        while (IsBusy)
            Receive(m_painted.Take());
    }

    public void Dispose()
    {
        foreach (var sprite in m_entries.Keys.SelectMany(sheet => sheet.Sprites))
            sprite.Region = null;
        m_entries.Clear();
        foreach (var packer in m_packers.Values)
            packer.Dispose();
    }

    PagePacker PackerOf(string company)
    {
        if (!m_packers.TryGetValue(company, out var packer))
            m_packers[company] = packer = new PagePacker(makePage, PageSizeOf(company)) { Grown = Stretch };
        return packer;
    }

    /// <summary>Keeps the sprites on a page that has grown on their pixels, which stayed where they were.</summary>
    void Stretch(Page page, int height)
    {
        float shrink = height / (float)page.Height;
        foreach (var sprite in m_entries.Keys.SelectMany(sheet => sheet.Sprites))
        {
            if (sprite.Region is { Uv: var uv } region && region.Texture == page)
                sprite.Region = region with { Uv = uv with { Y = uv.Y * shrink, Height = uv.Height * shrink } };
        }
    }

    PageSize PageSizeOf(string company) => PageSizeOf(company, Scale);

    /// <summary>The size of a company's shared pages at a scale.</summary>
    internal static PageSize PageSizeOf(string company, float scale)
    {
        // Sprites take room with the square of the scale: the page of sheets of no company is square on a screen 1080
        // pixels high, and lower on a smaller one.
        if (company == "")
            return new PageSize(kPageSize, Math.Clamp(StepsOf(kPageSize * scale * scale), kPageSizeStep, kPageSize));

        // A company's page shrinks with its sprites: in a small window most of a full one would stay empty. Every sheet of
        // a company at once reaches less than three quarters of the way down a square one, so the rest would stay empty.
        int width = Math.Clamp(StepsOf(kCompanyPageSize * scale), kPageSize, kCompanyPageSize);
        return new PageSize(width, StepsOf(width * kCompanyShare));

        static int StepsOf(float pixels) => (int)MathF.Ceiling(pixels / kPageSizeStep) * kPageSizeStep;
    }

    void Begin(Entry entry)
    {
        Sprite[] sprites = [.. entry.Sheet.Sprites.Where(sprite => entry.Scale != Scale || sprite.Region is null)];
        (entry.IsPending, entry.HasGaps, entry.Scale) = (true, false, Scale);
        m_pending++;

        float scale = Scale * entry.Sheet.Density;
        var painter = new Lazy<SheetPainter>(() => new SheetPainter(entry.Sheet));
        Task.WhenAll(sprites.Select(sprite => s_workers.StartNew(() => (sprite, painter.Value.Paint(sprite, scale)))))
            .ContinueWith(painting =>
            {
                // A sheet's drawings are garbage once it is painted. Left to the collector's own time, those of a load's
                // sheets outlive the collections that come while the other workers still hold theirs, and the heavy fight
                // peaked 15 to 25 MB higher; collected as each sheet is done, the load's pauses take no longer in all.
                // What the finalizers of earlier ones have freed in the C heap then goes back, rather than at the load's end.
                CollectYoung();
                ReturnFreePages();
                m_painted.Add(new Delivery(entry, painting));
            }, TaskScheduler.Default);
    }

    void Receive(Delivery delivery)
    {
        var entry = delivery.Entry;
        entry.IsPending = false;
        m_pending--;
        if (delivery.Painting.Exception is { } error)
            Log.Error($"{entry.Sheet.Path}.svg cannot be painted: {error.GetBaseException().Message}");
        else
            Take(entry, delivery.Painting.Result);

        // Small sprites wait for the rest of their company's sheets, so that a shared page is made as tall as a scene's
        // sheets need, or grows, once for them all.
        var packer = entry.Packer;
        bool isLast = !m_entries.Values.Any(other => other.IsPending && other.Packer == packer);
        if (isLast && m_held.Remove(packer, out var held))
        {
            foreach (var (owner, sprite, _) in held)
                Release(owner, sprite);

            // The page that they make or grow is resident whole, and one that grows is there twice while it is copied: after
            // a load's last sheet, what painting left free in the workers' arenas goes back to the system first.
            if (m_pending == 0)
                ReturnFreePages();
            var regions = packer.Place([.. held.Select(place => place.Patch)]);
            foreach (var ((_, sprite, patch), region) in held.Zip(regions))
            {
                sprite.Region = region;
                patch.Dispose();
            }
        }
        if (m_pending == 0)
            ReturnFreeMemory();
    }

    void Take(Entry entry, (Sprite Sprite, Patch? Patch)[] painted)
    {
        foreach (var (sprite, patch) in painted.OrderByDescending(painted => painted.Patch?.Height))
        {
            if (patch is not null && entry.Packer.Shares(patch))
            {
                if (!m_held.TryGetValue(entry.Packer, out var held))
                    m_held[entry.Packer] = held = [];
                held.Add((entry, sprite, patch));
                continue;
            }
            Release(entry, sprite);
            sprite.Region = patch is null ? null : entry.Packer.Place(patch, !CoversTheScreen(sprite));
            patch?.Dispose();
            entry.HasOwnPages |= sprite.Region is { } region && entry.Packer.HasOwnPage(region);
        }
    }

    /// <summary>
    /// Whether a sprite is a picture at least as tall as the screen: one that covers it, drawn at its size or larger, so that
    /// smaller copies of it would never be seen and would take a third as much again.
    /// </summary>
    static bool CoversTheScreen(Sprite sprite) =>
        sprite.Sheet.IsPicture && sprite.Size.Y * sprite.Sheet.Density >= Screen.REFERENCE_HEIGHT;

    /// <summary>
    /// Gives back what painting left behind: on the managed heap the parsed drawings, tens of megabytes of them after a
    /// scene's sheets, which the collector would otherwise keep room for until long after; on the C heap the free pages in
    /// the workers' arenas. The full collection runs beside the frames, and only after a load that was worth it. What the
    /// drawings hold in the C heap, some 25 MB after the heavy fight's sheets, is freed by their finalizers once the
    /// collection has found them, so the free pages go back only then.
    /// </summary>
    void ReturnFreeMemory()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - m_allocatedWhenCollected <= kCollectionWorth)
        {
            ReturnFreePages();
            return;
        }
        m_allocatedWhenCollected = allocated;
        var before = FullCollections();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        var returnFreePages = ReturnFreePages;
        Task.Run(async () =>
        {
            while (FullCollections() == before)
                await Task.Delay(s_collectionPoll);
            GC.WaitForPendingFinalizers();
            returnFreePages();
        });
    }

    /// <summary>How many full collections, in the background and blocking, have ended.</summary>
    static (long Background, long Blocking) FullCollections() =>
        (GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

    void LetGo(Entry entry)
    {
        foreach (var sprite in entry.Sheet.Sprites)
        {
            if (sprite.Region is { } region && (entry.Scale != Scale || entry.Packer.HasOwnPage(region)))
                Release(entry, sprite);
        }
        (entry.Scale, entry.HasGaps, entry.HasOwnPages) = (Scale, true, false);
    }

    /// <summary>
    /// Empties the shared pages on which every sheet has gone unused for <see cref="KEEP_TIME"/>. A page is let go whole or
    /// not at all: the sheets of a screen that is still shown keep theirs, however seldom some of them are drawn, and the
    /// sheets that were seen on the way through every other screen no longer stay for good.
    /// </summary>
    void LetGoOfIdlePages()
    {
        m_sweptAt = Clock.UnscaledTime;
        m_idlePages.Clear();
        m_busyPages.Clear();
        foreach (var entry in m_entries.Values)
        {
            bool isIdle = Clock.UnscaledTime - entry.Sheet.LastUsed > KEEP_TIME;
            var sprites = entry.Sheet.Sprites;
            for (int i = 0; i < sprites.Count; i++)
            {
                if (sprites[i].Region?.Texture is Page page)
                    (isIdle ? m_idlePages : m_busyPages).Add(page);
            }
        }
        m_idlePages.ExceptWith(m_busyPages);
        if (m_idlePages.Count == 0)
            return;
        foreach (var entry in m_entries.Values)
        {
            foreach (var sprite in entry.Sheet.Sprites)
            {
                if (sprite.Region?.Texture is Page page && m_idlePages.Contains(page))
                {
                    Release(entry, sprite);
                    entry.HasGaps = true;
                }
            }
        }
    }

    static void Release(Entry entry, Sprite sprite)
    {
        if (sprite.Region is { } region)
            entry.Packer.Release(region);
        sprite.Region = null;
    }

    sealed class Entry(SpriteSheet sheet, PagePacker packer)
    {
        public SpriteSheet Sheet => sheet;

        public PagePacker Packer => packer;

        public float Scale { get; set; }

        public bool IsPending { get; set; }

        /// <summary>Whether some of its sprites were let go.</summary>
        public bool HasGaps { get; set; }

        public bool HasOwnPages { get; set; }
    }

    sealed record Delivery(Entry Entry, Task<(Sprite Sprite, Patch? Patch)[]> Painting);
}
