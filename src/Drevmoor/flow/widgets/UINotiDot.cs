namespace Drevmoor;

/// <summary>
/// The red dot on a button or an icon, shown while its notification is lit. A click on that button puts it out.
/// </summary>
public sealed class UINotiDot : Component
{
    /// <summary>The row of the notification table.</summary>
    public int notiId;

    /// <summary>Which hero, skill, goal or chapter is meant, for rows that exist once for each.</summary>
    public int additiveIdx;

    /// <summary>A dot on the top right corner of its parent.</summary>
    public static SceneObject Draft(string name, int notiId, int additiveIdx = 0) =>
        Theme.Icon(name, "dot", 36).At(Anchor.TopRight, -10, -10).Pulsing(1.18f)
            .With(new UINotiDot { notiId = notiId, additiveIdx = additiveIdx });

    public void Init(int id, int idx)
    {
        notiId = id;
        InitIdx(idx);
    }

    public void InitIdx(int idx)
    {
        additiveIdx = idx;
        Refresh();
    }

    public void Refresh() => Object.SetActive(NotiDataManager.instance.GetNotiEnable(notiId, additiveIdx));

    public void OnClickParent() => Object.SetActive(false);

    protected override void OnCreate()
    {
        Refresh();
        Object.Parent?.Get<Button>()?.Clicked.Add(OnClickParent);
    }
}
