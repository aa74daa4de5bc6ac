using System.Collections;

namespace Drevmoor;

/// <summary>
/// The icons of a level-up's materials, which overlap more the more there are, and fly off to the left one by one.
/// </summary>
public sealed class MaterialRow : Component
{
    public const float WIDTH = 320;

    /// <summary>About how many materials are swallowed in a second.</summary>
    public const float FEEDING_SPEED = 4;

    const string ICON_TEMPLATE = "Prefabs/UIShare/EquipmentIconWithBG";
    const float kIconWidth = 130;
    const float kLeastOverlap = 42;
    const float kSwollenScale = 1.2f;
    const float kFlightSpeed = 360;
    const float kFlattening = 3;

    readonly List<SceneObject> m_icons = [];

    [Find]
    readonly StackLayout m_layout = null!;

    public int Count => m_icons.Count;

    public static SceneObject Draft(string name) =>
        Theme.Group(name).Sized(WIDTH, kIconWidth)
            .With(new StackLayout { Axis = Axis.Horizontal, Alignment = Anchor.Left }, new MaterialRow());

    public void Add(EquipItemData piece)
    {
        var icon = Resources.LoadTemplate(ICON_TEMPLATE)!.Instantiate(Object).Named(piece.uuid);
        icon.Require<UIEquipmentIcon>().Init(piece);
        m_icons.Add(icon);
        RefreshSpacing();
    }

    public void Drop(string uuid)
    {
        if (m_icons.Find(icon => icon.Name == uuid) is not { } icon)
            return;
        m_icons.Remove(icon);
        icon.Discard();
        RefreshSpacing();
    }

    /// <param name="swallowed">Called after each icon.</param>
    public IEnumerator SwallowAll(Action swallowed)
    {
        while (m_icons.Count > 0)
        {
            var now = FaceOf(m_icons[0]);
            while (Swell(now))
                yield return null;
            TeamSounds.Swallow();
            while (now.LocalScale.Y > 0)
            {
                float step = FEEDING_SPEED * Time.deltaTime;
                now.Offset -= new Vector2(step * kFlightSpeed, 0);
                now.LocalScale = Vector2.Max(now.LocalScale + new Vector2(step, -step * kFlattening), Vector2.Zero);
                if (m_icons.Count > 1)
                    Swell(FaceOf(m_icons[1]));
                yield return null;
            }
            Drop(m_icons[0].Name);
            swallowed();
            yield return null;
        }
    }

    // The layout holds each icon in its place, so it is the face within that moves.
    static SceneObject FaceOf(SceneObject icon) => icon.Child("BG");

    /// <returns>False once the icon has its full size.</returns>
    static bool Swell(SceneObject face)
    {
        if (face.LocalScale.Y >= kSwollenScale)
            return false;
        face.LocalScale += new Vector2(FEEDING_SPEED * Time.deltaTime);
        return true;
    }

    [Template(ICON_TEMPLATE)]
    static SceneObject BuildIcon() => UIEquipmentIcon.Draft(size: kIconWidth);

    void RefreshSpacing() => m_layout.Spacing = -MathF.Max(kLeastOverlap, (Count * kIconWidth - WIDTH) / Math.Max(Count - 1, 1));
}
