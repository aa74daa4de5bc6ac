namespace Drevmoor.Desktop;

/// <summary>
/// Finds patches a place: small ones side by side on shared pages, a large one on a page of its own.
/// </summary>
sealed class PagePacker(PageMaker makePage, PageSize pageSize) : IDisposable
{
    const int kSmallestShare = 12;

    readonly Dictionary<Page, int> m_users = [];
    readonly HashSet<Page> m_unshared = [];
    (Page Page, Skyline Skyline)? m_open;

    /// <summary>The size of the shared pages that are opened from now on.</summary>
    public PageSize PageSize { get; set; } = pageSize;

    public int PageCount => m_users.Count;

    public long Bytes => m_users.Keys.Sum(page => page.Bytes);

    /// <summary>What the pages of one large patch each take.</summary>
    public long UnsharedBytes => m_unshared.Sum(page => page.Bytes);

    public TextureRegion Place(Patch patch)
    {
        bool isLarge = patch.Width > PageSize.Width || patch.Height > PageSize.Height
            || patch.Width * patch.Height > PageSize.Width * PageSize.Height / kSmallestShare;
        var (page, x, y) = isLarge ? (makePage(patch.Width, patch.Height), 0, 0) : SharedPlaceFor(patch);
        if (isLarge)
            m_unshared.Add(page);
        m_users[page] = m_users.GetValueOrDefault(page) + 1;
        page.Write(x, y, patch);

        var size = new Vector2(page.Width, page.Height);
        var corner = new Vector2(x + Patch.RIM, y + Patch.RIM);
        return new TextureRegion(page, new Rect(corner / size, patch.Inside / size), patch.Bounds);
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

    (Page Page, int X, int Y) SharedPlaceFor(Patch patch)
    {
        if (m_open is var (page, skyline) && skyline.Take(patch.Width, patch.Height) is var (x, y))
            return (page, x, y);

        // The gaps on earlier pages stay empty: a figure spread over two pages would cost a draw call for each part.
        m_open = (makePage(PageSize.Width, PageSize.Height), new Skyline(PageSize.Width, PageSize.Height));
        return SharedPlaceFor(patch);
    }
}

/// <summary>The width and height of a page, in pixels.</summary>
readonly record struct PageSize(int Width, int Height)
{
    public static PageSize Square(int side) => new(side, side);
}
