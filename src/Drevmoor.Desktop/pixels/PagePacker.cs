namespace Drevmoor.Desktop;

/// <summary>
/// Finds patches a place: small ones side by side on the shelves of shared pages, a large one on a page of its own.
/// </summary>
sealed class PagePacker(PageMaker makePage, int pageSize) : IDisposable
{
    // A shelf takes patches down to this fraction of its height.
    const float kShelfFit = 0.7f;
    const int kSmallestShare = 12;

    readonly Dictionary<Page, int> m_users = [];
    readonly HashSet<Page> m_unshared = [];
    readonly List<Shelf> m_shelves = [];
    Page? m_open;
    int m_openTop;

    public int PageCount => m_users.Count;

    public TextureRegion Place(Patch patch)
    {
        bool isLarge = Math.Max(patch.Width, patch.Height) > pageSize
            || patch.Width * patch.Height > pageSize * pageSize / kSmallestShare;
        var shelf = isLarge ? new Shelf(makePage(patch.Width, patch.Height), 0, patch.Height) : ShelfFor(patch);
        var page = shelf.Page;
        if (isLarge)
            m_unshared.Add(page);
        m_users[page] = m_users.GetValueOrDefault(page) + 1;
        page.Write(shelf.Filled, shelf.Top, patch);

        var size = new Vector2(page.Width, page.Height);
        var corner = new Vector2(shelf.Filled + Patch.RIM, shelf.Top + Patch.RIM);
        shelf.Filled += patch.Width;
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
        m_shelves.RemoveAll(shelf => shelf.Page == page);
        if (m_open == page)
            m_open = null;
        page.Dispose();
    }

    /// <summary>Puts nothing more on the pages so far, so that they can empty.</summary>
    public void Seal()
    {
        m_shelves.Clear();
        m_open = null;
    }

    /// <summary>Frees every page. The packer can be used again.</summary>
    public void Dispose()
    {
        foreach (var page in m_users.Keys)
            page.Dispose();
        m_users.Clear();
        m_unshared.Clear();
        Seal();
    }

    Shelf ShelfFor(Patch patch)
    {
        foreach (var shelf in m_shelves)
        {
            bool isRightHeight = patch.Height <= shelf.Height && patch.Height >= shelf.Height * kShelfFit;
            if (isRightHeight && shelf.Filled + patch.Width <= pageSize)
                return shelf;
        }
        if (m_open is null || m_openTop + patch.Height > pageSize)
        {
            // The gaps on earlier pages stay empty: a figure spread over two pages would cost a draw call for each part.
            Seal();
            (m_open, m_openTop) = (makePage(pageSize, pageSize), 0);
        }
        m_shelves.Add(new Shelf(m_open, m_openTop, patch.Height));
        m_openTop += patch.Height;
        return m_shelves[^1];
    }

    sealed record Shelf(Page Page, int Top, int Height)
    {
        public int Filled { get; set; }
    }
}
