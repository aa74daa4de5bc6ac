namespace Drevmoor.Desktop;

/// <summary>
/// Finds patches a place: small ones side by side on shared pages, a large one on a page of its own.
/// </summary>
sealed class PagePacker(PageMaker makePage, PageSize pageSize) : IDisposable
{
    const int kSmallestShare = 12;
    const int kGrowthStep = 256;

    readonly Dictionary<Page, int> m_users = [];
    readonly HashSet<Page> m_unshared = [];
    Shared? m_open;

    /// <summary>
    /// The size of the shared pages that are opened from now on; with <see cref="Grown"/>, the most that they grow to.
    /// </summary>
    public PageSize PageSize { get; set; } = pageSize;

    /// <summary>
    /// Given, a shared page is made only as tall as the patches on it reach, and grows as more come; this is told of a
    /// page that has grown and the height that it had, as the regions on it that were handed out before then now cover
    /// fractions of it that have shrunk. Else shared pages are made whole.
    /// </summary>
    public Action<Page, int>? Grown { get; init; }

    public int PageCount => m_users.Count;

    public long Bytes => m_users.Keys.Sum(page => page.Bytes);

    /// <summary>What the pages of one large patch each take.</summary>
    public long UnsharedBytes => m_unshared.Sum(page => page.Bytes);

    /// <summary>Whether a patch would go on a shared page.</summary>
    public bool Shares(Patch patch) =>
        patch.Width <= PageSize.Width && patch.Height <= PageSize.Height
        && patch.Width * patch.Height <= PageSize.Width * PageSize.Height / kSmallestShare;

    /// <summary>Places a patch; on a page of its own, with smaller copies or without.</summary>
    public TextureRegion Place(Patch patch, bool hasSmallerCopies = true) => Place([patch], hasSmallerCopies)[0];

    /// <summary>
    /// Places patches, the tallest first, which packs them closest, and whatever order they came in; the regions are in
    /// theirs. A shared page is made, or grows, once for all of them: the driver clears the whole of a page as it makes it,
    /// so that a page is resident whole however little of it is filled, and growing copies it. Shared pages always have
    /// smaller copies; those of a patch of its own have them as asked.
    /// </summary>
    public TextureRegion[] Place(IReadOnlyList<Patch> patches, bool hasSmallerCopies = true)
    {
        var places = new (Shared? Shared, Page? Own, int X, int Y)[patches.Count];
        foreach (int i in Enumerable.Range(0, patches.Count).OrderByDescending(i => patches[i].Height))
        {
            var patch = patches[i];
            places[i] = Shares(patch)
                ? SharedPlaceFor(patch)
                : (null, makePage(patch.Width, patch.Height, hasSmallerCopies), 0, 0);
        }
        foreach (var shared in places.Select(place => place.Shared).OfType<Shared>().Distinct())
            Fit(shared);

        var regions = new TextureRegion[patches.Count];
        for (int i = 0; i < patches.Count; i++)
        {
            var ((shared, own, x, y), patch) = (places[i], patches[i]);
            var page = own ?? shared!.Page!;
            if (own is not null)
                m_unshared.Add(own);
            m_users[page] = m_users.GetValueOrDefault(page) + 1;
            page.Write(x, y, patch);

            var size = new Vector2(page.Width, page.Height);
            var corner = new Vector2(x + Patch.RIM, y + Patch.RIM);
            regions[i] = new TextureRegion(page, new Rect(corner / size, patch.Inside / size), patch.Bounds);
        }
        return regions;
    }

    /// <summary>Whether releasing a region gives its memory back at once.</summary>
    public bool HasOwnPage(TextureRegion region) => m_unshared.Contains(region.Texture);

    /// <summary>Gives a place up. A page goes with the last of its patches.</summary>
    public void Release(TextureRegion region)
    {
        var page = (Page)region.Texture;
        if (--m_users[page] > 0)
            return;
        m_users.Remove(page);
        m_unshared.Remove(page);
        if (m_open?.Page == page)
            m_open = null;
        page.Dispose();
    }

    /// <summary>Puts nothing more on the pages so far, so that they can empty.</summary>
    public void Seal() => m_open = null;

    /// <summary>Frees every page. The packer can be used again.</summary>
    public void Dispose()
    {
        foreach (var page in m_users.Keys)
            page.Dispose();
        m_users.Clear();
        m_unshared.Clear();
        Seal();
    }

    (Shared Shared, Page? Own, int X, int Y) SharedPlaceFor(Patch patch)
    {
        if (m_open?.Skyline.Take(patch.Width, patch.Height) is var (x, y))
        {
            m_open.Bottom = Math.Max(m_open.Bottom, y + patch.Height);
            return (m_open, null, x, y);
        }

        // The gaps on earlier pages stay empty: a figure spread over two pages would cost a draw call for each part.
        m_open = new Shared(PageSize);
        return SharedPlaceFor(patch);
    }

    /// <summary>Makes a shared page, or makes it taller, so that it reaches the lowest of its patches.</summary>
    void Fit(Shared shared)
    {
        var size = shared.Size;
        int height = Grown is null ? size.Height : Math.Min(size.Height, Steps(shared.Bottom));
        if (shared.Page is not { } page)
        {
            shared.Page = makePage(size.Width, height, hasSmallerCopies: true);
        }
        else if (page.Height < height)
        {
            int before = page.Height;
            page.Grow(height);
            Grown!(page, before);
        }

        static int Steps(int pixels) => (pixels + kGrowthStep - 1) / kGrowthStep * kGrowthStep;
    }

    /// <summary>A shared page, made once the first patches on it have their places.</summary>
    sealed class Shared(PageSize size)
    {
        public PageSize Size => size;

        public Skyline Skyline { get; } = new(size.Width, size.Height);

        public Page? Page { get; set; }

        /// <summary>How far down its patches reach.</summary>
        public int Bottom { get; set; }
    }
}

/// <summary>The width and height of a page, in pixels.</summary>
readonly record struct PageSize(int Width, int Height)
{
    public static PageSize Square(int side) => new(side, side);
}
